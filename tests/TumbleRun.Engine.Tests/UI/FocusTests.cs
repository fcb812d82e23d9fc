/*
 * Checks moving the focus through a menu by keyboard or gamepad. Menu() builds a world with a
 * UiNavigator service and a list that records clicked names; Press() then feeds one key per frame,
 * and the tests read the result from world.Ui.Focused and world.Ui.FocusTargets. The focus order
 * comes from screen position, not from the order in which buttons were made.
 */
using TumbleRun.Engine.Input;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Tests.UI;

public class FocusTests
{
    /// <summary>Four buttons in reading order a, b, c, d (made out of order), plus one left out and one hidden.</summary>
    private static (World World, List<string> Clicks) Menu()
    {
        var world = UiKit.NewWorld();
        world.AddService(new UiNavigator());
        var canvas = world.AddCanvas();
        var clicks = new List<string>();
        // Rows come first, then columns: a and b share y 100, c and d share y 300. Making them as
        // c, a, d, b ensures that creation order cannot pass for reading order.
        foreach (var (name, x, y) in new[] { ("c", 100f, 300f), ("a", 100f, 100f), ("d", 500f, 300f), ("b", 500f, 100f) })
        {
            canvas.AddButton(name, x, y, 200, 80).Clicked += o => clicks.Add(o.Name);
        }

        canvas.AddButton("ownKey", 100, 500, 200, 80).Object.AddComponent<UiNotFocusable>();
        canvas.AddButton("hidden", 500, 500, 200, 80).Object.SetActive(false);
        world.Step();
        return (world, clicks);
    }

    private static string? Focused(World world) => world.Ui.Focused?.Name;

    /// <summary>
    /// Steps after every key, so a list of keys is played as separate frames.
    /// </summary>
    private static void Press(World world, Key key)
    {
        world.Input.PressKey(key);
        world.Step();
    }

    [Fact]
    public void Targets_are_the_shown_focusable_buttons_in_reading_order()
    {
        var (world, _) = Menu();
        Assert.Equal(["a", "b", "c", "d"], world.Ui.FocusTargets.Select(o => o.Name));
        Assert.Null(world.Ui.Focused);
    }

    /// <summary>
    /// With no focus, both Down and Up start at a. Tab and S go forward like Down, W goes back like
    /// Up, and both ends wrap: Down, Up goes a, d; five times Down goes a, b, c, d, a; Down, W, W
    /// goes a, d, c.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down }, "a")]
    [InlineData(new[] { Key.Up }, "a")]
    [InlineData(new[] { Key.Down, Key.Down }, "b")]
    [InlineData(new[] { Key.Tab, Key.S, Key.Down }, "c")]
    [InlineData(new[] { Key.Down, Key.Up }, "d")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down, Key.Down, Key.Down }, "a")]
    [InlineData(new[] { Key.Down, Key.W, Key.W }, "c")]
    public void Keys_move_the_focus_round_the_buttons(Key[] keys, string focused)
    {
        var (world, clicks) = Menu();
        foreach (var key in keys)
        {
            Press(world, key);
        }

        Assert.Equal(focused, Focused(world));
        Assert.Empty(clicks);
    }

    [Fact]
    public void Enter_clicks_the_focused_button_and_nothing_without_focus()
    {
        var (world, clicks) = Menu();
        Press(world, Key.Enter);
        Assert.Empty(clicks);

        Press(world, Key.Down);
        Press(world, Key.Down);
        Press(world, Key.Enter);

        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void The_gamepad_moves_the_focus_and_its_south_button_first_takes_it_then_clicks()
    {
        var (world, clicks) = Menu();
        // Without a focus, South only puts it on the first target and clicks nothing, unlike
        // Enter, which leaves the focus alone. Once b is focused, the same button clicks it.
        world.Input.PressGamepadButton(GamepadButton.South);
        world.Step();
        Assert.Equal("a", Focused(world));
        Assert.Empty(clicks);

        world.Input.PressGamepadButton(GamepadButton.DpadDown);
        world.Step();
        world.Input.PressGamepadButton(GamepadButton.South);
        world.Step();

        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void The_focused_button_is_lit_and_loses_the_focus_when_it_goes()
    {
        var (world, _) = Menu();
        Press(world, Key.Down);
        var a = world.Ui.Focused!;
        // The light is a child object of the focused button, found by its name, so it has to leave
        // a when the focus moves to b.
        Assert.NotNull(a.FindChild(UiSystem.FocusRingName));

        Press(world, Key.Down);
        Assert.Null(a.FindChild(UiSystem.FocusRingName));
        var b = world.Ui.Focused!;
        b.SetActive(false);
        world.Step();

        // Hiding the focused button clears the focus; it does not slide on to c, the next target.
        Assert.Null(world.Ui.Focused);
        Assert.Equal(["a", "c", "d"], world.Ui.FocusTargets.Select(o => o.Name));
    }

    [Fact]
    public void Buttons_under_a_cover_or_not_interactable_cannot_take_the_focus()
    {
        var (world, _) = Menu();
        // The first target is a. It is now ruled out twice, by this and by the cover, so when the
        // cover goes only b returns and a's absence is due to this setting alone.
        world.Ui.FocusTargets[0].RequireComponent<UiButton>().Interactable = false;
        var over = world.AddCanvas("over", sortOrder: 5);
        // Spans the screen's width down to y 200, which takes in a and b (y 100 to 180) and leaves
        // c and d at y 300 free.
        var cover = over.AddBox("cover", 0, 0, 1280, 200);
        over.AddButton("onTop", 900, 600, 200, 80);
        world.Step();

        // The cover hides a and b; only the top canvas's button and the uncovered c and d remain.
        Assert.Equal(["c", "d", "onTop"], world.Ui.FocusTargets.Select(o => o.Name));
        cover.SetActive(false);
        world.Step();
        Assert.Equal(["b", "c", "d", "onTop"], world.Ui.FocusTargets.Select(o => o.Name));
    }
}
