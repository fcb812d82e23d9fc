/*
 * Turns each kind of ad load into one request to the simulated network, passing the slot and
 * listener on unchanged. The loader keeps no record of its loads, so one instance can start any
 * number of them, and results go to the listener rather than back to the caller.
 */
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Ads;

/// <summary>Starts ad loads. Every load returns at once; its listener hears the result on a later frame.</summary>
public sealed class AdLoader
{
    private readonly SimulatedAdNetwork network;

    internal AdLoader(SimulatedAdNetwork network) => this.network = network;

    public void LoadSplashAd(SlotSettings slot, ISplashLoadListener listener) =>
        network.Request(AdKind.Splash, slot, listener);

    public void LoadRewardVideoAd(SlotSettings slot, IRewardVideoLoadListener listener) =>
        network.Request(AdKind.RewardVideo, slot, listener);

    /// <summary>
    /// Shares its listener type with the plain rewarded load, so only the kind passed on tells the
    /// two requests apart.
    /// </summary>
    public void LoadExpressRewardVideoAd(SlotSettings slot, IRewardVideoLoadListener listener) =>
        network.Request(AdKind.ExpressRewardVideo, slot, listener);

    public void LoadFullScreenVideoAd(SlotSettings slot, IFullScreenVideoLoadListener listener) =>
        network.Request(AdKind.FullScreenVideo, slot, listener);

    public void LoadExpressFullScreenVideoAd(SlotSettings slot, IFullScreenVideoLoadListener listener) =>
        network.Request(AdKind.ExpressFullScreenVideo, slot, listener);

    /// <summary>
    /// Banner, feed and interstitial loads share one listener type, but ExpressAdManager later
    /// refuses an ad whose kind does not match the show method.
    /// </summary>
    public void LoadExpressBannerAd(SlotSettings slot, IExpressLoadListener listener) =>
        network.Request(AdKind.ExpressBanner, slot, listener);

    /// <summary>A feed ad: a native ad rendered from an express template.</summary>
    public void LoadNativeExpressAd(SlotSettings slot, IExpressLoadListener listener) =>
        network.Request(AdKind.NativeExpress, slot, listener);

    public void LoadExpressInterstitialAd(SlotSettings slot, IExpressLoadListener listener) =>
        network.Request(AdKind.ExpressInterstitial, slot, listener);
}
