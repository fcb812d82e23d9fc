/*
 * Checks what a frame service can freeze by holding the game: scripts, physics, sequences, game
 * time and input stop, and go on from the same point once it lets go. Holder switches the hold and
 * keeps running through it, Bystander is an ordinary service that stops with the game, and Game
 * counts what reaches a script. The tests compare these counts and the clock before, during and
 * after a hold.
 */
using System.Numerics;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Tests.Scenes;

public partial class HeldTickTests
{
    private sealed class Holder : IFrameService
    {
        public bool Holding { get; set; }

        public int Updates { get; private set; }

        public bool HoldsGame => Holding;

        /// <summary>
        /// Without this the holder would stop along with the game; a service that must end its own
        /// hold needs its updates.
        /// </summary>
        public bool RunsWhileHeld => true;

        public void Update(World world) => Updates++;
    }

    /// <summary>
    /// Sets neither hold property, so it gets the interface's defaults and is paused during a hold.
    /// </summary>
    private sealed class Bystander : IFrameService
    {
        public int Updates { get; private set; }

        public void Update(World world) => Updates++;
    }

    private sealed partial class Game : Script
    {
        public int Frames;
        public int Steps;
        public int Waits;
        public int Swipes;
        public int EnterPresses;

        protected override void OnStart()
        {
            World.Input.Swipes.Swiped += _ => Swipes++;
            StartSequence(EverySecond());
        }

        protected override void OnFrame()
        {
            Frames++;
            if (World.Input.WasPressed(Key.Enter))
            {
                EnterPresses++;
            }
        }

        protected override void OnPhysicsStep() => Steps++;

        private IEnumerator<Wait> EverySecond()
        {
            while (true)
            {
                yield return Wait.ForSeconds(1f);
                Waits++;
            }
        }
    }

    [Fact]
    public void While_a_service_holds_the_game_the_scenes_get_no_time_and_no_input_and_go_on_where_they_stood()
    {
        var world = new World();
        var holder = new Holder();
        var bystander = new Bystander();
        world.AddService(holder);
        world.AddService(bystander);
        Game game = null!;
        world.Load(w => game = w.CreateObject("game").AddComponent<Game>());
        world.Frames(30);
        // Taken after 30 ticks, so 0.5 s of the sequence's one-second wait has passed.
        var before = (game.Frames, game.Steps, game.Waits, world.Clock.Time, world.Clock.RealTimeSinceStartup, bystander.Updates);

        holder.Holding = true;
        for (int tick = 0; tick < 120; tick++)
        {
            // Input is fed in on each held tick to show that it is dropped, not saved up for
            // later.
            world.Input.PressKey(Key.Enter);
            world.Input.QueueSwipe(40f);
            world.Step();
        }

        Assert.True(world.IsHeld);
        Assert.Equal(before, (game.Frames, game.Steps, game.Waits, world.Clock.Time, world.Clock.RealTimeSinceStartup, bystander.Updates));
        // 30 free ticks and 120 held ones make 150. Ticks and Elapsed count both kinds, 150 / 60 =
        // 2.5 s, while Time and RealTimeSinceStartup stand still.
        Assert.Equal(150, holder.Updates);
        Assert.Equal(150, world.Clock.Ticks);
        Assert.Equal(120, world.Clock.HeldTicks);
        Assert.Equal(2.5, world.Clock.Elapsed, 9);

        holder.Holding = false;
        world.Frames(60);
        Assert.False(world.IsHeld);
        // None of the 120 key presses and swipes arrives late.
        Assert.Equal((0, 0), (game.EnterPresses, game.Swipes));
        Assert.Equal(before.Frames + 60, game.Frames);
        // The wait resumed at 0.5 s and ended at 1 s; at 1.5 s of unheld time the second wait is
        // still running.
        Assert.Equal(1, game.Waits);
        Assert.Equal(1.5, world.Clock.RealTimeSinceStartup, 9);
        Assert.Equal(before.Updates + 60, bystander.Updates);
    }

    [Fact]
    public void A_pointer_swipe_under_way_when_the_hold_begins_reaches_nobody()
    {
        var world = new World();
        var holder = new Holder();
        world.AddService(holder);
        Game game = null!;
        world.Load(w => game = w.CreateObject("game").AddComponent<Game>());
        world.Input.SetPointer(new Vector2(100f, 100f), true);
        world.Step();
        // Moving 20 to the right with the pointer down yields the one swipe the script gets.
        world.Input.SetPointer(new Vector2(120f, 100f), true);
        world.Step();
        Assert.Equal(1, game.Swipes);

        holder.Holding = true;
        world.Input.SetPointer(new Vector2(200f, 100f), true);
        world.Step();
        // The release also falls in the hold, so the gesture has to end without the script hearing
        // of it.
        world.Input.SetPointer(new Vector2(260f, 100f), false);
        world.Step();
        holder.Holding = false;
        world.Input.SetPointer(new Vector2(300f, 100f), false);
        world.Frames(2);

        Assert.Equal(1, game.Swipes);
        // A gesture left open would join later pointer moves to the drag from before the hold.
        Assert.False(world.Input.Swipes.InProgress);
    }
}
