/*
 * Shows a splash ad, counts down to its time-out and reports what happens to the listener.
 * BuildView creates the texts that Advance rewrites on each step, so it has to run first. Skip and
 * TimeOver both go through End, where the ended flag lets only the first of them report. Ending or
 * closing does not remove the view, so clicks and download progress go on being handled while it
 * is on screen.
 */
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// A splash over the whole window: a tap anywhere is a click, the skip button skips, and it times out
/// after a few seconds. It stays until the game destroys the splash view.
/// </summary>
public sealed class SplashDisplay : AdDisplay
{
    private readonly CountdownLabels skipLabels;
    /// <summary>
    /// Null unless the creative is a download; the action text then keeps what BuildView gave it.
    /// </summary>
    private readonly DownloadLabels? downloadLabels;
    private UiText skipText = null!;
    private UiText actionText = null!;
    private float elapsed;
    /// <summary>
    /// Set once by End and not reset; it stops the countdown but not the download label.
    /// </summary>
    private bool ended;

    internal SplashDisplay(SplashAd ad)
        : base(ad.Network)
    {
        Ad = ad;
        skipLabels = new CountdownLabels("Skip ", ad.Network.Timings.SplashTimeOut);
        downloadLabels = ad.Creative.IsDownload ? new DownloadLabels() : null;
    }

    public SplashAd Ad { get; }

    /// <summary>Skipped or timed out.</summary>
    public bool HasEnded => ended;

    public override void RaiseShown() => Raise("OnAdShow", l => l.OnAdShow(Ad.InteractionType));

    /// <summary>A tap on the ad; a download-type ad starts, pauses or resumes its download and stays.</summary>
    public void Click()
    {
        if (!IsOnScreen)
        {
            return;
        }

        // Posted before the download is touched, so the click is queued ahead of anything
        // TapDownload may post.
        Raise("OnAdClicked", l => l.OnAdClicked(Ad.InteractionType));
        Ad.TapDownload();
    }

    public void Skip() => End("OnAdSkip", l => l.OnAdSkip());

    public void TimeOver() => End("OnAdTimeOver", l => l.OnAdTimeOver());

    /// <summary>The ad reports itself closed (back from the advertiser's page, say).</summary>
    public void Close()
    {
        if (IsOnScreen)
        {
            // Only reports: unlike an express or video ad's Close, it leaves the view in place.
            Raise("OnAdClose", l => l.OnAdClose());
        }
    }

    internal override void Advance(float seconds)
    {
        if (!ended)
        {
            elapsed += seconds;
            float left = Network.Timings.SplashTimeOut - elapsed;
            // Rounds up, so with 2.3 seconds left it reads "Skip 3"; a step past the end is
            // clamped to 0.
            skipText.Text = skipLabels.For(left);
            if (left <= 0f)
            {
                TimeOver();
            }
        }

        // Stands outside the ended check because the splash can outlive its countdown with a
        // download still running. Until there is a download, the first text stays.
        if (downloadLabels is not null && Ad.Download is { } download)
        {
            actionText.Text = downloadLabels.For(download);
        }
    }

    private protected override SceneObject BuildView(SceneObject overlay)
    {
        var creative = Ad.Creative;
        var root = UiParts.Shade(overlay, "adSplash", creative.Deep, catchesPointer: true).Object;
        AdUi.OnClick(root, Click);
        UiParts.Panel(root, "adGlow", UiPlace.At(0.5f, 0.5f, 0, -60, 600, 600), creative.Accent.WithAlpha(28), 300);
        UiParts.Panel(root, "adGlowInner", UiPlace.At(0.5f, 0.5f, 0, -90, 380, 380), creative.Accent.WithAlpha(45), 190);

        var logo = UiParts.Panel(root, "adLogo", UiPlace.At(0.5f, 0.5f, 0, -120, 170, 170), creative.Accent, 40);
        UiParts.Label(logo.Object, creative.Initials, 76, AdPalette.Text);
        UiParts.Text(root, "adBrand", UiPlace.At(0.5f, 0.5f, 0, 22, 1000, 72), creative.Brand, 60, AdPalette.Text);
        UiParts.Text(root, "adTagline", UiPlace.At(0.5f, 0.5f, 0, 80, 1000, 40), creative.Tagline, 28, AdPalette.SoftText);

        var action = UiParts.Panel(root, "adAction", UiPlace.At(0.5f, 0.5f, 0, 190, 460, 72), creative.Accent, 36);
        actionText = UiParts.Label(action.Object, creative.IsDownload ? "Tap to download" : "Tap to learn more", 28, AdPalette.Text);

        AdUi.Badge(root, UiPlace.At(0, 0, 24, 24, 56, 28), AdPalette.Scrim, AdPalette.Text);
        var skip = AdUi.Button(root, AdObjectNames.Skip, skipLabels.For(Network.Timings.SplashTimeOut), 22,
            UiPlace.At(1, 0, -24, 24, 150, 50), AdPalette.Scrim, AdPalette.Text, Skip);
        // The button makes its own label; it is fetched here so that Advance and End can change
        // it.
        skipText = skip.Object.GetComponentInChildren<UiText>()!;
        UiParts.Text(root, "adFooter", UiPlace.At(0.5f, 1, 0, -18, 900, 28), "Simulated ad  •  TumbleRun", 18, AdPalette.FaintText);
        return root;
    }

    private void End(string what, Action<ISplashViewListener> call)
    {
        if (!IsOnScreen || ended)
        {
            return;
        }

        // Set before reporting, so a skip and a time-out can't both be reported. The button stays
        // but no longer does anything.
        ended = true;
        // Drops the number, which would otherwise stand still at its last value.
        skipText.Text = "Skip";
        Raise(what, call);
    }

    private void Raise(string what, Action<ISplashViewListener> call)
    {
        if (Ad.Listener is { } listener)
        {
            Network.Post("ISplashViewListener." + what, () => call(listener));
        }
    }
}
