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

    // Three buttons one under another, the first one's top 268 below the panel's.
    private static readonly UiPlace Buttons = UiPlace.At(UiPlace.Top, 0f, 268f, 520f, 64f);

    // The lines are spaced for the largest text size, each as wide as the panel less its margins.
    public static SceneObject ReviveOffer(SceneObject canvas, out UiText count, out SceneObject pay, out SceneObject watchAd, out SceneObject giveUp)
    {
        var panel = HudKit.Panel(canvas, RunHud.ReviveMenu, Frame);
        HudKit.Label(panel, RunHud.ReviveMenu + "Title", Line(46f, 58), 58, HudKit.Ink).Text = "Revive?";
        count = HudKit.Label(panel, RunHudNames.ReviveCount, Line(150f, 80), 80, HudKit.Gold);
        var note = panel.AddComponent<ReviveNote>();
        note.line = HudKit.Label(panel, "reviveCause", Line(238f, 23), 23, HudKit.Soft);
        pay = HudKit.Button(panel, RunHudNames.PayButton, "Pay 23 coins", Buttons.Column(0, 3, 10f), HudKit.Warm);
        var look = panel.AddComponent<PayButton>();
        look.image = pay.RequireComponent<UiImage>();
        look.caption = HudKit.Caption(pay);
        look.payable = HudKit.Warm;
        look.payableCaption = HudKit.Ink;
        look.shortOf = HudKit.Spent;
        look.shortOfCaption = HudKit.Faint;
        watchAd = HudKit.Button(panel, RunHudNames.WatchAdButton, "Watch an ad", Buttons.Column(1, 3, 10f), HudKit.Cool);
        giveUp = HudKit.Button(panel, RunHudNames.GiveUpButton, "Give up", Buttons.Column(2, 3, 10f), HudKit.Quiet);
        Notice(panel, 510f);
        return panel;
    }

    public static SceneObject LostMenu(SceneObject canvas, out SceneObject coinsAd, out SceneObject quit)
    {
        var panel = HudKit.Panel(canvas, RunHud.LostMenu, Frame);
        HudKit.Label(panel, RunHud.LostMenu + "Title", Line(46f, 58), 58, HudKit.Ink).Text = "Run over";
        var newBest = HudKit.Label(panel, "newBest", Line(112f, 28), 28, HudKit.Gold);
        newBest.Text = RunResults.NewBestLine;

        // Metres and coins side by side, each hung by its inner edge from the centre line.
        var metres = HudKit.Label(panel, "runMetres", UiPlace.Line(-20f, 162f, 270f, 52f).By(UiPlace.Right), 36, HudKit.Ink, TextAlign.Right);
        var coins = HudKit.Label(panel, "runCoins", UiPlace.Line(20f, 162f, 270f, 52f).By(UiPlace.Left), 36, HudKit.Gold, TextAlign.Left);
        var best = HudKit.Label(panel, "runBest", Line(210f, 26), 26, HudKit.Soft);
        var note = HudKit.Label(panel, RunHud.LostMenu + "Note", Line(248f, 22), 22, HudKit.Soft);
        note.Text = "Your coins and distance are saved.";
        var ghost = HudKit.Label(panel, "runGhost", Line(248f, 22), 22, HudKit.Gold);

        var retry = HudKit.Button(panel, RunResults.RetryButton, "Run again (R)", Buttons.Column(0, 3, 10f), HudKit.Warm);
        coinsAd = HudKit.Button(panel, RunHudNames.CoinsAdButton, "Watch an ad: +23 coins", Buttons.Column(1, 3, 10f), HudKit.Cool);
        quit = HudKit.Button(panel, RunHudNames.QuitButton, "Leave", Buttons.Column(2, 3, 10f), HudKit.Quiet);

        Notice(panel, 510f);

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
        var line = HudKit.Label(panel, panel.Name + "Notice", Line(y, 30), 30, HudKit.Alert);
        panel.AddComponent<PanelNotice>().line = line;
    }

    private static UiPlace Line(float y, float fontSize) => HudKit.TextLine(y, fontSize).Sized(580f, HudKit.LineHeight(fontSize));
}
