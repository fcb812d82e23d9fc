using System.Numerics;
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
        var holder = world.CreateObject("pause", canvas.Transform);
        holder.AddComponent<UiRect>().Stretch = true;

        var panel = world.CreateObject(Panel, holder.Transform);
        panel.AddComponent<UiRect>().Stretch = true;
        panel.AddComponent<UiImage>().Color = new Color(0, 0, 0, 150);

        var ui = new HudKit(world);
        var box = ui.Panel(panel, "pauseBox", new Vector2(0.5f, 0.5f), new Vector2(560f, 460f));

        // Solid, so the first-run guide under it does not show through between the buttons.
        box.RequireComponent<UiImage>().Color = HudKit.Shade.WithAlpha(255);
        ui.Label(box, "pauseTitle", 58, new Vector2(0.5f, 0.1f), Vector2.Zero, TextAlign.Center, HudKit.Ink).Text = "Paused";
        ui.Label(box, "pauseNote", 26, new Vector2(0.5f, 0.26f), Vector2.Zero, TextAlign.Center, HudKit.Soft).Text =
            "Esc or P to go on";
        var size = new Vector2(420f, 72f);
        var half = new Vector2(204f, 72f);
        var resume = ui.Button(box, PauseMenu.ResumeButton, "Resume", new Vector2(0.5f, 0.44f), Vector2.Zero, size, HudKit.Warm);
        var options = ui.Button(box, OptionsScreen.OpenButton, "Options", new Vector2(0.5f, 0.9f), new Vector2(-108f, 0f), half, HudKit.Cool);
        var help = ui.Button(box, HelpScreen.OpenButton, "Help", new Vector2(0.5f, 0.9f), new Vector2(108f, 0f), half, HudKit.Cool);
        var leave = ui.Button(box, PauseMenu.LeaveButton, "Leave the run", new Vector2(0.5f, 0.66f), Vector2.Zero, size, HudKit.Quiet);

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
