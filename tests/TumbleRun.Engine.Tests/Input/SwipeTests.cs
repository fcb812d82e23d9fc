/*
 * Checks how pointer movement and queued swipes turn into Swiped and SwipeEnded events. The
 * constructor subscribes to both and writes each event as text into one list, so the tests compare
 * content and order together. Pointer calls act out drags, on and off the UI, while queued swipes
 * wait for the next Step. The last tests change the subscribers during a callback or let one
 * throw.
 */
using System.Numerics;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Tests.UI;

namespace TumbleRun.Engine.Tests.Input;

public class SwipeTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither the world nor the event
    /// list carries over.
    /// </summary>
    private readonly World world = UiKit.NewWorld();
    private readonly List<string> events = [];

    public SwipeTests()
    {
        world.Input.Swipes.Swiped += g => events.Add($"swiped {Describe(g)}");
        world.Input.Swipes.SwipeEnded += g => events.Add($"ended {Describe(g)}");
    }

    [Fact]
    public void A_drag_reports_each_frames_movement_and_ends_on_release()
    {
        // The press itself reports nothing, nor does a frame without movement. The release carries
        // its own last movement, (20,0), and moving on with the button up is silent.
        world.Pointer(100, 100, true);
        world.Pointer(130, 100, true);
        world.Pointer(130, 90, true);
        world.Pointer(130, 90, true);
        world.Pointer(150, 90, false);
        world.Pointer(400, 400, false);

        Assert.Equal(
            ["swiped (30,0) at (130,100)", "swiped (0,-10) at (130,90)", "ended (20,0) at (150,90)"],
            events);
        Assert.False(world.Input.Swipes.InProgress);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_is_no_swipe()
    {
        var canvas = world.AddCanvas();
        var clicks = 0;
        canvas.AddButton("Pause", 0, 0, 100, 100).Clicked += _ => clicks++;

        // A press on the button rules out a swipe for the whole drag. The release at x = 600 lies
        // outside the button, so it is no click either.
        world.Pointer(50, 50, true);
        world.Pointer(300, 50, true);
        world.Pointer(600, 50, false);

        Assert.Empty(events);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_drag_that_starts_beside_the_ui_may_cross_it()
    {
        var canvas = world.AddCanvas();
        canvas.AddButton("Pause", 0, 0, 100, 100);

        // Where the press lands decides: x = 200 is outside the button's 0 to 100, so the drag
        // stays a swipe even when it moves onto the button.
        world.Pointer(200, 50, true);
        world.Pointer(50, 50, true);
        world.Pointer(50, 50, false);

        Assert.Equal(["swiped (-150,0) at (50,50)", "ended (0,0) at (50,50)"], events);
    }

    [Fact]
    public void Scripted_swipes_arrive_in_the_next_input_phase_each_with_its_end()
    {
        world.Input.SetPointer(new Vector2(640, 360), false);
        // Queued swipes are given no position, so they are reported at the pointer's. Each is
        // closed before the next begins, and nothing is heard until the step.
        world.Input.QueueSwipe(-40);
        world.Input.QueueSwipe(40);
        Assert.Empty(events);

        world.Step();

        Assert.Equal(
            ["swiped (-40,0) at (640,360)", "ended (0,0) at (640,360)", "swiped (40,0) at (640,360)", "ended (0,0) at (640,360)"],
            events);
        // The step emptied the queue, so another one adds no events.
        world.Step();
        Assert.Equal(4, events.Count);
    }

    [Fact]
    public void A_subscriber_may_unsubscribe_itself_or_a_later_one_inside_a_callback()
    {
        var swipes = world.Input.Swipes;
        var calls = new List<string>();
        // Declared ahead of First, which captures the variable and so sees the handler assigned to
        // it below.
        Action<SwipeGesture>? later = null;
        void First(SwipeGesture g)
        {
            calls.Add("first");
            swipes.Swiped -= First;
            // The removal counts at once: "later" is not called even for the swipe being
            // delivered, while "last" behind it is not skipped. The second swipe reaches "last"
            // alone.
            swipes.Swiped -= later;
        }

        later = _ => calls.Add("later");
        swipes.Swiped += First;
        swipes.Swiped += later;
        swipes.Swiped += _ => calls.Add("last");

        world.Input.QueueSwipe(10);
        world.Step();
        world.Input.QueueSwipe(10);
        world.Step();

        Assert.Equal(["first", "last", "last"], calls);
    }

    [Fact]
    public void A_subscriber_added_inside_a_callback_waits_for_the_next_swipe()
    {
        var swipes = world.Input.Swipes;
        var calls = new List<string>();
        swipes.Swiped += _ =>
        {
            calls.Add("outer");
            // The new handler must not hear the swipe during which it was added, so one swipe
            // gives "outer" only.
            swipes.Swiped += _ => calls.Add("added");
        };

        world.Input.QueueSwipe(10);
        world.Step();
        Assert.Equal(["outer"], calls);
    }

    [Fact]
    public void A_failing_subscriber_is_logged_and_the_others_still_hear_the_swipe()
    {
        var log = world.CaptureLog();
        world.Input.Swipes.Swiped += _ => throw new InvalidOperationException("bad lane");
        // Subscribed after the one that throws, so it is heard only if the exception is caught for
        // each subscriber separately.
        world.Input.Swipes.Swiped += _ => events.Add("after");

        world.Input.QueueSwipe(10);
        world.Step();

        Assert.Contains("after", events);
        Assert.Contains("bad lane", Assert.Single(log.Errors));
    }

    private static string Describe(SwipeGesture g) => $"({g.Delta.X},{g.Delta.Y}) at ({g.Position.X},{g.Position.Y})";
}
