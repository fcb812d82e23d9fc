using TumbleRun.Engine.Scenes;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>
/// A video ad of either kind over the whole window: the frame that plays and counts down, the
/// call-to-action bar and closing, which both kinds report to their listener the same way.
/// </summary>
public abstract class VideoDisplay<TListener> : AdDisplay
    where TListener : class, IVideoAdListener
{
    private readonly VideoAd<TListener> ad;
    private readonly string listenerName;
    private readonly CountdownLabels countdown;
    private VideoFrame? frame;
    private float elapsed;
    private bool ended;

    private protected VideoDisplay(VideoAd<TListener> ad, string listenerName, string countdownStart)
        : base(ad.Network)
    {
        this.ad = ad;
        this.listenerName = listenerName;
        countdown = new CountdownLabels(countdownStart, Length, " s");
    }

    public override void RaiseShown() => Raise("OnAdShow", l => l.OnAdShow());

    /// <summary>The video reaches its end.</summary>
    public abstract void Complete();

    /// <summary>A tap on the call-to-action bar; a download-type ad starts, pauses or resumes its download.</summary>
    public void BarClick()
    {
        if (!IsOnScreen)
        {
            return;
        }

        Raise("OnAdVideoBarClick", l => l.OnAdVideoBarClick());
        ad.TapDownload();
    }

    /// <summary>The player closes the video.</summary>
    public void Close()
    {
        if (!IsOnScreen)
        {
            return;
        }

        Remove();
        Raise("OnAdClose", l => l.OnAdClose());
    }

    /// <summary>Seconds the video plays for.</summary>
    private protected abstract float Length { get; }

    private protected VideoFrame Frame => frame ?? throw new InvalidOperationException("the video is not built yet.");

    /// <summary>On screen and not at its end yet.</summary>
    private protected bool IsPlaying => IsOnScreen && !ended;

    internal override void Advance(float seconds)
    {
        if (ended)
        {
            return;
        }

        elapsed += seconds;
        Frame.Play(elapsed / Length, elapsed);
        Frame.Countdown.Text = countdown.For(Length - elapsed);
        Playing(elapsed);
        if (elapsed >= Length)
        {
            Complete();
        }
    }

    /// <summary>What the kind of video does on each step of playing, after the frame has moved on.</summary>
    private protected virtual void Playing(float elapsedSeconds)
    {
    }

    /// <summary>Ends the video: the frame shows its end card and, played through, a full bar.</summary>
    private protected void End(bool playedThrough, string title, string hint)
    {
        ended = true;
        if (playedThrough)
        {
            Frame.Play(1f, elapsed);
        }

        Frame.ShowEndCard(title, hint);
    }

    private protected VideoFrame BuildFrame(SceneObject overlay, string name) =>
        frame = VideoFrame.Build(overlay, name, ad.Creative, countdown.For(Length), BarClick);

    private protected void Raise(string what, Action<TListener> call)
    {
        if (ad.Listener is { } listener)
        {
            Network.Post(listenerName + "." + what, () => call(listener));
        }
    }
}
