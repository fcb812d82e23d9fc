using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads;

/// <summary>A rewarded video of the express variant: loaded and held, rendered by a template the game never shows.</summary>
public sealed class ExpressRewardVideoAd : LoadedAd
{
    internal ExpressRewardVideoAd(SimulatedAdNetwork network, Creative creative, int interactionType)
        : base(network, AdKind.ExpressRewardVideo, creative, interactionType)
    {
    }
}

/// <summary>A full-screen video of the express variant: loaded and held, never shown by the game.</summary>
public sealed class ExpressFullScreenVideoAd : LoadedAd
{
    internal ExpressFullScreenVideoAd(SimulatedAdNetwork network, Creative creative, int interactionType)
        : base(network, AdKind.ExpressFullScreenVideo, creative, interactionType)
    {
    }
}
