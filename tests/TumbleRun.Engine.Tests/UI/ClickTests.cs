/*
 * Checks how pointer input and scripted clicks become click events on buttons and click listeners.
 * The constructor gives every test case its own world, canvas and journal, since xUnit builds a
 * new instance of the class for each. Handlers write object names to the journal, so its content
 * and order show who was called. Input goes in through world.Pointer, world.Tap, SetPointer or
 * QueueClick, the last two needing a world.Step() before anything is clicked.
 */
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Tests.UI;

public class ClickTests
{
    private readonly World world = UiKit.NewWorld();
    private readonly List<string> journal = [];
    private readonly Canvas canvas;

    public ClickTests() => canvas = world.AddCanvas();

    /// <summary>
    /// A covers x 0 to 100 and B covers 200 to 300, while (500, 500) is empty. The second and third
    /// rows press one button and release over the other, and neither of them may be clicked.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 50, 50, "A")]
    [InlineData(50, 50, 250, 50, "")]
    [InlineData(250, 50, 50, 50, "")]
    [InlineData(50, 50, 500, 500, "")]
    [InlineData(500, 500, 50, 50, "")]
    public void A_click_is_a_press_and_a_release_on_the_same_target(float pressX, float pressY, float releaseX, float releaseY, string clicked)
    {
        Record(canvas.AddButton("A", 0, 0, 100, 100));
        Record(canvas.AddButton("B", 200, 0, 100, 100));

        world.Pointer(pressX, pressY, true);
        world.Pointer(releaseX, releaseY, false);

        Assert.Equal(clicked, string.Join(",", journal));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        Record(canvas.AddButton("A", 0, 0, 100, 100));

        // Both changes arrive before the frame is stepped, when the pointer is already up again.
        // Input that kept just the latest state would lose the press and with it the click.
        world.Input.SetPointer(new(50, 50), true);
        world.Input.SetPointer(new(50, 50), false);
        world.Step();

        Assert.Equal(["A"], journal);
    }

    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks()
    {
        Record(canvas.AddButton("A", 0, 0, 100, 100));

        world.Pointer(50, 50, true);
        // The pointer is dragged off the button while held. What counts is the target at the press
        // and at the release, so the detour must not cancel the click.
        world.Pointer(400, 400, true);
        world.Pointer(60, 60, false);

        Assert.Equal(["A"], journal);
    }

    [Fact]
    public void The_button_is_called_before_the_click_listener_and_a_disabled_button_leaves_only_the_listener()
    {
        var button = canvas.AddButton("Play", 0, 0, 100, 100);
        button.Clicked += obj => journal.Add($"button:{obj.Name}");
        UiClickListener.Get(button.Object).Clicked += obj => journal.Add($"listener:{obj.Name}");
        // Get has now been called twice for this object and must have returned the component it
        // already has. A second listener would also double the "listener:Play" entries below.
        Assert.Same(UiClickListener.Get(button.Object), button.Object.GetComponent<UiClickListener>());

        world.Tap(50, 50);
        button.Interactable = false;
        world.Tap(50, 50);

        Assert.Equal(["button:Play", "listener:Play", "listener:Play"], journal);
    }

    [Fact]
    public void A_press_on_an_icon_inside_a_button_clicks_the_button()
    {
        var button = Record(canvas.AddButton("Shop", 0, 0, 200, 100));
        // The icon spans 10 to 60 inside the button and lies on top of it, so the tap at (20, 20)
        // hits the icon first. The click has to climb to the button above, whose handler is given
        // the button's object, hence "Shop".
        button.Object.AddBox("Icon", 10, 10, 50, 50);

        world.Tap(20, 20);

        Assert.Equal(["Shop"], journal);
    }

    [Fact]
    public void A_click_listener_makes_a_plain_image_clickable()
    {
        var panel = canvas.AddBox("Panel", 0, 0, 200, 200);
        UiClickListener.Get(panel).Clicked += obj => journal.Add(obj.Name);

        world.Tap(100, 100);

        Assert.Equal(["Panel"], journal);
    }

    [Theory]
    [InlineData("shown", "Play", "Play", null)]
    [InlineData("inactive", "Play", "", "click: no shown object named 'Play'")]
    [InlineData("canvas off", "Play", "", "click: no shown object named 'Play'")]
    [InlineData("shown", "Nothing", "", "click: no shown object named 'Nothing'")]
    [InlineData("no canvas", "Play", "", "click: no shown object named 'Play'")]
    [InlineData("twice", "Play", "Play", null)]
    public void A_scripted_click_clicks_the_shown_object_of_that_name(string setup, string name, string clicked, string? info)
    {
        var log = world.CaptureLog();
        var button = Record(canvas.AddButton("Play", 0, 0, 100, 100));
        switch (setup)
        {
            case "inactive":
                button.Object.SetActive(false);
                break;
            case "canvas off":
                canvas.Enabled = false;
                break;
            case "no canvas":
                // Without a canvas above it the button is still active but no longer counts as
                // shown, so it is reported like a missing name.
                button.Object.Transform.SetParent(null);
                break;
            case "twice":
                // A same-named button on a hidden panel must not take the click.
                var hidden = canvas.AddBox("Hidden panel", 0, 0, 10, 10);
                // The separate label tells this button apart from the visible one of the same
                // name; with the default label both would write "Play".
                Record(hidden.AddBox("Play", 0, 0, 10, 10).AddComponent<UiButton>(), "hidden Play");
                hidden.SetActive(false);
                break;
        }

        world.Input.QueueClick(name);
        // QueueClick only stores the request; the click is carried out during the next Step.
        Assert.Empty(journal);
        world.Step();

        Assert.Equal(clicked, string.Join(",", journal));
        Assert.Equal(info is null ? [] : [info], log.Infos);
        // A second frame proves that the queued click was used up and is not repeated.
        world.Step();
        Assert.Equal(clicked, string.Join(",", journal));
    }

