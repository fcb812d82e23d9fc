using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>
/// What the two splash kinds share: the load at the splash's image size, the splash shown on the activity
/// once loaded, and taken away when skipped, timed out, closed or clicked (a click on a download-type
/// splash leaves it there).
/// </summary>
public abstract class SplashAdCompBase : ISplashLoadListener, ISplashViewListener
{
    public readonly NorvaneAdvModule MyModule;

    private protected SplashAdCompBase(NorvaneAdvModule _MyModule) => MyModule = _MyModule;

    public void ShowAdv(string advId) => ShowAdv_Android(advId);

    public void ShowAdv_Android(string advId)
    {
        var slot = new SlotSettings.Builder()
            .SetCodeId(advId)
            .SetImageAcceptedSize(1080, 1920);
        MyModule.AdNative.LoadSplashAd(Ask(slot).Build(), this);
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

    /// <summary>What this kind adds to the load's slot.</summary>
    private protected virtual SlotSettings.Builder Ask(SlotSettings.Builder slot) => slot;
}
