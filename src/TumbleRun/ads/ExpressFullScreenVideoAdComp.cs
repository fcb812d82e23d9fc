/*
 * Loads a full-screen video and follows it until it closes. The module calls ShowAdv_Android, the
 * loader answers through OnFullScreenVideoAdLoad, and that method attaches the listeners, holds
 * the ad and shows it. Playback events come back to this same object, where all but the close are
 * only logged, so the game gets no result from a request.
 */
using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>The full-screen video shown after a death: it shows itself once loaded and reports nothing to the game.</summary>
public sealed class ExpressFullScreenVideoAdComp : IFullScreenVideoLoadListener, IFullScreenVideoListener
{
    public readonly NorvaneAdvModule MyModule;
    public ExpressFullScreenVideoAd? expressFullScreenVideoAd;
    public FullScreenVideoAd? fullScreenVideoAd;

    public ExpressFullScreenVideoAdComp(NorvaneAdvModule _MyModule) => MyModule = _MyModule;

    public void ShowAdv(string advId) => ShowAdv_Android(advId);

    /// <summary>Starts a load; an ad still held is left as it is.</summary>
    public void ShowAdv_Android(string advId) => MyModule.AdNative.LoadFullScreenVideoAd(Slot(advId), this);

    public void ShowAdv_IOS(string advId)
    {
        expressFullScreenVideoAd = null;
        MyModule.AdNative.LoadExpressFullScreenVideoAd(Slot(advId), this);
    }

    /// <summary>
    /// A failed load ends here in the log; neither held ad is changed and nothing is retried.
    /// </summary>
    public void OnError(int code, string message) => MyModule.Log.Error("OnFullScreenError: " + message);

    public void OnFullScreenVideoAdLoad(FullScreenVideoAd ad)
    {
        MyModule.Log.Info("OnFullScreenAdLoad");
        // Both listeners go on before Show, so events raised as soon as the video starts already
        // have a receiver.
        ad.SetInteractionListener(this);
        ad.SetDownloadListener(MyModule);
        // Held before Show: if the close came during that call, OnAdClose would still be the last
        // to write the field and leave it null.
        fullScreenVideoAd = ad;
        ad.Show();
    }

    public void OnFullScreenVideoCached() =>
        MyModule.Log.Info("express OnFullScreenVideoCached,type:ExpressFullScreenVideoAdComp");

    public void OnExpressFullScreenVideoAdLoad(ExpressFullScreenVideoAd ad)
    {
        MyModule.Log.Info("OnExpressFullScreenAdLoad");
        expressFullScreenVideoAd = ad;
    }

    public void OnAdShow() => MyModule.Log.Info("fullScreenVideoAd OnAdShow");

    public void OnAdVideoBarClick() => MyModule.Log.Info("fullScreenVideoAd OnAdVideoBarClick");

    /// <summary>
    /// One handler serves both ad kinds, so it clears both fields. Completing, skipping or failing
    /// does not clear them; only the close does.
    /// </summary>
    public void OnAdClose()
    {
        MyModule.Log.Info("fullScreenVideoAd OnAdClose");
        fullScreenVideoAd = null;
        expressFullScreenVideoAd = null;
    }

    public void OnVideoComplete() => MyModule.Log.Info("fullScreenVideoAd OnVideoComplete");

    public void OnSkippedVideo() => MyModule.Log.Info("fullScreenVideoAd OnSkippedVideo");

    public void OnVideoError() => MyModule.Log.Info("fullScreenVideoAd OnVideoError");

    /// <summary>
    /// Shared by both requests, so the two ad kinds are asked for with the same settings and differ
    /// only in the loader method called.
    /// </summary>
    private static SlotSettings Slot(string advId) => new SlotSettings.Builder()
        .SetCodeId(advId)
        .SetSupportDeepLink(true)
        .SetImageAcceptedSize(1080, 1920)
        .SetOrientation(AdOrientation.Horizontal)
        .Build();
}
