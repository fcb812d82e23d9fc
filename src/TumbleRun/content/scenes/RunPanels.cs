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
    // Hung from the top of the screen, so a panel ends above the banner that the run shows along the bottom.
    private static readonly UiPlace Frame = UiPlace.At(UiPlace.Top, 0f, 16f, 620f, 570f);

    // Three buttons one under another, the first one's top 248 below the panel's.
    private static readonly UiPlace Buttons = UiPlace.At(UiPlace.Top, 0f, 248f, 460f, 72f);

    public static SceneObject ReviveOffer(SceneObject canvas)
    {
        var panel = HudKit.Panel(canvas, RunHud.ReviveMenu, Frame);
        HudKit.Label(panel, RunHud.ReviveMenu + "Title", HudKit.TextLine(48f, 58), 58, HudKit.Ink).Text = "Revive?";
        HudKit.Label(panel, "deadCount", HudKit.TextLine(130f, 110), 110, HudKit.Gold);
        var note = panel.AddComponent<ReviveNote>();
        note.line = HudKit.Label(panel, "reviveCause", HudKit.TextLine(212f, 28), 28, HudKit.Soft);
        HudKit.Button(panel, "btSpendCoinLive", "Pay 23 coins", Buttons.Column(0, 3, 12f), HudKit.Warm);
        HudKit.Button(panel, "gameoverSeeAd", "Watch an ad", Buttons.Column(1, 3, 12f), HudKit.Cool);
        HudKit.Button(panel, "btLoadlostMenu", "Give up", Buttons.Column(2, 3, 12f), HudKit.Quiet);
        Notice(panel, 528f);
        return panel;
    }

    public static SceneObject LostMenu(SceneObject canvas)
    {
        var panel = HudKit.Panel(canvas, RunHud.LostMenu, Frame);
        HudKit.Label(panel, RunHud.LostMenu + "Title", HudKit.TextLine(48f, 58), 58, HudKit.Ink).Text = "Run over";
        var newBest = HudKit.Label(panel, "newBest", HudKit.TextLine(96f, 34), 34, HudKit.Gold);
        newBest.Text = RunResults.NewBestLine;

        // Metres and coins side by side, each hung by its inner edge from the centre line.
        var metres = HudKit.Label(panel, "runMetres", UiPlace.Line(-20f, 146f, 260f, 60f).By(UiPlace.Right), 46, HudKit.Ink, TextAlign.Right);
        var coins = HudKit.Label(panel, "runCoins", UiPlace.Line(20f, 146f, 260f, 60f).By(UiPlace.Left), 46, HudKit.Gold, TextAlign.Left);
        var best = HudKit.Label(panel, "runBest", HudKit.TextLine(192f, 30), 30, HudKit.Soft);
        var note = HudKit.Label(panel, RunHud.LostMenu + "Note", HudKit.TextLine(228f, 24), 24, HudKit.Soft);
        note.Text = "Your coins and distance are saved.";
        var ghost = HudKit.Label(panel, "runGhost", HudKit.TextLine(228f, 28), 28, HudKit.Gold);

        var retry = HudKit.Button(panel, RunResults.RetryButton, "Run again (R)", Buttons.Column(0, 3, 12f), HudKit.Warm);
        HudKit.Button(panel, "SeeAdGet23G", "Watch an ad: +23 coins", Buttons.Column(1, 3, 12f), HudKit.Cool);
        HudKit.Button(panel, "ButtonQ", "Leave", Buttons.Column(2, 3, 12f), HudKit.Quiet);

        Notice(panel, 528f);

        var results = panel.AddComponent<RunResults>();
        results.metres = metres;
        results.coins = coins;
        results.best = best;
        results.newBest = newBest;
        results.note = note;
        results.ghost = ghost;
        results.retry = retry.RequireComponent<UiButton>();
        return panel;
    }

    /// <summary>Why a paid action of the panel did not happen, under its buttons.</summary>
    private static void Notice(SceneObject panel, float y)
    {
        var line = HudKit.Label(panel, panel.Name + "Notice", HudKit.TextLine(y, 30), 30, HudKit.Alert);
        panel.AddComponent<PanelNotice>().line = line;
    }
}
