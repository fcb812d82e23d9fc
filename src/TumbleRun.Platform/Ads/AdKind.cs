namespace TumbleRun.Platform.Ads;

/// <summary>What a load asks for; each kind has its own load operation on the loader.</summary>
public enum AdKind
{
    Splash,
    RewardVideo,
    ExpressRewardVideo,
    FullScreenVideo,
    ExpressFullScreenVideo,
    ExpressBanner,
    NativeExpress,
    ExpressInterstitial,
}
