namespace TumbleRun.Platform.Ads;

/// <summary>Hears the result of a splash load.</summary>
public interface ISplashLoadListener : ILoadErrorListener
{
    void OnSplashAdLoad(SplashAd ad);
}

/// <summary>Hears what happens while a splash is on screen; type is the ad's interaction type.</summary>
public interface ISplashViewListener
{
    void OnAdClicked(int type);

    void OnAdShow(int type);

    void OnAdSkip();

    void OnAdTimeOver();

    void OnAdClose();
}
