using System.Numerics;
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
    private const float Row = 52f;
    private const float First = 96f;

    private static readonly (string Button, string Name)[] Rows =
    [
        ("optVolume", "Volume"),
        ("optMute", "Sound"),
        ("optFullscreen", "Full screen"),
        ("optWindowSize", "Window size"),
        ("optFrameCap", "Frame cap"),
        ("optTextSize", "Text size"),
        ("optMotion", "Reduced motion"),
        ("optColours", "Colour-blind-safe colours"),
    ];

    public static OptionsScreen Build(World world, SceneObject parent)
    {
        var ui = new HudKit(world);
        var panel = Overlay(world, parent, "options");
        var box = Box(ui, panel, "optionsBox", new Vector2(820f, 620f));
        var screen = panel.AddComponent<OptionsScreen>();
        screen.panel = panel;
        screen.mainPage = MainPage(world, ui, box, screen);
        screen.keysPage = KeysPage(world, ui, box, screen);
        screen.message = At(ui.Label(box, "optMessage", 26, default, default, TextAlign.Center, HudKit.Alert), 0f, 586f);
        return screen;
    }

    /// <summary>A full-screen dimmed layer that catches every click under it.</summary>
    public static SceneObject Overlay(World world, SceneObject parent, string name)
    {
        var panel = world.CreateObject(name, parent.Transform);
        panel.AddComponent<UiRect>().Stretch = true;
        panel.AddComponent<UiImage>().Color = new Color(0, 0, 0, 170);
        return panel;
    }

    /// <summary>
    /// An opaque box hanging from the top of the screen, so it hides what it opened over and ends above
    /// the banner a run shows along the bottom.
    /// </summary>
    public static SceneObject Box(HudKit ui, SceneObject panel, string name, Vector2 size)
    {
        var box = ui.Panel(panel, name, default, size);
        box.RequireComponent<UiImage>().Color = new Color(18, 26, 46, 250);
        var rect = box.RequireComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.Offset = new Vector2(0f, 12f);
        return box;
    }

    private static SceneObject MainPage(World world, HudKit ui, SceneObject box, OptionsScreen screen)
    {
        var page = Page(world, box, "optionsMain");
        At(ui.Label(page, "optionsTitle", 48, default, default, TextAlign.Center, HudKit.Ink), 0f, 44f).Text = "Options";
        for (int i = 0; i < Rows.Length; i++)
        {
            var (name, title) = Rows[i];
            float y = First + (Row * i);
            At(ui.Label(page, name + "Name", 28, default, default, TextAlign.Left, HudKit.Soft), -380f, y, 400f, TextAlign.Left).Text = title;
            if (name == "optVolume")
            {
                Add(screen, At(ui.Button(page, "optVolumeDown", "-", default, default, new Vector2(64f, 44f), HudKit.Quiet), 120f, y));
                var value = At(ui.Label(page, "optVolumeValue", 28, default, default, TextAlign.Center, HudKit.Ink), 220f, y, 120f, TextAlign.Center);
                screen.values["optVolume"] = value;
                Add(screen, At(ui.Button(page, "optVolumeUp", "+", default, default, new Vector2(64f, 44f), HudKit.Quiet), 320f, y));
                continue;
            }

            var button = At(ui.Button(page, name, string.Empty, default, default, new Vector2(264f, 44f), HudKit.Cool), 220f, y);
            Add(screen, button);
            screen.values[name] = Caption(button);
        }

        float last = First + (Row * Rows.Length);
        Add(screen, At(ui.Button(page, "optControls", "Keys and gamepad\u2026", default, default, new Vector2(360f, 50f), HudKit.Warm), -190f, last + 8f));
        Add(screen, At(ui.Button(page, OptionsScreen.BackButton, "Back", default, default, new Vector2(360f, 50f), HudKit.Quiet), 190f, last + 8f));
        return page;
    }

    private static SceneObject KeysPage(World world, HudKit ui, SceneObject box, OptionsScreen screen)
    {
        var page = Page(world, box, "optionsKeys");
        At(ui.Label(page, "keysTitle", 48, default, default, TextAlign.Center, HudKit.Ink), 0f, 44f).Text = "Keys and gamepad";
        string[] heads = ["Key", "Second key", "Gamepad"];
        float[] columns = [-60f, 120f, 300f];
        for (int c = 0; c < heads.Length; c++)
        {
            At(ui.Label(page, "keysHead" + c, 26, default, default, TextAlign.Center, HudKit.Soft), columns[c], 104f, 170f, TextAlign.Center).Text = heads[c];
        }

        for (int r = 0; r < KeyBindings.Actions.Length; r++)
        {
            var action = KeyBindings.Actions[r];
            float y = 156f + (64f * r);
            At(ui.Label(page, "keysName" + r, 28, default, default, TextAlign.Left, HudKit.Ink), -380f, y, 220f, TextAlign.Left).Text = KeyBindings.Name(action);
            for (int slot = 0; slot <= OptionsScreen.PadSlot; slot++)
            {
                var name = OptionsScreen.BindingButton(action, slot);
                var button = At(ui.Button(page, name, string.Empty, default, default, new Vector2(170f, 52f), HudKit.Cool), columns[slot], y);
                Add(screen, button);
                screen.values[name] = Caption(button);
            }
        }

        At(ui.Label(page, "keysNote", 24, default, default, TextAlign.Center, HudKit.Soft), 0f, 410f).Text =
            "Click a key or button, then press the new one. Menus keep \u2191 \u2193 Enter and Backspace.";
        Add(screen, At(ui.Button(page, "optKeysDefault", "As they came", default, default, new Vector2(360f, 50f), HudKit.Warm), -190f, 470f));
        Add(screen, At(ui.Button(page, "optKeysBack", "Back", default, default, new Vector2(360f, 50f), HudKit.Quiet), 190f, 470f));
        return page;
    }

    private static SceneObject Page(World world, SceneObject box, string name)
    {
        var page = world.CreateObject(name, box.Transform);
        page.AddComponent<UiRect>().Stretch = true;
        return page;
    }

    private static void Add(OptionsScreen screen, SceneObject button) => screen.buttons[button.Name] = button.RequireComponent<UiButton>();

    private static UiText Caption(SceneObject button) => button.Transform.Children[0].Object.RequireComponent<UiText>();

    /// <summary>Puts an object's middle x from the box's centre line and y from its top.</summary>
    private static SceneObject At(SceneObject obj, float x, float y)
    {
        var rect = obj.RequireComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Offset = new Vector2(x, y);
        return obj;
    }

    private static UiText At(UiText label, float x, float y)
    {
        At(label.Object, x, y);
        return label;
    }

    /// <summary>A label of a given width: its left edge at x when left-aligned, its middle at x otherwise.</summary>
    private static UiText At(UiText label, float x, float y, float width, TextAlign align)
    {
        var rect = label.Object.RequireComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(align == TextAlign.Left ? 0f : 0.5f, 0.5f);
        rect.Offset = new Vector2(x, y);
        rect.Size = new Vector2(width, rect.Size.Y);
        return label;
    }
}
