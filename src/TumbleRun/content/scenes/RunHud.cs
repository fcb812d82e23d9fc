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
/// lost menu, in RunPanels). The HUD is handed each button and counter as it is made.
/// </summary>
public static class RunHud
{
    public const string ReviveMenu = "reviveMenu";
    public const string LostMenu = "lostMenu";

    public const string GuideText =
        "Swipe or press \u2190 \u2192 / A D to change lanes.\n"
        + "Trees stop you. Spikes, water, enemies, edges kill.\n"
        + "Space / E: skill, once a run. Esc / P: pause.";

    public static SceneObject Build(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<setCamera>();
        var feedback = FeedbackLayer.Build(world, canvasObject);

        // Wide enough for a five-figure count beside its unit at the largest text size.
        var metre = HudKit.Pill(canvasObject, "meterPill", UiPlace.At(UiPlace.TopLeft, 24f, 20f, 300f, 70f));
        var metreText = HudKit.Label(metre, RunHudNames.MetreText, UiPlace.At(UiPlace.Left, 24f, 0f, 210f, 70f), 46, HudKit.Ink, TextAlign.Left);
        HudKit.Label(metre, "meterUnit", UiPlace.At(UiPlace.Right, -20f, 4f, 40f, 40f), 28, HudKit.Soft, TextAlign.Right).Text = "m";

        var coins = HudKit.Pill(canvasObject, "coinPill", UiPlace.At(UiPlace.TopRight, -24f, 20f, 300f, 70f));
        HudKit.Dot(coins, "coinIcon", UiPlace.At(UiPlace.Left, 16f, 0f, 40f, 40f), HudKit.Gold);
        var coinText = HudKit.Label(coins, RunHudNames.CoinText, UiPlace.At(UiPlace.Right, -24f, 0f, 210f, 70f), 46, HudKit.Gold, TextAlign.Right);

        // These two have keys of their own (Esc then leave, Space), so focus skips them.
        var leave = HudKit.Button(canvasObject, RunHudNames.LeaveButton, "Leave", UiPlace.At(UiPlace.TopLeft, 24f, 104f, 150f, 54f), HudKit.Quiet);
        leave.AddComponent<UiNotFocusable>();
        var skill = HudKit.Button(canvasObject, RunHudNames.SkillButton, "SKILL", UiPlace.At(UiPlace.BottomRight, -36f, -36f, 150f, 150f), HudKit.Warm);
        skill.RequireComponent<UiImage>().CornerRadius = 75f;
        skill.AddComponent<UiNotFocusable>();

        // The name above the middle and the keys below it, each inside the round button's width there.
        var name = HudKit.Caption(skill);
        name.FontSize = 30f;
        name.Object.RequireComponent<UiRect>().Place = UiPlace.Line(0f, 62f, 140f, 56f);
        HudKit.Label(skill, "btSkillKeys", UiPlace.Line(0f, 108f, 120f, 30f), 18, HudKit.Ink).Text = "Space / E";

        var countdown = HudKit.Label(canvasObject, RunHudNames.CountdownText, HudKit.TextAt(new(0.5f, 0.45f), 0f, 0f, 120), 120, HudKit.Ink);

        // Over the sky between the counters, so the hero and the lanes ahead of it stay in view.
        var guide = HudKit.Panel(canvasObject, "guide", UiPlace.At(UiPlace.Top, 0f, 100f, 900f, 130f));

        // The guide tells the player to swipe, so a swipe may start on it.
        guide.RequireComponent<UiImage>().RaycastTarget = false;
        HudKit.Label(guide, "guideText", UiPlace.Centred(860f, 120f), 23, HudKit.Ink).Text = GuideText;

        feedback.indicators = PowerUpHud.Build(world, canvasObject);
        feedback.coins = coinText;
        var revive = RunPanels.ReviveOffer(canvasObject, out var reviveCount, out var pay, out var watchAd, out var giveUp);
        var lost = RunPanels.LostMenu(canvasObject, out var coinsAd, out var quit);

        var hud = canvasObject.AddComponent<UImain>();
        hud.guide = guide;
        hud.UIGo = [revive, lost];
        hud.quit = quit;
        hud.spend200GLive = pay;
        hud.gameoverSeeAd = watchAd;
        hud.SeeAdGet23G = coinsAd;
        hud.btLoadlostMenu = giveUp;
        hud.btSet = leave;
        hud.btSkill = skill;
        hud.CountMeter = metreText;
        hud.cointText = coinText;
        hud.CountDonwText = countdown;
        hud.AgainCountDonwText = reviveCount;
        PauseOverlay.Build(world, canvasObject);
        return canvasObject;
    }
}
