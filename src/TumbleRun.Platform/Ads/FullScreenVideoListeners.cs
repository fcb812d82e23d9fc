namespace TumbleRun.Platform.Ads;

/// <summary>Hears the result of a full-screen video load.</summary>
public interface IFullScreenVideoLoadListener : ILoadErrorListener
{
    void OnFullScreenVideoAdLoad(FullScreenVideoAd ad);

    void OnFullScreenVideoCached();

    void OnExpressFullScreenVideoAdLoad(ExpressFullScreenVideoAd ad);
}

/// <summary>Hears what happens while a full-screen video is on screen.</summary>
public interface IFullScreenVideoListener : IVideoAdListener
{
    void OnSkippedVideo();
}
