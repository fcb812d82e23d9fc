using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Bridge;

namespace TumbleRun.Ads;

/// <summary>
/// Sits between the facade and the ad SDK: one component per ad kind, the shared ad loader, the
/// current activity and the Java-side splash manager. It is also the download listener of every ad
/// that can download an app, and logs each download state.
/// </summary>
public sealed class NorvaneAdvModule : IDownloadListener
{
    /// <summary>The SDK's interaction type of an ad whose click downloads an app.</summary>
    public readonly int INTERACTION_TYPE_DOWNLOAD;

    public readonly SplashAdComp splashAdComp;
    public readonly ExpressSplashAdComp expressSplashAdComp;
    public readonly ExpressInterstitialAdComp expressInterstitialAdComp;
    public readonly ExpressFullScreenVideoAdComp expressFullScreenVideoAdComp;
    public readonly ExpressBannerAdComp expressBannerAdComp;
    public readonly ExpressRewardAdComp expressRewardAdComp;
    public readonly ExpressFeedAdComp expressFeedAdComp;

    private JavaObject? activity;
    private JavaObject? mSplashAdManager;
    private AdLoader? adNative;

    /// <summary>Makes the seven components; asks nothing of the SDK or the bridge yet.</summary>
    public NorvaneAdvModule(World world)
    {
        World = world;
        INTERACTION_TYPE_DOWNLOAD = 4;
        splashAdComp = new SplashAdComp(this);
        expressSplashAdComp = new ExpressSplashAdComp(this);
        expressInterstitialAdComp = new ExpressInterstitialAdComp(this);
        expressFullScreenVideoAdComp = new ExpressFullScreenVideoAdComp(this);
        expressBannerAdComp = new ExpressBannerAdComp(this);
        expressRewardAdComp = new ExpressRewardAdComp(this);
        expressFeedAdComp = new ExpressFeedAdComp(this);
    }

    /// <summary>The ad loader, made on first use; every read asks for the permissions ads need.</summary>
    public AdLoader AdNative
    {
        get
        {
            var sdk = AdSdk.Of(World);
            adNative ??= sdk.CreateAdLoader();
            sdk.RequestPermissionIfNecessary();
            return adNative;
        }
    }

    /// <summary>The engine instance the ads are shown in: its screen, its log, its platform.</summary>
    internal World World { get; }

    internal Log Log => World.Log;

    internal JavaBridge Bridge => JavaBridge.Of(World);

    internal ExpressAdManager ExpressAdManager => ExpressAdManager.Of(World);

    /// <summary>The activity the game runs in, read once through the bridge.</summary>
    public JavaObject GetActivity() => activity ??= Bridge.CurrentActivity();

    /// <summary>The SDK's Java-side splash manager, from its static factory, fetched once.</summary>
    public JavaObject GetSplashAdManager() =>
        mSplashAdManager ??= Bridge.CallStatic<JavaObject>(SplashManagerJava.ClassName, SplashManagerJava.Factory);

    public void ShowSplashAd(string advId) => splashAdComp.ShowAdv_Android(advId);

    [DesignKept]
    public void ShowExpressSplashAdComp(string advId) => expressSplashAdComp.ShowAdv_Android(advId);

    [DesignKept]
    public void ShowInterstitialAd(string advId) => expressInterstitialAdComp.ShowAdv_Android(advId);

    public void ShowFullScreenVideoAd(string advId) => expressFullScreenVideoAdComp.ShowAdv_Android(advId);

    public void ShowBannerAd(string advId) => expressBannerAdComp.ShowAdv_Android(advId);

    public void HideBannerAd() => expressBannerAdComp.HideAdv();

    /// <summary>Stores the callback first, so every result of this request reaches it unless a later request replaces it.</summary>
    public void ShowRewardAd(string advId, Action<bool> callback)
    {
        expressRewardAdComp.callback = callback;
        expressRewardAdComp.ShowAdv_Android(advId);
    }

    [DesignKept]
    public void ShowFeedAd(string advId) => expressFeedAdComp.ShowAdv_Android(advId);

    public void OnIdle()
    {
    }

    public void OnDownloadActive(long totalBytes, long currBytes, string fileName, string appName) =>
        Log.Info("下载中，点击下载区域暂停");

    public void OnDownloadPaused(long totalBytes, long currBytes, string fileName, string appName) =>
        Log.Info("下载暂停，点击下载区域继续");

    public void OnDownloadFailed(long totalBytes, long currBytes, string fileName, string appName) =>
        Log.Error("下载失败，点击下载区域重新下载");

    public void OnDownloadFinished(long totalBytes, string fileName, string appName) =>
        Log.Info("下载完成，点击下载区域重新下载");

    public void OnInstalled(string fileName, string appName) =>
        Log.Info("安装完成，点击下载区域打开");
}
