using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Ui;

namespace TumbleRun.Content.Scenes;

/// <summary>
/// The HUD's two panels, laid out from the top in reference pixels: the revive offer with what ended the
/// hero, and the lost menu with the run's tally and its retry.
/// </summary>
internal static class RunPanels
{
    private static readonly Vector2 ButtonSize = new(460f, 72f);

    public static SceneObject ReviveOffer(HudKit ui, SceneObject canvas)
    {
        var panel = Top(ui.Panel(canvas, RunHud.ReviveMenu, default, new Vector2(620f, 570f)));
        Centre(ui.Label(panel, RunHud.ReviveMenu + "Title", 58, default, default, TextAlign.Center, HudKit.Ink), 48f).Text = "Revive?";
        Centre(ui.Label(panel, "deadCount", 110, default, default, TextAlign.Center, HudKit.Gold), 130f);
        var note = panel.AddComponent<ReviveNote>();
        note.line = Centre(ui.Label(panel, "reviveCause", 28, default, default, TextAlign.Center, HudKit.Soft), 212f);
        Centre(ui.Button(panel, "btSpendCoinLive", "Pay 23 coins", default, default, ButtonSize, HudKit.Warm), 284f);
        Centre(ui.Button(panel, "gameoverSeeAd", "Watch an ad", default, default, ButtonSize, HudKit.Cool), 368f);
        Centre(ui.Button(panel, "btLoadlostMenu", "Give up", default, default, ButtonSize, HudKit.Quiet), 452f);
        Notice(ui, panel, 528f);
        return panel;
    }

    public static SceneObject LostMenu(HudKit ui, SceneObject canvas)
    {
        var panel = Top(ui.Panel(canvas, RunHud.LostMenu, default, new Vector2(620f, 570f)));
        Centre(ui.Label(panel, RunHud.LostMenu + "Title", 58, default, default, TextAlign.Center, HudKit.Ink), 48f).Text = "Run over";
        var newBest = Centre(ui.Label(panel, "newBest", 34, default, default, TextAlign.Center, HudKit.Gold), 96f);
        newBest.Text = RunResults.NewBestLine;

        var metres = ui.Label(panel, "runMetres", 46, default, default, TextAlign.Right, HudKit.Ink);
        Place(metres, new Vector2(-20f, 146f), new Vector2(1f, 0.5f), new Vector2(260f, 60f));
        var coins = ui.Label(panel, "runCoins", 46, default, default, TextAlign.Left, HudKit.Gold);
        Place(coins, new Vector2(20f, 146f), new Vector2(0f, 0.5f), new Vector2(260f, 60f));
        var best = Centre(ui.Label(panel, "runBest", 30, default, default, TextAlign.Center, HudKit.Soft), 192f);
        Centre(ui.Label(panel, RunHud.LostMenu + "Note", 24, default, default, TextAlign.Center, HudKit.Soft), 228f).Text =
            "Your coins and distance are saved.";

        var retry = Centre(ui.Button(panel, RunResults.RetryButton, "Run again (R)", default, default, ButtonSize, HudKit.Warm), 284f);
        Centre(ui.Button(panel, "SeeAdGet23G", "Watch an ad: +23 coins", default, default, ButtonSize, HudKit.Cool), 368f);
        Centre(ui.Button(panel, "ButtonQ", "Leave", default, default, ButtonSize, HudKit.Quiet), 452f);

        Notice(ui, panel, 528f);

        var results = panel.AddComponent<RunResults>();
        results.metres = metres;
        results.coins = coins;
        results.best = best;
        results.newBest = newBest;
        results.retry = retry.RequireComponent<UiButton>();
        return panel;
    }

    /// <summary>Why a paid action of the panel did not happen, under its buttons.</summary>
    private static void Notice(HudKit ui, SceneObject panel, float y)
    {
        var line = Centre(ui.Label(panel, panel.Name + "Notice", 30, default, default, TextAlign.Center, HudKit.Alert), y);
        panel.AddComponent<PanelNotice>().line = line;
    }

    /// <summary>
    /// Hangs the panel from the top of the screen, so it ends above the banner that the run shows
    /// along the bottom.
    /// </summary>
    private static SceneObject Top(SceneObject panel)
    {
        var rect = panel.RequireComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.Offset = new Vector2(0f, 16f);
        return panel;
    }

    /// <summary>Centres the object across the panel with its middle y reference pixels from the panel's top.</summary>
    private static SceneObject Centre(SceneObject obj, float y)
    {
        var rect = obj.RequireComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Offset = new Vector2(0f, y);
        return obj;
    }

    private static UiText Centre(UiText label, float y)
    {
        Centre(label.Object, y);
        return label;
    }

    /// <summary>Hangs a label by its inner edge from the panel's centre line, so two of them sit side by side.</summary>
    private static void Place(UiText label, Vector2 offset, Vector2 pivot, Vector2 size)
    {
        var rect = label.Object.RequireComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0f);
        rect.Pivot = pivot;
        rect.Offset = offset;
        rect.Size = size;
    }
}
