using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>The pause panel over the run, the whole screen dimmed so nothing beneath takes a click, and the options and help it opens.</summary>
public static class PauseOverlay
{
    public const string Panel = "pausePanel";

    public static void Build(World world, SceneObject canvas)
    {
        var holder = UiParts.Cover(canvas, "pause");
        var panel = UiParts.Shade(holder, Panel, new Color(0, 0, 0, 150), catchesPointer: true).Object;
        var box = HudKit.Panel(panel, "pauseBox", UiPlace.Centred(560f, 460f));

        // Solid, so the first-run guide under it does not show through between the buttons.
        box.RequireComponent<UiImage>().Color = HudKit.Shade.WithAlpha(255);
        HudKit.Label(box, "pauseTitle", HudKit.TextLine(52f, 58).Sized(520f, HudKit.LineHeight(58)), 58, HudKit.Ink).Text = "Paused";
        HudKit.Label(box, "pauseNote", HudKit.TextLine(118f, 26).Sized(520f, HudKit.LineHeight(26)), 26, HudKit.Soft).Text = "Esc or P to go on";
        var resume = HudKit.Button(box, PauseMenu.ResumeButton, "Resume", UiPlace.At(0.5f, 0.44f, 0f, 0f, 420f, 72f), HudKit.Warm);
        var pair = UiPlace.At(0.5f, 0.9f, 0f, 0f, 204f, 72f);
        var options = HudKit.Button(box, OptionsScreen.OpenButton, "Options", pair.Row(0, 2, 12f), HudKit.Cool);
        var help = HudKit.Button(box, HelpScreen.OpenButton, "Help", pair.Row(1, 2, 12f), HudKit.Cool);
        var leave = HudKit.Button(box, PauseMenu.LeaveButton, "Leave the run", UiPlace.At(0.5f, 0.66f, 0f, 0f, 420f, 72f), HudKit.Quiet);

        var menu = holder.AddComponent<PauseMenu>();
        menu.panel = panel;
        menu.resume = resume;
        menu.leave = leave;
        menu.options = options;
        menu.help = help;
        menu.helpScreen = HelpLayout.Build(world, holder);
        menu.optionsScreen = OptionsLayout.Build(world, holder);
    }
}
