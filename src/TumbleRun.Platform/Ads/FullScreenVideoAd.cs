using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Platform.Ads;

/// <summary>A loaded full-screen video; showing it plays it over the whole window.</summary>
public sealed class FullScreenVideoAd : VideoAd<IFullScreenVideoListener>
{
    internal FullScreenVideoAd(SimulatedAdNetwork network, Creative creative, int interactionType)
        : base(network, AdKind.FullScreenVideo, creative, interactionType)
    {
    }

    private protected override AdDisplay NewDisplay() => new FullScreenVideoDisplay(this);
}
