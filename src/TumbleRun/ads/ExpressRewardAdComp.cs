using System.Globalization;
using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>
/// The rewarded video. Its callback hears true exactly when the video is reported complete, false
/// when the load fails or the video cannot play, and nothing otherwise (closed early, a bare reward
/// verification). Each request replaces the callback; every later event of any of its ads reports to
/// the current one.
/// </summary>
public sealed class ExpressRewardAdComp : IRewardVideoLoadListener, IRewardVideoListener
{
    public readonly NorvaneAdvModule MyModule;
    public ExpressRewardVideoAd? expressRewardAd;
    public RewardVideoAd? rewardAd;
    public Action<bool> callback = null!;

    public ExpressRewardAdComp(NorvaneAdvModule _MyModule) => MyModule = _MyModule;

    public void ShowAdv(string advId, Action<bool> callback)
    {
        this.callback = callback;
        ShowAdv_Android(advId);
    }

    /// <summary>Starts a load; the video shows itself once loaded. An older ad is forgotten, not disposed.</summary>
    public void ShowAdv_Android(string advId)
    {
        rewardAd = null;
        MyModule.AdNative.LoadRewardVideoAd(Slot(advId), this);
    }

    public void ShowAdv_IOS(string advId)
    {
        expressRewardAd = null;
        MyModule.AdNative.LoadExpressRewardVideoAd(Slot(advId), this);
    }

    public void OnError(int code, string message)
    {
        MyModule.Log.Info("ExpressRewardAdComp OnError:" + message);
        callback(false);
    }

    public void OnRewardVideoAdLoad(RewardVideoAd ad)
    {
        MyModule.Log.Info("OnRewardVideoAdLoad");
        ad.SetInteractionListener(this);
        ad.SetDownloadListener(MyModule);
        rewardAd = ad;
        ad.Show();
    }

    public void OnRewardVideoCached()
    {
    }

    public void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad)
    {
        MyModule.Log.Info("OnRewardExpressVideoAdLoad");
        expressRewardAd = ad;
    }

    public void OnAdShow() => MyModule.Log.Info("rewardVideoAd show");

    public void OnAdVideoBarClick() => MyModule.Log.Info("rewardVideoAd bar click");

    public void OnAdClose()
    {
        rewardAd = null;
        expressRewardAd = null;
    }

    public void OnVideoComplete()
    {
        MyModule.Log.Info("rewardVideoAd complete");
        callback(true);
    }

    public void OnVideoError()
    {
        MyModule.Log.Error("rewardVideoAd error");
        callback(false);
    }

    /// <summary>Logged only: the network's verification does not decide the reward.</summary>
    public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName) =>
        MyModule.Log.Info("verify:" + rewardVerify + " amount:" + rewardAmount.ToString(CultureInfo.InvariantCulture) + " name:" + rewardName);

    private static SlotSettings Slot(string advId) => new SlotSettings.Builder()
        .SetCodeId(advId)
        .SetSupportDeepLink(true)
        .SetImageAcceptedSize(1080, 1920)
        .SetUserId("user123")
        .SetMediaExtra("media_extra")
        .SetOrientation(AdOrientation.Horizontal)
        .Build();
}
