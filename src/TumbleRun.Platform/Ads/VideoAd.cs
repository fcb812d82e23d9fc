using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Platform.Ads;

/// <summary>A loaded video ad of either kind; showing it plays it over the whole window, once.</summary>
public abstract class VideoAd<TListener> : DownloadableAd
    where TListener : class, IVideoAdListener
{
    private bool shown;

    private protected VideoAd(SimulatedAdNetwork network, AdKind kind, Creative creative, int interactionType)
        : base(network, kind, creative, interactionType)
    {
    }

    internal TListener? Listener { get; private set; }

    public void SetInteractionListener(TListener listener) => Listener = listener;

    /// <summary>Plays the video on the current activity; an ad plays once.</summary>
    public void Show()
    {
        if (shown)
        {
            return;
        }

        shown = true;
        Network.Present(NewDisplay());
    }

    private protected abstract AdDisplay NewDisplay();
}
