/*
 * Asks for one feed ad and shows it when it arrives. ShowAdv_Android builds the slot and passes
 * this object to the loader as listener; OnExpressAdLoad then holds the first ad and hands it to
 * the express-ad manager, with this object listening for both view and dislike events. The held ad
 * is let go in two ways: disposed before a new request, or destroyed through the manager when the
 * player picks a dislike reason.
 */
using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>A feed ad, 350 wide with its height left to the template; nothing in the game asks for one.</summary>
public sealed class ExpressFeedAdComp : IExpressLoadListener, IExpressViewListener, IDislikeListener
{
    public readonly NorvaneAdvModule MyModule;
    /// <summary>
    /// The held ad: null until a load succeeds, and again once a new request starts or a dislike is
    /// selected.
    /// </summary>
    public ExpressAd? mExpressFeedad;

    public ExpressFeedAdComp(NorvaneAdvModule _MyModule) => MyModule = _MyModule;

    public void ShowAdv(string advId) => ShowAdv_Android(advId);

    /// <summary>Disposes a held feed ad, then starts a load; the ad shows itself once loaded.</summary>
    public void ShowAdv_Android(string advId)
    {
        ExpressAdRelease.Dispose(ref mExpressFeedad);
        var slot = new SlotSettings.Builder()
            .SetCodeId(advId)
            .SetExpressViewAcceptedSize(350, 0)
            .SetSupportDeepLink(true)
            .SetImageAcceptedSize(1080, 1920)
            .SetOrientation(AdOrientation.Horizontal)
            .SetAdCount(1)
            .Build();
        MyModule.AdNative.LoadNativeExpressAd(slot, this);
    }

    public void ShowAdv_IOS(string advId) => ShowAdv_Android(advId);

    public void OnError(int code, string message) => MyModule.Log.Error("IExpressAdListener OnError: " + message);

    public void OnExpressAdLoad(IReadOnlyList<ExpressAd> ads)
    {
        MyModule.Log.Info("OnExpressAdLoad");
        // An empty result would make ads[0] throw; returning here leaves the held ad untouched.
        if (ads.Count == 0)
        {
            return;
        }

        var ad = ads[0];
        mExpressFeedad = ad;
        ad.SetInteractionListener(this);
        MyModule.ExpressAdManager.ShowExpressFeedAd(MyModule.GetActivity(), ad, this, this);
    }

    public void OnAdViewRenderSucc(ExpressAd ad, float width, float height) =>
        MyModule.Log.Info("express OnAdViewRenderSucc,type:ExpressFeedAdComp");

    public void OnAdViewRenderError(ExpressAd ad, int code, string message) =>
        MyModule.Log.Error("express OnAdViewRenderError,type:ExpressFeedAdComp");

    public void OnAdShow(ExpressAd ad) => MyModule.Log.Info("express OnAdShow,type:ExpressFeedAdComp");

    public void OnAdClicked(ExpressAd ad) => MyModule.Log.Info("express OnAdClicked,type:ExpressFeedAdComp");

    /// <summary>
    /// Logs only: a closed ad stays in mExpressFeedad until the next request or a dislike lets go
    /// of it.
    /// </summary>
    public void OnAdClose(ExpressAd ad) => MyModule.Log.Info("express OnAdClose,type:ExpressFeedAdComp");

    public void OnSelected(int position, string value)
    {
        MyModule.Log.Info("express dislike OnSelected");
        // Passed by ref so the field is cleared along with the ad; with nothing held the call does
        // nothing.
        ExpressAdRelease.Destroy(MyModule, ref mExpressFeedad);
    }

    public void OnCancel() => MyModule.Log.Info("express dislike OnCancel");

    public void OnRefuse() => MyModule.Log.Info("express dislike OnRefuse");
}
