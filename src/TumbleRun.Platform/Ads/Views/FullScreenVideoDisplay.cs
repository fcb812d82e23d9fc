using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// A full-screen video over the whole window. It can be skipped after a few seconds, which ends the
/// ad; played to its end it offers a close button.
/// </summary>
public sealed class FullScreenVideoDisplay : VideoDisplay<IFullScreenVideoListener>
{
    private readonly CountdownLabels skipIn;
    private UiButton skip = null!;
    private UiText skipText = null!;
    private UiButton close = null!;

    internal FullScreenVideoDisplay(FullScreenVideoAd ad)
        : base(ad, "IFullScreenVideoListener", "Ad  •  ")
    {
        Ad = ad;
        skipIn = new CountdownLabels("Skip in ", ad.Network.Timings.FullScreenSkipDelay);
    }

    public FullScreenVideoAd Ad { get; }

    /// <summary>Whether the skip button takes clicks yet.</summary>
    public bool CanSkip => skip.Interactable;

    public override void Complete()
    {
        if (!IsPlaying)
        {
            return;
        }

        EndWith(playedThrough: true, "Thanks for watching");
        Raise("OnVideoComplete", l => l.OnVideoComplete());
    }

    /// <summary>Skips the rest of the video, which closes the ad (the button allows it only after the skip delay).</summary>
    public void Skip()
    {
        if (!IsPlaying)
        {
            return;
        }

        Remove();
        Raise("OnSkippedVideo", l => l.OnSkippedVideo());
        Raise("OnAdClose", l => l.OnAdClose());
    }

    public void PlaybackError()
    {
        if (!IsPlaying)
        {
            return;
        }

        EndWith(playedThrough: false, "This video can't be played");
        Raise("OnVideoError", l => l.OnVideoError());
    }

    private protected override float Length => Network.Timings.FullScreenVideoLength;

    private protected override void Playing(float elapsedSeconds)
    {
        if (!skip.Interactable)
        {
            float left = Network.Timings.FullScreenSkipDelay - elapsedSeconds;
            skipText.Text = left > 0f ? skipIn.For(left) : "Skip";
            skip.Interactable = left <= 0f;
        }
    }

    private protected override SceneObject BuildView(SceneObject overlay)
    {
        var timings = Network.Timings;
        var frame = BuildFrame(overlay, "adFullScreenVideo");
        var place = UiPlace.At(1, 0, -24, 24, 170, 50);
        skip = AdUi.Button(frame.Root, AdObjectNames.Skip, skipIn.For(timings.FullScreenSkipDelay), 22, place, AdPalette.Scrim, AdPalette.Text, Skip);
        skip.Interactable = timings.FullScreenSkipDelay <= 0f;
        skipText = skip.Object.GetComponentInChildren<UiText>()!;
        close = AdUi.CloseButton(frame.Root, UiPlace.At(1, 0, -24, 24, 56, 56), Close);
        close.Object.SetActive(false);
        return frame.Root;
    }

    private void EndWith(bool playedThrough, string title)
    {
        End(playedThrough, title, "Close the ad to go back");
        skip.Object.SetActive(false);
        close.Object.SetActive(true);
    }
}
