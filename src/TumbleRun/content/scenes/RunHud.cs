using System.Numerics;
using TumbleRun.CameraRig;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The run's canvas, laid out for 1280x720 and scaled with the window: the metre and coin counters,
/// the countdown, the leave and skill buttons, the first-run guide and the two panels (revive offer,
/// lost menu, in RunPanels). Panels start shown so the HUD can find what is on them, then hides them.
/// </summary>
public static class RunHud
{
    public const string ReviveMenu = "reviveMenu";
    public const string LostMenu = "lostMenu";

    public const string GuideText =
        "Swipe left or right (or press \u2190 \u2192 / A D) to change lanes.\n"
        + "Trees stop you; spikes, water, enemies and the edges are deadly.\n"
        + "Space or E uses your hero's skill, once a run. Esc or P pauses.";

    public static SceneObject Build(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<setCamera>();
        FeedbackLayer.Build(world, canvasObject);
        var ui = new HudKit(world);

        var metre = ui.Pill(canvasObject, "meterPill", new Vector2(0f, 0f), new Vector2(24f, 20f), new Vector2(230f, 70f));
        ui.Label(metre, "CountMeter", 46, new Vector2(0f, 0.5f), new Vector2(24f, 0f), TextAlign.Left, HudKit.Ink);
        ui.Label(metre, "meterUnit", 28, new Vector2(1f, 0.5f), new Vector2(-20f, 4f), TextAlign.Right, HudKit.Soft).Text = "m";

        var coins = ui.Pill(canvasObject, "coinPill", new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(230f, 70f));
        ui.Dot(coins, "coinIcon", new Vector2(0f, 0.5f), new Vector2(16f, 0f), 40f, HudKit.Gold);
        ui.Label(coins, "Coin", 46, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), TextAlign.Right, HudKit.Gold);

        // These two have keys of their own (Esc then leave, Space), so focus skips them.
        var leave = ui.Button(canvasObject, "btSet", "Leave", new Vector2(0f, 0f), new Vector2(24f, 104f), new Vector2(150f, 54f), HudKit.Quiet);
        leave.AddComponent<UiNotFocusable>();
        var skill = ui.Button(canvasObject, "btSkill", "SKILL", new Vector2(1f, 1f), new Vector2(-36f, -36f), new Vector2(150f, 150f), HudKit.Warm);
        skill.RequireComponent<UiImage>().CornerRadius = 75f;
        skill.AddComponent<UiNotFocusable>();
        ui.Label(skill, "btSkillKeys", 22, new Vector2(0.5f, 0.78f), Vector2.Zero, TextAlign.Center, HudKit.Ink).Text = "Space / E";

        ui.Label(canvasObject, "countdownText", 150, new Vector2(0.5f, 0.38f), Vector2.Zero, TextAlign.Center, HudKit.Ink);
        var guide = ui.Panel(canvasObject, "guide", new Vector2(0.5f, 0.75f), new Vector2(900f, 150f));

        // The guide tells the player to swipe, so a swipe may start on it.
        guide.RequireComponent<UiImage>().RaycastTarget = false;
        ui.Label(guide, "guideText", 27, new Vector2(0.5f, 0.5f), Vector2.Zero, TextAlign.Center, HudKit.Ink).Text = GuideText;

        PowerUpHud.Build(world, canvasObject);
        var revive = RunPanels.ReviveOffer(ui, canvasObject);
        var lost = RunPanels.LostMenu(ui, canvasObject);

        var hud = canvasObject.AddComponent<UImain>();
        hud.guide = guide;
        hud.UIGo = [revive, lost];
        PauseOverlay.Build(world, canvasObject);
        return canvasObject;
    }
}
