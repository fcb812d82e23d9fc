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

        var metre = HudKit.Pill(canvasObject, "meterPill", UiPlace.At(UiPlace.TopLeft, 24f, 20f, 230f, 70f));
        HudKit.Label(metre, "CountMeter", HudKit.TextAt(UiPlace.Left, 24f, 0f, 46), 46, HudKit.Ink, TextAlign.Left);
        HudKit.Label(metre, "meterUnit", HudKit.TextAt(UiPlace.Right, -20f, 4f, 28), 28, HudKit.Soft, TextAlign.Right).Text = "m";

        var coins = HudKit.Pill(canvasObject, "coinPill", UiPlace.At(UiPlace.TopRight, -24f, 20f, 230f, 70f));
        HudKit.Dot(coins, "coinIcon", UiPlace.At(UiPlace.Left, 16f, 0f, 40f, 40f), HudKit.Gold);
        HudKit.Label(coins, "Coin", HudKit.TextAt(UiPlace.Right, -24f, 0f, 46), 46, HudKit.Gold, TextAlign.Right);

        // These two have keys of their own (Esc then leave, Space), so focus skips them.
        var leave = HudKit.Button(canvasObject, "btSet", "Leave", UiPlace.At(UiPlace.TopLeft, 24f, 104f, 150f, 54f), HudKit.Quiet);
        leave.AddComponent<UiNotFocusable>();
        var skill = HudKit.Button(canvasObject, "btSkill", "SKILL", UiPlace.At(UiPlace.BottomRight, -36f, -36f, 150f, 150f), HudKit.Warm);
        skill.RequireComponent<UiImage>().CornerRadius = 75f;
        skill.AddComponent<UiNotFocusable>();
        HudKit.Label(skill, "btSkillKeys", HudKit.TextAt(new(0.5f, 0.78f), 0f, 0f, 22), 22, HudKit.Ink).Text = "Space / E";

        HudKit.Label(canvasObject, "countdownText", HudKit.TextAt(new(0.5f, 0.38f), 0f, 0f, 150), 150, HudKit.Ink);
        var guide = HudKit.Panel(canvasObject, "guide", UiPlace.At(0.5f, 0.75f, 0f, 0f, 900f, 150f));

        // The guide tells the player to swipe, so a swipe may start on it.
        guide.RequireComponent<UiImage>().RaycastTarget = false;
        HudKit.Label(guide, "guideText", HudKit.TextAt(UiPlace.Middle, 0f, 0f, 27), 27, HudKit.Ink).Text = GuideText;

        PowerUpHud.Build(world, canvasObject);
        var revive = RunPanels.ReviveOffer(canvasObject);
        var lost = RunPanels.LostMenu(canvasObject);

        var hud = canvasObject.AddComponent<UImain>();
        hud.guide = guide;
        hud.UIGo = [revive, lost];
        PauseOverlay.Build(world, canvasObject);
        return canvasObject;
    }
}
