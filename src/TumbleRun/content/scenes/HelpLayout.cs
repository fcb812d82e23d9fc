using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>The help overlay: the controls on the left, the track's hazards and pickups on the right.</summary>
internal static class HelpLayout
{
    public static HelpScreen Build(World world, SceneObject parent)
    {
        var ui = new HudKit(world);
        var panel = OptionsLayout.Overlay(world, parent, "help");
        var box = OptionsLayout.Box(ui, panel, "helpBox", new Vector2(1240f, 612f));
        Text(ui, box, "helpTitle", "How to play", 48, HudKit.Ink, 0.5f, 44f, 1100f, TextAlign.Center);
        Text(ui, box, "helpControlsTitle", "Controls", 32, HudKit.Gold, 0.24f, 104f, 540f, TextAlign.Center);
        Text(ui, box, "helpTrackTitle", "On the track", 32, HudKit.Gold, 0.72f, 104f, 560f, TextAlign.Center);
        var controls = Text(ui, box, "helpControls", string.Empty, 23, HudKit.Ink, 0.24f, 290f, 560f, TextAlign.Left);
        Text(ui, box, "helpTrack", HelpScreen.Track, 23, HudKit.Ink, 0.72f, 290f, 620f, TextAlign.Left);
        var back = ui.Button(box, HelpScreen.BackButton, "Back", default, default, new Vector2(360f, 56f), HudKit.Quiet);
        var rect = back.RequireComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Offset = new Vector2(0f, -28f);

        var screen = panel.AddComponent<HelpScreen>();
        screen.panel = panel;
        screen.controls = controls;
        screen.back = back.RequireComponent<UiButton>();
        return screen;
    }

    private static UiText Text(HudKit ui, SceneObject box, string name, string text, float size, Color color, float across, float y, float width, TextAlign align)
    {
        var label = ui.Label(box, name, size, default, default, align, color);
        label.Text = text;
        var rect = label.Object.RequireComponent<UiRect>();
        rect.Anchor = new Vector2(across, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Offset = new Vector2(0f, y);
        rect.Size = new Vector2(width, size * 1.3f);
        return label;
    }
}
