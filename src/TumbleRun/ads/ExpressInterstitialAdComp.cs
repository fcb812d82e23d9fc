/*
 * Asks for one interstitial and shows it when it arrives. Load sizes the slot from the screen and
 * passes this object to the loader; OnExpressAdLoad holds the first ad returned and gives it to
 * the express-ad manager, with this object as its view listener. View events are only logged, so
 * they never change which ad is held.
 */
using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>An interstitial, as wide as the screen and 300 tall per 200 pixels of width; nothing in the game asks for one.</summary>
public sealed class ExpressInterstitialAdComp : IExpressLoadListener, IExpressViewListener
{
    public readonly NorvaneAdvModule MyModule;
    public ExpressAd? mExpressInterstitialAd;

    public ExpressInterstitialAdComp(NorvaneAdvModule _MyModule) => MyModule = _MyModule;

    public void ShowAdv(string advId) => ShowAdv_Android(advId);

    /// <summary>Disposes a held interstitial, then starts a load; the ad shows itself once loaded.</summary>
    public void ShowAdv_Android(string advId)
    {
        // Disposes and clears the held ad before asking, so nothing is held while the new one
        // loads; does nothing when the field is null.
        ExpressAdRelease.Dispose(ref mExpressInterstitialAd);
        Load(advId);
    }

    public void ShowAdv_IOS(string advId) => Load(advId);

    public void OnError(int code, string message) => MyModule.Log.Error("ExpressInterstitialAdCompError: " + message);

    public void OnExpressAdLoad(IReadOnlyList<ExpressAd> ads)
    {
        MyModule.Log.Info("OnExpressAdLoad");
        // An empty list counts as no ad: nothing is shown, and ads[0] is never read.
        if (ads.Count == 0)
        {
            return;
        }

        var ad = ads[0];
        mExpressInterstitialAd = ad;
        MyModule.ExpressAdManager.ShowExpressInterstitialAd(MyModule.GetActivity(), ad, this);
    }

    public void OnAdViewRenderSucc(ExpressAd ad, float width, float height) =>
        MyModule.Log.Info("express OnAdViewRenderSucc,type:ExpressInterstitialAdComp");

    public void OnAdViewRenderError(ExpressAd ad, int code, string message) =>
        MyModule.Log.Error("express OnAdViewRenderError,type:ExpressInterstitialAdComp");

    public void OnAdShow(ExpressAd ad) => MyModule.Log.Info("express OnAdShow,type:ExpressInterstitialAdComp");

    public void OnAdClicked(ExpressAd ad) => MyModule.Log.Info("express OnAdClicked,type:ExpressInterstitialAdComp");

    /// <summary>
    /// Closing does not clear mExpressInterstitialAd; the ad stays held until ShowAdv_Android
    /// disposes it or another load replaces it.
    /// </summary>
    public void OnAdClose(ExpressAd ad) => MyModule.Log.Info("express OnAdClose,type:ExpressInterstitialAdComp");

    private void Load(string advId)
    {
        int width = (int)MyModule.World.ScreenSize.X;
        // The height uses integer division, so it moves in steps of 300: a width of 1080 holds
        // five whole 200s and gives 1500, as does 1199, while 1200 gives 1800. A width under 200
        // gives 0.
        var slot = new SlotSettings.Builder()
            .SetCodeId(advId)
            .SetExpressViewAcceptedSize(width, 300 * (width / 200))
            .SetSupportDeepLink(true)
            .SetAdCount(1)
            .SetImageAcceptedSize(1080, 1920)
            .Build();
        MyModule.AdNative.LoadExpressInterstitialAd(slot, this);
    }
}
