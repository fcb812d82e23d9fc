using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Platform.Ads;

/// <summary>A loaded rewarded video; showing it plays it over the whole window.</summary>
public sealed class RewardVideoAd : VideoAd<IRewardVideoListener>
{
    internal RewardVideoAd(SimulatedAdNetwork network, Creative creative, int interactionType)
        : base(network, AdKind.RewardVideo, creative, interactionType)
    {
    }

    private protected override AdDisplay NewDisplay() => new RewardVideoDisplay(this);
}
