using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Platform.Ads;

/// <summary>A loaded full-screen video; showing it plays it over the whole window.</summary>
public sealed class FullScreenVideoAd : DownloadableAd
{
    private bool shown;

    internal FullScreenVideoAd(SimulatedAdNetwork network, Creative creative, int interactionType)
        : base(network, AdKind.FullScreenVideo, creative, interactionType)
    {
    }

    internal IFullScreenVideoListener? Listener { get; private set; }

    public void SetInteractionListener(IFullScreenVideoListener listener) => Listener = listener;

    /// <summary>Plays the video on the current activity; an ad plays once.</summary>
    public void Show()
    {
        if (shown)
        {
            return;
        }

        shown = true;
        Network.Present(new FullScreenVideoDisplay(this));
    }
}
