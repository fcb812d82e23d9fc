using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>The splash requested at launch. Once loaded it goes on the activity, outside the scenes, and stays until skipped, timed out, closed or clicked; a click on a download-type splash leaves it there.</summary>
public sealed class SplashAdComp : ISplashLoadListener, ISplashViewListener
{
    public readonly NorvaneAdvModule MyModule;

    public SplashAdComp(NorvaneAdvModule _MyModule) => MyModule = _MyModule;

    public void ShowAdv(string advId) => ShowAdv_Android(advId);

    public void ShowAdv_Android(string advId)
    {
        var slot = new SlotSettings.Builder()
            .SetCodeId(advId)
            .SetImageAcceptedSize(1080, 1920)
            .Build();
        MyModule.AdNative.LoadSplashAd(slot, this);
    }

    /// <summary>The game carries on without a splash.</summary>
    public void OnError(int code, string message) => SplashOnActivity.LogLoadError(MyModule, code, message);

    public void OnSplashAdLoad(SplashAd ad) => SplashOnActivity.Show(MyModule, this, ad);

    public void OnAdClicked(int type)
    {
        if (type != MyModule.INTERACTION_TYPE_DOWNLOAD)
        {
            DestorySplash();
        }
    }

    public void OnAdShow(int type)
    {
    }

    public void OnAdSkip() => DestorySplash();

    public void OnAdTimeOver() => DestorySplash();

    public void OnAdClose() => DestorySplash();

    public void DestorySplash() => SplashOnActivity.Destroy(MyModule);
}
