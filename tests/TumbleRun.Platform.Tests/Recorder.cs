/*
 * Stands in for every kind of ad listener and turns each callback into a short line of text, so a
 * test can compare a whole sequence with one list. Load callbacks also keep the delivered ad,
 * which tests then show or inspect. All of them end in one private method, which records the line
 * and, when told to, throws once to imitate a broken listener.
 */
using System.Globalization;
using TumbleRun.Platform.Ads;

namespace TumbleRun.Platform.Tests;

/// <summary>Every listener role at once; writes down each callback it hears, in order.</summary>
internal sealed class Recorder :
    ISplashLoadListener, ISplashViewListener,
    IRewardVideoLoadListener, IRewardVideoListener,
    IFullScreenVideoLoadListener, IFullScreenVideoListener,
    IExpressLoadListener, IExpressViewListener, IDislikeListener,
    IDownloadListener
{
    /// <summary>
    /// Grows for the life of the recorder; tests clear it to leave setup callbacks out of a
    /// comparison.
    /// </summary>
    public List<string> Heard { get; } = [];

    /// <summary>
    /// The ad delivered last. A later load replaces it, an empty express list sets it to null, and
    /// clearing Heard leaves it alone.
    /// </summary>
    public LoadedAd? Loaded { get; private set; }

    public IReadOnlyList<ExpressAd> ExpressAds { get; private set; } = [];

    /// <summary>Set to make the next callback throw.</summary>
    public bool Throw { get; set; }

    /// <summary>
    /// One method serves each load listener interface that declares this signature, so the line
    /// does not tell which load failed.
    /// </summary>
    public void OnError(int code, string message) => Hear($"OnError({code},{message})");

    public void OnSplashAdLoad(SplashAd ad) => Load(ad, "OnSplashAdLoad");

    public void OnAdClicked(int type) => Hear($"OnAdClicked({type})");

    public void OnAdShow(int type) => Hear($"OnAdShow({type})");

    public void OnAdSkip() => Hear("OnAdSkip");

    public void OnAdTimeOver() => Hear("OnAdTimeOver");

    public void OnAdClose() => Hear("OnAdClose");

    public void OnRewardVideoAdLoad(RewardVideoAd ad) => Load(ad, "OnRewardVideoAdLoad");

    public void OnRewardVideoCached() => Hear("OnRewardVideoCached");

    public void OnExpressRewardVideoAdLoad(ExpressRewardVideoAd ad) => Load(ad, "OnExpressRewardVideoAdLoad");

    /// <summary>
    /// The three OnAdShow overloads write different text, which shows the role that was called: a
    /// number for the splash, nothing here, and "express" for express ads.
    /// </summary>
    public void OnAdShow() => Hear("OnAdShow");

    public void OnAdVideoBarClick() => Hear("OnAdVideoBarClick");

    public void OnVideoComplete() => Hear("OnVideoComplete");

    public void OnVideoError() => Hear("OnVideoError");

    public void OnSkippedVideo() => Hear("OnSkippedVideo");

    public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName) =>
        Hear($"OnRewardVerify({rewardVerify},{rewardAmount},{rewardName})");

    public void OnFullScreenVideoAdLoad(FullScreenVideoAd ad) => Load(ad, "OnFullScreenVideoAdLoad");

    public void OnFullScreenVideoCached() => Hear("OnFullScreenVideoCached");

    public void OnExpressFullScreenVideoAdLoad(ExpressFullScreenVideoAd ad) => Load(ad, "OnExpressFullScreenVideoAdLoad");

    public void OnExpressAdLoad(IReadOnlyList<ExpressAd> ads)
    {
        ExpressAds = ads;
        // Set before Hear, which may throw, so the ads are kept even when the callback fails.
        Loaded = ads.Count > 0 ? ads[0] : null;
        Hear($"OnExpressAdLoad({ads.Count})");
    }

    public void OnAdViewRenderSucc(ExpressAd ad, float width, float height) =>
        Hear(string.Create(CultureInfo.InvariantCulture, $"OnAdViewRenderSucc({width}x{height})"));

    public void OnAdViewRenderError(ExpressAd ad, int code, string message) => Hear("OnAdViewRenderError");

    public void OnAdShow(ExpressAd ad) => Hear("OnAdShow(express)");

    public void OnAdClicked(ExpressAd ad) => Hear("OnAdClicked(express)");

    public void OnAdClose(ExpressAd ad) => Hear("OnAdClose(express)");

    public void OnSelected(int position, string value) => Hear($"OnSelected({position},{value})");

    public void OnCancel() => Hear("OnCancel");

    public void OnRefuse() => Hear("OnRefuse");

    public void OnIdle() => Hear("OnIdle");

    public void OnDownloadActive(long totalBytes, long currBytes, string fileName, string appName) =>
        Hear(currBytes == 0 ? "OnDownloadActive(start)" : currBytes < totalBytes ? "OnDownloadActive(part)" : "OnDownloadActive(all)");

    public void OnDownloadPaused(long totalBytes, long currBytes, string fileName, string appName) => Hear("OnDownloadPaused");

    public void OnDownloadFailed(long totalBytes, long currBytes, string fileName, string appName) => Hear("OnDownloadFailed");

    public void OnDownloadFinished(long totalBytes, string fileName, string appName) => Hear($"OnDownloadFinished({fileName})");

    /// <summary>
    /// Writes the app name, where OnDownloadFinished writes the file name, so a test checks both
    /// values across the pair.
    /// </summary>
    public void OnInstalled(string fileName, string appName) => Hear($"OnInstalled({appName})");

    private void Load(LoadedAd ad, string what)
    {
        Loaded = ad;
        Hear(what);
    }

    private void Hear(string what)
    {
        // Recorded before the throw, so a callback that fails still appears in the list.
        Heard.Add(what);
        if (Throw)
        {
            // Cleared before throwing, so only one callback breaks and later ones run normally.
            Throw = false;
            throw new InvalidOperationException("listener broke");
        }
    }
}
