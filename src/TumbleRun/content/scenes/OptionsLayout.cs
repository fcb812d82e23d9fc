using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The options overlay: the whole screen dimmed (so nothing beneath takes a click) and a box with two
/// pages, the options as rows of a name and a button showing the value, and the run's keys as a table.
/// </summary>
internal static class OptionsLayout
{
    private const float Row = 48f;
    private const float First = 96f;

    public static OptionsScreen Build(World world, SceneObject parent) => Build(parent, PreferenceOptions.All);

    /// <summary>The box grows with the rows: the page's buttons under the last row, the message line under them.</summary>
    public static OptionsScreen Build(SceneObject parent, IReadOnlyList<PreferenceOption> options)
    {
        var panel = Overlay(parent, "options");
        float buttons = First + (Row * options.Count) + 8f;
        float messageY = buttons + 50f;
        var box = Box(panel, "optionsBox", 820f, messageY + 34f);
        var screen = panel.AddComponent<OptionsScreen>();
        screen.panel = panel;
        screen.options = options;
        screen.mainPage = MainPage(box, screen, buttons);
        screen.keysPage = KeysPage(box, screen);
        screen.message = HudKit.Label(box, "optMessage", HudKit.TextLine(messageY, 20).Sized(780f, HudKit.LineHeight(20)), 20, HudKit.Alert);
        return screen;
    }

    /// <summary>A full-screen dimmed layer that catches every click under it.</summary>
    public static SceneObject Overlay(SceneObject parent, string name) =>
        UiParts.Shade(parent, name, new Color(0, 0, 0, 170), catchesPointer: true).Object;

    /// <summary>
    /// An opaque box hanging from the top of the screen, so it hides what it opened over and ends above
    /// the banner a run shows along the bottom.
    /// </summary>
    public static SceneObject Box(SceneObject panel, string name, float width, float height)
    {
        var box = HudKit.Panel(panel, name, UiPlace.At(UiPlace.Top, 0f, 12f, width, height));
        box.RequireComponent<UiImage>().Color = new Color(18, 26, 46, 250);
        return box;
    }

    private static SceneObject MainPage(SceneObject box, OptionsScreen screen, float buttons)
    {
        var page = UiParts.Cover(box, "optionsMain");
        HudKit.Label(page, "optionsTitle", HudKit.TextLine(44f, 48), 48, HudKit.Ink).Text = "Options";
        for (int i = 0; i < screen.options.Count; i++)
        {
            var option = screen.options[i];
            var name = option.Id;
            float y = First + (Row * i);
            HudKit.Label(page, name + "Name", Name(-380f, y, 450f), 24, HudKit.Soft, TextAlign.Left).Text = option.Label;
            if (option.Less is not null)
            {
                Add(screen, HudKit.Button(page, option.DownButton, "-", UiPlace.Line(120f, y, 64f, 44f), HudKit.Quiet));
                screen.values[name] = HudKit.Label(page, name + "Value", UiPlace.Line(220f, y, 120f, HudKit.LineHeight(28)), 28, HudKit.Ink);
                Add(screen, HudKit.Button(page, option.UpButton, "+", UiPlace.Line(320f, y, 64f, 44f), HudKit.Quiet));
                continue;
            }

            var button = HudKit.Button(page, name, string.Empty, UiPlace.Line(220f, y, 264f, 44f), HudKit.Cool);
            Add(screen, button);
            screen.values[name] = HudKit.Caption(button);
        }

        var pair = UiPlace.Line(0f, buttons, 360f, 50f);
        Add(screen, HudKit.Button(page, "optControls", "Keys and gamepad\u2026", pair.Row(0, 2, 20f), HudKit.Warm));
        Add(screen, HudKit.Button(page, OptionsScreen.BackButton, "Back", pair.Row(1, 2, 20f), HudKit.Quiet));
        return page;
    }

    private static SceneObject KeysPage(SceneObject box, OptionsScreen screen)
    {
        var page = UiParts.Cover(box, "optionsKeys");
        HudKit.Label(page, "keysTitle", HudKit.TextLine(44f, 48), 48, HudKit.Ink).Text = "Keys and gamepad";
        string[] heads = ["Key", "Second key", "Gamepad"];

        // The three columns, 180 wide and 10 apart, centred 120 right of the box's middle.
        var columns = UiPlace.Line(120f, 0f, 180f, 0f);
        for (int c = 0; c < heads.Length; c++)
        {
            var head = columns.Row(c, heads.Length, 10f).Moved(0f, 104f).Sized(180f, HudKit.LineHeight(26));
            HudKit.Label(page, "keysHead" + c, head, 20, HudKit.Soft).Text = heads[c];
        }

        for (int r = 0; r < KeyBindings.Actions.Length; r++)
        {
            var action = KeyBindings.Actions[r];
            float y = 156f + (64f * r);
            HudKit.Label(page, "keysName" + r, Name(-380f, y, 220f), 28, HudKit.Ink, TextAlign.Left).Text = KeyBindings.Name(action);
            for (int slot = 0; slot <= OptionsScreen.PadSlot; slot++)
            {
                var name = OptionsScreen.BindingButton(action, slot);
                var cell = columns.Row(slot, heads.Length, 10f).Moved(0f, y).Sized(180f, 52f);
                var button = HudKit.Button(page, name, string.Empty, cell, HudKit.Cool);
                Add(screen, button);
                var caption = HudKit.Caption(button);
                caption.FontSize = 18f;
                screen.values[name] = caption;
            }
        }

        HudKit.Label(page, "keysNote", UiPlace.Line(0f, 412f, 780f, 64f), 21, HudKit.Soft).Text =
            "Click a key or button, then press the new one.\nMenus keep \u2191 \u2193 Enter and Backspace.";
        var pair = UiPlace.Line(0f, 474f, 360f, 50f);
        Add(screen, HudKit.Button(page, "optKeysDefault", "As they came", pair.Row(0, 2, 20f), HudKit.Warm));
        Add(screen, HudKit.Button(page, "optKeysBack", "Back", pair.Row(1, 2, 20f), HudKit.Quiet));
        return page;
    }

    private static void Add(OptionsScreen screen, SceneObject button) => screen.buttons[button.Name] = button.RequireComponent<UiButton>();

    /// <summary>A row's name, its left edge x from the box's centre line and its middle y below the top.</summary>
    private static UiPlace Name(float x, float y, float width) => UiPlace.Line(x, y, width, HudKit.LineHeight(28)).By(UiPlace.Left);
}
