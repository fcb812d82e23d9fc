using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The help overlay: two pages, the controls and the track's hazards and pickups, each as wide as the
/// box so the largest text size fits, and a row of buttons under them that turns the pages and closes.
/// </summary>
internal static class HelpLayout
{
    public static HelpScreen Build(World world, SceneObject parent)
    {
        var panel = OptionsLayout.Overlay(parent, "help");
        var box = OptionsLayout.Box(panel, "helpBox", 1240f, 612f);
        HudKit.Label(box, "helpTitle", HudKit.TextLine(44f, 48).Sized(1160f, HudKit.LineHeight(48)), 48, HudKit.Ink).Text = "How to play";
        var page = UiPlace.Line(0f, 310f, 1000f, 440f);
        var controls = HudKit.Label(box, "helpControls", page, 21, HudKit.Ink, TextAlign.Left);
        var track = HudKit.Label(box, "helpTrack", page, 21, HudKit.Ink, TextAlign.Left);
        track.Text = HelpScreen.Track;

        var row = UiPlace.At(UiPlace.Bottom, 0f, -20f, 300f, 50f);
        var controlsTab = HudKit.Button(box, HelpScreen.ControlsTab, "Controls", row.Row(0, 3, 20f), HudKit.Warm);
        var trackTab = HudKit.Button(box, HelpScreen.TrackTab, "On the track", row.Row(1, 3, 20f), HudKit.Quiet);
        var back = HudKit.Button(box, HelpScreen.BackButton, "Back", row.Row(2, 3, 20f), HudKit.Quiet);

        var screen = panel.AddComponent<HelpScreen>();
        screen.panel = panel;
        screen.controls = controls;
        screen.track = track;
        screen.controlsTab = controlsTab.RequireComponent<UiButton>();
        screen.trackTab = trackTab.RequireComponent<UiButton>();
        screen.back = back.RequireComponent<UiButton>();
        return screen;
    }
}
