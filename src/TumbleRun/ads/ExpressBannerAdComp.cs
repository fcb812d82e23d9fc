using System.Globalization;
using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>The banner shown during runs: one held at a time, 600:90 across the screen's width.</summary>
public sealed class ExpressBannerAdComp : IExpressLoadListener, IExpressViewListener, IDislikeListener
{
    public readonly NorvaneAdvModule MyModule;
    public ExpressAd? mExpressBannerAd;

    // Whether the banner is still wanted: a hide asked for while it loads means it never shows.
    private bool wanted;

    public ExpressBannerAdComp(NorvaneAdvModule _MyModule) => MyModule = _MyModule;

    public void ShowAdv(string advId) => ShowAdv_Android(advId);

    /// <summary>Disposes a held banner, then starts a load; the banner shows itself once loaded.</summary>
    public void ShowAdv_Android(string advId)
    {
        ExpressAdRelease.Dispose(ref mExpressBannerAd);
        wanted = true;
        Load(advId);
    }

    public void ShowAdv_IOS(string advId)
    {
        wanted = true;
        Load(advId);
    }

    /// <summary>Takes the held banner off the screen, and keeps one still loading from showing.</summary>
    public void HideAdv()
    {
        wanted = false;
        ExpressAdRelease.Destroy(MyModule, ref mExpressBannerAd);
    }

    public void OnError(int code, string message) => MyModule.Log.Error("onExpressAdError: " + message);

    public void OnExpressAdLoad(IReadOnlyList<ExpressAd> ads)
    {
        MyModule.Log.Info("OnExpressAdLoad");
        if (ads.Count == 0)
        {
            return;
        }

        var ad = ads[0];
        if (!wanted)
        {
            // Hidden while it loaded (the run was left): it would cover the start screen's buttons.
            ad.Dispose();
            return;
        }

        // Two shows in a row can both load: the later banner takes the earlier one's place.
        ExpressAdRelease.Destroy(MyModule, ref mExpressBannerAd);
        mExpressBannerAd = ad;
        ad.SetSlideIntervalTime(30000);
        MyModule.ExpressAdManager.ShowExpressBannerAd(MyModule.GetActivity(), ad, this, this);
    }

    public void OnAdViewRenderSucc(ExpressAd ad, float width, float height) =>
        MyModule.Log.Info("express OnAdViewRenderSucc,type:ExpressBannerAdComp");

    public void OnAdViewRenderError(ExpressAd ad, int code, string message) =>
        MyModule.Log.Info("express OnAdViewRenderError,type:ExpressBannerAdComp");

    public void OnAdShow(ExpressAd ad) => MyModule.Log.Info("express OnAdShow,type:ExpressBannerAdComp");

    public void OnAdClicked(ExpressAd ad) => MyModule.Log.Info("express OnAdClicked,type:ExpressBannerAdComp");

    public void OnAdClose(ExpressAd ad) => MyModule.Log.Info("express OnAdClose,type:ExpressBannerAdComp");

    public void OnSelected(int position, string value)
    {
        MyModule.Log.Info("express dislike OnSelected:");
        HideAdv();
    }

    public void OnCancel() => MyModule.Log.Info("express dislike OnCancel");

    public void OnRefuse() => MyModule.Log.Info("express dislike onRefuse");

    private void Load(string advId)
    {
        int width = (int)MyModule.World.ScreenSize.X;
        float height = width / 600f * 90f;
        var slot = new SlotSettings.Builder()
            .SetCodeId(advId)
            .SetExpressViewAcceptedSize(width, height)
            .SetSupportDeepLink(true)
            .SetImageAcceptedSize(1080, 1920)
            .SetAdCount(1)
            .SetOrientation(AdOrientation.Horizontal)
            .Build();
        MyModule.Log.Info("SetExpressViewAcceptedSize:" + height.ToString(CultureInfo.InvariantCulture));
        MyModule.AdNative.LoadExpressBannerAd(slot, this);
    }
}
