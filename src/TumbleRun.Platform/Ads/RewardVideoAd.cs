using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Platform.Ads;

/// <summary>A loaded rewarded video; showing it plays it over the whole window.</summary>
public sealed class RewardVideoAd : DownloadableAd
{
    private bool shown;

    internal RewardVideoAd(SimulatedAdNetwork network, Creative creative, int interactionType)
        : base(network, AdKind.RewardVideo, creative, interactionType)
    {
    }

    internal IRewardVideoListener? Listener { get; private set; }

    public void SetInteractionListener(IRewardVideoListener listener) => Listener = listener;

    /// <summary>Plays the video on the current activity; an ad plays once.</summary>
    public void Show()
    {
        if (shown)
        {
            return;
        }

        shown = true;
        Network.Present(new RewardVideoDisplay(this));
    }
}
