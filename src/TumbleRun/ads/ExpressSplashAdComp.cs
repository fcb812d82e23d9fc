using TumbleRun.Platform.Ads;

namespace TumbleRun.Ads;

/// <summary>A splash rendered from an express template at the size of the screen; nothing in the game asks for one.</summary>
public sealed class ExpressSplashAdComp : ISplashLoadListener, ISplashViewListener
{
    public readonly NorvaneAdvModule MyModule;

    public ExpressSplashAdComp(NorvaneAdvModule _MyModule) => MyModule = _MyModule;

    public void ShowAdv(string advId) => ShowAdv_Android(advId);

    public void ShowAdv_Android(string advId)
    {
        var slot = new SlotSettings.Builder()
            .SetCodeId(advId)
            .SetImageAcceptedSize(1080, 1920)
            .SetExpressViewAcceptedSize((int)MyModule.World.ScreenSize.X, (int)MyModule.World.ScreenSize.Y)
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
