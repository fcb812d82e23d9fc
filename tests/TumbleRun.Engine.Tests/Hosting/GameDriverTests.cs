using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Hosting;

/// <summary>
/// The driver both hosts use: one tick a frame, or display frames of 30 to 240 a second and of random
/// lengths, must start the game once, feed the script by game time and stop on the same tick.
/// </summary>
public partial class GameDriverTests
{
    /// <summary>Notes the ticks in which Space was pressed, and at one tick stops the run or quits the game.</summary>
    private sealed partial class Watcher : Script
    {
        public List<long> Presses { get; } = [];

        public long EndAt { get; set; }

        public Action? End { get; set; }

        protected override void OnFrame()
        {
            if (World.Input.WasPressed(Key.Space))
            {
                Presses.Add(World.Clock.Ticks);
            }

            if (World.Clock.Ticks == EndAt)
            {
                End?.Invoke();
            }
        }
    }

    private sealed class Game
    {
        private readonly HeadlessHost host;

        /// <param name="fps">Display frames a second; 0 for random lengths, null for one tick a frame.</param>
        public Game(int? fps, RunLimits limits, string script = "")
        {
            World = new World();
            World.Scenes.Register(0, new SceneRecipe("watched", w =>
            {
                Watcher = w.CreateObject("watcher").AddComponent<Watcher>();
                Watcher.EndAt = EndAt;
                Watcher.End = End;
            }));
            var display = fps switch
            {
                null => null,
                0 => DisplayRate.Random(7),
                int n => DisplayRate.Steady(n),
            };
            host = new HeadlessHost(World, display);
            Driver = new GameDriver(World, limits, Start, InputScript.Parse(script, "test.txt"));
        }

        public World World { get; }

        public GameDriver Driver { get; }

        public Watcher Watcher { get; private set; } = null!;

        /// <summary>The tick at which the watcher calls <see cref="End"/>.</summary>
        public long EndAt { get; set; }

        public Action? End { get; set; }

        /// <summary>The ticks the world had when each start began.</summary>
        public List<long> Starts { get; } = [];

        public long Run() => host.Run(Driver);

        private void Start(World world)
        {
            Starts.Add(world.Clock.Ticks);
            world.Scenes.LoadNow(0);
        }
    }

    public static TheoryData<int?> Displays => [null, 30, 60, 75, 144, 240, 0];

    [Theory]
    [InlineData(null, 91)]
    [InlineData(30, 46)]
    [InlineData(60, 91)]
    [InlineData(75, 113)]
    [InlineData(144, 217)]
    [InlineData(240, 361)]
    public void A_time_limit_stops_on_the_same_tick_at_every_display_rate(int? fps, long frames)
    {
        // 1.51 s falls inside the 91st tick, and at 30 a second inside a frame: the tick that
        // reaches it is the last, and the frame's second tick does not run.
        var game = new Game(fps, new RunLimits { Seconds = 1.51 });
        Assert.Equal(frames, game.Run());
        Assert.Equal(91, game.World.Clock.Ticks);
    }

    [Fact]
    public void A_time_limit_stops_on_the_same_tick_under_random_frame_times()
    {
        var game = new Game(0, new RunLimits { Seconds = 1.51 });
        long frames = game.Run();
        Assert.Equal(91, game.World.Clock.Ticks);

        // Frames of 4 to 40 ms.
        Assert.InRange(frames, 1.51 / 0.040, (1.51 / 0.004) + 1);
    }

    [Theory]
    [InlineData(null, 90)]
    [InlineData(30, 180)]
    [InlineData(60, 90)]
    [InlineData(75, 72)]
    [InlineData(144, 38)]
    [InlineData(240, 23)]
    public void A_frame_limit_counts_display_frames(int? fps, long ticks)
    {
        var game = new Game(fps, new RunLimits { Frames = 90 });
        Assert.Equal(90, game.Run());
        Assert.Equal(ticks, game.World.Clock.Ticks);
    }

    [Theory]
    [MemberData(nameof(Displays))]
    public void The_game_starts_once_before_its_first_tick_and_the_script_reaches_each_tick_by_game_time(int? fps)
    {
        // Out of order on purpose. An input at t seconds reaches the tick that begins at t, also
        // where that tick is the second of a display frame (0.25 s and 1.95 s at 30 a second).
        var game = new Game(fps, new RunLimits { Seconds = 2 }, "1 key space\n0 key space\n0.25 key space\n1.95 key space\n");
        game.Run();
        Assert.Equal([0L], game.Starts);
        Assert.Equal([1L, 16L, 61L, 118L], game.Watcher.Presses);
    }

    [Theory]
    [InlineData("stop", null, 10)]
    [InlineData("stop", 30, 5)]
    [InlineData("stop", 60, 10)]
    [InlineData("stop", 144, 22)]
    [InlineData("stop", 240, 37)]
    [InlineData("quit", null, 10)]
    [InlineData("quit", 30, 5)]
    [InlineData("quit", 144, 22)]
    public void A_stop_or_the_game_s_quit_ends_the_run_with_the_frame_it_came_in(string how, int? fps, long frames)
    {
        var game = new Game(fps, new RunLimits { Seconds = 60 }) { EndAt = 10 };
        game.End = how == "stop" ? game.Driver.RequestStop : game.World.RequestQuit;
        game.Run();
        Assert.Equal(frames, game.Driver.Frames);
        Assert.Equal(10, game.World.Clock.Ticks);
    }

    [Fact]
    public void A_stop_asked_before_the_first_frame_still_lets_that_frame_start_the_game()
    {
        var game = new Game(null, new RunLimits());
        game.Driver.RequestStop();
        Assert.False(game.Driver.ShouldStop);
        Assert.Equal(1, game.Run());
        Assert.Equal([0L], game.Starts);
        Assert.Equal(1, game.World.Clock.Ticks);
    }
}
