using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// A full-screen video over the whole window. It can be skipped after a few seconds, which ends the
/// ad; played to its end it offers a close button.
/// </summary>
public sealed class FullScreenVideoDisplay : AdDisplay
{
    private readonly CountdownLabels countdown;
    private readonly CountdownLabels skipIn;
    private VideoFrame frame = null!;
    private UiButton skip = null!;
    private UiText skipText = null!;
    private UiButton close = null!;
    private float elapsed;
    private bool ended;

    internal FullScreenVideoDisplay(FullScreenVideoAd ad)
        : base(ad.Network)
    {
        Ad = ad;
        countdown = new CountdownLabels("Ad  •  ", ad.Network.Timings.FullScreenVideoLength, " s");
        skipIn = new CountdownLabels("Skip in ", ad.Network.Timings.FullScreenSkipDelay);
    }

    public FullScreenVideoAd Ad { get; }

    /// <summary>Whether the skip button takes clicks yet.</summary>
    public bool CanSkip => skip.Interactable;

    public override void RaiseShown() => Raise("OnAdShow", l => l.OnAdShow());

    public void Complete()
    {
        if (!IsOnScreen || ended)
        {
            return;
        }

        frame.Play(1f, elapsed);
        End("Thanks for watching", "Close the ad to go back");
        Raise("OnVideoComplete", l => l.OnVideoComplete());
    }

    /// <summary>Skips the rest of the video, which closes the ad (the button allows it only after the skip delay).</summary>
    public void Skip()
    {
        if (!IsOnScreen || ended)
        {
            return;
        }

        Remove();
        Raise("OnSkippedVideo", l => l.OnSkippedVideo());
        Raise("OnAdClose", l => l.OnAdClose());
    }

    public void PlaybackError()
    {
        if (!IsOnScreen || ended)
        {
            return;
        }

        End("This video can't be played", "Close the ad to go back");
        Raise("OnVideoError", l => l.OnVideoError());
    }

    public void BarClick()
    {
        if (!IsOnScreen)
        {
            return;
        }

        Raise("OnAdVideoBarClick", l => l.OnAdVideoBarClick());
        Ad.TapDownload();
    }

    public void Close()
    {
        if (!IsOnScreen)
        {
            return;
        }

        Remove();
        Raise("OnAdClose", l => l.OnAdClose());
    }

    internal override void Advance(float seconds)
    {
        if (ended)
        {
            return;
        }

        var timings = Network.Timings;
        elapsed += seconds;
        frame.Play(elapsed / timings.FullScreenVideoLength, elapsed);
        frame.Countdown.Text = countdown.For(timings.FullScreenVideoLength - elapsed);
        if (!skip.Interactable)
        {
            float left = timings.FullScreenSkipDelay - elapsed;
            skipText.Text = left > 0f ? skipIn.For(left) : "Skip";
            skip.Interactable = left <= 0f;
        }

        if (elapsed >= timings.FullScreenVideoLength)
        {
            Complete();
        }
    }

    private protected override SceneObject BuildView(SceneObject overlay)
    {
        var timings = Network.Timings;
        frame = VideoFrame.Build(overlay, "adFullScreenVideo", Ad.Creative, countdown.For(timings.FullScreenVideoLength), BarClick);
        var place = UiPlace.At(1, 0, -24, 24, 170, 50);
        skip = AdUi.Button(frame.Root, AdObjectNames.Skip, skipIn.For(timings.FullScreenSkipDelay), 22, place, AdPalette.Scrim, AdPalette.Text, Skip);
        skip.Interactable = timings.FullScreenSkipDelay <= 0f;
        skipText = skip.Object.GetComponentInChildren<UiText>()!;
        close = AdUi.CloseButton(frame.Root, UiPlace.At(1, 0, -24, 24, 56, 56), Close);
        close.Object.SetActive(false);
        return frame.Root;
    }

    private void End(string title, string hint)
    {
        ended = true;
        frame.ShowEndCard(title, hint);
        skip.Object.SetActive(false);
        close.Object.SetActive(true);
    }

    private void Raise(string what, Action<IFullScreenVideoListener> call)
    {
        if (Ad.Listener is { } listener)
        {
            Network.Post("IFullScreenVideoListener." + what, () => call(listener));
        }
    }
}