    [Fact]
    public void A_scripted_click_on_a_plain_image_is_found_and_reaches_the_handler_above_it()
    {
        var log = world.CaptureLog();
        Record(canvas.AddButton("Shop", 0, 0, 200, 100));
        canvas.Object.FindChild("Shop")!.AddBox("Icon", 0, 0, 10, 10);

        // The icon has no handler of its own, yet its name is accepted and the click passes up to
        // "Shop". The empty log shows that this is not reported as a miss.
        world.Input.QueueClick("Icon");
        world.Step();

        Assert.Equal(["Shop"], journal);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_full_screen_target_on_a_top_canvas_blocks_clicks_and_swipes_beneath_it()
    {
        Record(canvas.AddButton("Play", 0, 0, 100, 100));
        var swipes = 0;
        world.Input.Swipes.Swiped += _ => swipes++;
        var overlay = world.AddCanvas("Overlay", sortOrder: 100);
        var shield = world.CreateObject("Shield", overlay.Transform);
        // A stretched, fully clear image covers the whole screen without being seen. Together with
        // sort order 100 it becomes the target for every point, which keeps both taps and swipes
        // from what lies below.
        shield.AddComponent<UiRect>().Stretch = true;
        shield.AddComponent<UiImage>().Color = Color.Clear;

        world.Tap(50, 50);
        world.Pointer(600, 300, true);
        world.Pointer(700, 300, true);
        world.Pointer(700, 300, false);

        Assert.Empty(journal);
        Assert.Equal(0, swipes);
        Assert.Equal(shield, world.Ui.HitTest(new(50, 50)));

        // Scripted input is a player's input: it cannot reach under the overlay either.
        var log = world.CaptureLog();
        // "Play" is found and shown but not on top at its place, so the message differs from the
        // one for a name that is not found.
        world.Input.QueueClick("Play");
        world.Step();
        Assert.Empty(journal);
        Assert.Equal(["click: 'Play' is covered"], log.Infos);

        shield.SetActive(false);
        world.Input.QueueClick("Play");
        world.Step();
        Assert.Equal(["Play"], journal);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_next_one_still_runs()
    {
        var log = world.CaptureLog();
        var button = canvas.AddButton("Play", 0, 0, 100, 100);
        // An ordinary multicast call would end at this exception and skip the second handler. The
        // journal entry and the single logged error show that handlers are called one by one with
        // each failure caught.
        button.Clicked += _ => throw new InvalidOperationException("boom");
        button.Clicked += _ => journal.Add("second");

        world.Tap(50, 50);

        Assert.Equal(["second"], journal);
        var error = Assert.Single(log.Errors);
        Assert.Contains("UiButton.Clicked", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void A_handler_may_unsubscribe_itself_while_it_is_called()
    {
        var button = canvas.AddButton("Play", 0, 0, 100, 100);
        void Once(SceneObject obj)
        {
            journal.Add("once");
            button.Clicked -= Once;
        }

        button.Clicked += Once;
        button.Clicked += _ => journal.Add("always");

        // The first tap calls both handlers although one removes itself during the call, so the
        // removal must not make the next handler be skipped. The second tap reaches just the one
        // that is left.
        world.Tap(50, 50);
        world.Tap(50, 50);

        Assert.Equal(["once", "always", "always"], journal);
    }

    [Fact]
    public void A_copied_button_keeps_its_settings_but_not_the_originals_subscribers()
    {
        var button = Record(canvas.AddButton("Play", 0, 0, 100, 100));
        button.Interactable = false;

        var copy = world.Instantiate(button.Object, canvas.Transform).GetComponent<UiButton>()!;

        Assert.False(copy.Interactable);
        copy.Interactable = true;
        // The copy lies exactly over the original and was added later, so it takes this tap. The
        // original is disabled and could not write to the journal anyway.
        world.Tap(50, 50);
        Assert.Empty(journal);
        // A button adds an image to an object that lacks one, so a copy that already brought its
        // image along must not end up with two.
        Assert.Single(copy.Object.Components.OfType<UiImage>());
    }

    /// <summary>
    /// Makes a button write to the journal when clicked, by the given label or else by its object's
    /// name, and returns it so that creation and recording fit in one expression.
    /// </summary>
    private UiButton Record(UiButton button, string? label = null)
    {
        button.Clicked += obj => journal.Add(label ?? obj.Name);
        return button;
    }
}
