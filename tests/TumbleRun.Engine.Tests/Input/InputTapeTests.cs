/*
 * Records the input of one world and plays it into another, then compares what listeners in both
 * heard. Listening builds such a world and writes each event down with its tick, so an event that
 * arrives a tick early or late makes the lists differ. The recorder must be attached before the
 * input is given, and the playback before the second world steps. Further tests cover trimming a
 * tape, device keys pressed during playback, and the memory a large tape costs.
 */
using System.Numerics;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Tests.UI;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Tests.Input;

/// <summary>What the devices give a world, recorded and fed back to a second world as it reached the first one.</summary>
public class InputTapeTests
{
    /// <summary>A world with one button and swipe and key listeners that write down what they heard, tick by tick.</summary>
    private sealed class Listening
    {
        public Listening(float width = 1280, float height = 720)
        {
            World = UiKit.NewWorld(width, height);
            var canvas = World.AddCanvas();
            // The position is noted as a share of the screen, so worlds of different size write
            // the same text: 50 of 1280 and 25 of 640 are both 0.0390625.
            canvas.AddButton("play", 0, 0, 100, 100).Clicked += _ => Heard.Add($"{World.Clock.Ticks} click {World.Input.PointerPosition / World.ScreenSize}");
            World.Input.Swipes.Swiped += g => Heard.Add($"{World.Clock.Ticks} swipe {g.Delta}");
            World.Input.Swipes.SwipeEnded += g => Heard.Add($"{World.Clock.Ticks} end {g.Delta}");
            World.AddService(new KeyListener(Heard));
        }

        public World World { get; }

        public List<string> Heard { get; } = [];
    }

    private sealed class KeyListener(List<string> heard) : IFrameService
    {
        public void Update(World w)
        {
            // Writes only in ticks with a press or without focus; a line for every tick would bury
            // them.
            if (w.Input.WasPressed(Key.Left) || w.Input.WasPressed(GamepadButton.South) || !w.Input.HasFocus)
            {
                heard.Add($"{w.Clock.Ticks} keys {w.Input.WasPressed(Key.Left)} {w.Input.WasPressed(GamepadButton.South)} {w.Input.HasFocus}");
            }
        }
    }

    [Fact]
    public void Pointer_clicks_and_drags_keys_buttons_and_focus_play_back_as_they_reached_the_world()
    {
        var first = new Listening();
        var recorder = new InputRecorder(first.World.Clock.Ticks);
        first.World.Input.Recorder = recorder;
        var input = first.World.Input;
        first.World.Pointer(50, 50, true);
        first.World.Pointer(50, 50, false);
        // Pressed, moved and released 105 to the right, a drag where the pair before it was a
        // click on one spot.
        first.World.Pointer(600, 300, true);
        first.World.Pointer(640, 302, true);
        first.World.Pointer(700, 310, true);
        first.World.Pointer(705, 310, false);
        input.SetKey(Key.Left, true);
        first.World.Step();
        input.SetKey(Key.Left, false);
        input.SetGamepadButton(GamepadButton.South, true);
        first.World.Step();
        input.HasFocus = false;
        first.World.Step();
        input.HasFocus = true;
        // Queued clicks and swipes do not come from the pointer, yet they must be on the tape too.
        input.QueueClick("play");
        input.QueueSwipe(-40f);
        first.World.Step();
        first.World.Step();

        // The second world's screen is half the size: clicks go by name, the pointer by its share of the screen.
        var second = new Listening(640, 360);
        // Starts at the second world's present tick and lasts as many ticks as the first world
        // ran, which is also how often the loop steps.
        second.World.Input.Playback = new InputPlayback(recorder.Entries, second.World.Clock.Ticks, first.World.Clock.Ticks);
        for (int i = 0; i < first.World.Clock.Ticks; i++)
        {
            // Whatever the devices do meanwhile does not reach it.
            second.World.Input.SetPointer(new Vector2(20, 20), i % 2 == 0);
            second.World.Input.SetKey(Key.Left, i % 3 == 0);
            second.World.Step();
        }

        // A fixed count keeps two empty or shortened lists from passing as equal.
        Assert.Equal(10, first.Heard.Count);
        Assert.Equal(first.Heard, second.Heard);
        Assert.True(second.World.Input.Playback.Finished);
    }

    [Fact]
    public void A_trimmed_tape_ends_at_its_last_tick_and_a_playback_keeps_device_presses_aside()
    {
        var world = UiKit.NewWorld();
        var recorder = new InputRecorder(0);
        world.Input.Recorder = recorder;
        world.Input.PressKey(Key.Left);
        world.Step();
        world.Step();
        world.Input.PressKey(Key.Right);
        world.Step();
        recorder.Trim(2);

        // Tick 1 holds the pointer's state, though nobody moved it, and the Left press. The Right
        // press came in tick 3 and is cut off by Trim(2).
        Assert.Equal([(1L, TapeInput.Pointer), (1L, TapeInput.Key)], recorder.Entries.Select(e => (e.Tick, e.Kind)));

        // The world has made three steps, so the tape starts from tick 3 and runs for 2; the one
        // step below still falls within it.
        var playback = new InputPlayback(recorder.Entries, world.Clock.Ticks, 2);
        world.Input.Recorder = null;
        world.Input.Playback = playback;
        world.Input.PressKey(Key.Escape);
        world.Step();

        Assert.True(playback.DevicePressed(Key.Escape));
        Assert.False(world.Input.WasPressed(Key.Escape));
    }

    [Fact]
    public void A_hundred_thousand_swipes_in_one_tick_are_played_from_the_tape_where_it_lies()
    {
        var world = UiKit.NewWorld();
        int heard = 0;
        world.Input.Swipes.Swiped += _ => heard++;
        // The list is built in full before the measurement starts, so its own memory is not
        // counted.
        var tape = Enumerable.Range(0, 100_000).Select(_ => new TapeEntry(1, TapeInput.Swipe, 0, string.Empty, new Vector2(40f, 0f))).ToList();

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Input.Playback = new InputPlayback(tape, world.Clock.Ticks, 1);
        world.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100_000, heard);
        // A copy of the tape would need at least the 8 bytes of each Vector2 or reference, 800,000
        // in all, far above the 65,536 allowed.
        Assert.InRange(allocated, 0, 64 * 1024);
    }
}
