/*
 * Lays out the help overlay inside the holder that PauseOverlay passes in, then gives its script
 * the panel, the controls text and the back button. The dimmed layer and box come from
 * OptionsLayout, so a change there alters both overlays.
 */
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
        var panel = OptionsLayout.Overlay(parent, "help");
        // Hung 12 below the top, the box ends at 624 of the canvas's 720, which leaves 96 for the
        // banner.
        var box = OptionsLayout.Box(panel, "helpBox", 1240f, 612f);
        Text(box, "helpTitle", "How to play", 48, HudKit.Ink, 0.5f, 44f, 1100f, TextAlign.Center);
        Text(box, "helpControlsTitle", "Controls", 32, HudKit.Gold, 0.24f, 104f, 540f, TextAlign.Center);
        Text(box, "helpTrackTitle", "On the track", 32, HudKit.Gold, 0.72f, 104f, 560f, TextAlign.Center);
        // Left empty here and handed to the script, unlike the track column's fixed text.
        var controls = Text(box, "helpControls", string.Empty, 23, HudKit.Ink, 0.24f, 290f, 560f, TextAlign.Left);
        Text(box, "helpTrack", HelpScreen.Track, 23, HudKit.Ink, 0.72f, 290f, 620f, TextAlign.Left);
        var back = HudKit.Button(box, HelpScreen.BackButton, "Back", UiPlace.At(UiPlace.Bottom, 0f, -28f, 360f, 56f), HudKit.Quiet);

        var screen = panel.AddComponent<HelpScreen>();
        screen.panel = panel;
        screen.controls = controls;
        screen.back = back.RequireComponent<UiButton>();
        return screen;
    }

    /// <summary>A column's text, its middle at a share of the box's width and y below its top.</summary>
    private static UiText Text(SceneObject box, string name, string text, float size, Color color, float across, float y, float width, TextAlign align)
    {
        // With the box 1240 wide, 0.24 puts the middle at 297.6, so a 560 column ends at 577.6;
        // the 620 one at 0.72 starts at 582.8. Widening either makes them overlap.
        var place = UiPlace.At(across, 0f, 0f, y, width, HudKit.LineHeight(size)).By(UiPlace.Middle);
        var label = HudKit.Label(box, name, place, size, color, align);
        label.Text = text;
        return label;
    }
}
