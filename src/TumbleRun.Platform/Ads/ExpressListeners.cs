namespace TumbleRun.Platform.Ads;

/// <summary>Hears the result of an express ad load (banner, feed, interstitial).</summary>
public interface IExpressLoadListener : ILoadErrorListener
{
    void OnExpressAdLoad(IReadOnlyList<ExpressAd> ads);
}

/// <summary>Hears what happens to an express ad's view once it is shown.</summary>
public interface IExpressViewListener
{
    /// <summary>The view was rendered; width and height are its size in screen pixels.</summary>
    void OnAdViewRenderSucc(ExpressAd ad, float width, float height);

    void OnAdViewRenderError(ExpressAd ad, int code, string message);

    void OnAdShow(ExpressAd ad);

    void OnAdClicked(ExpressAd ad);

    void OnAdClose(ExpressAd ad);
}

/// <summary>Hears the player's answer to an ad's dislike menu.</summary>
public interface IDislikeListener
{
    /// <summary>An option was chosen: its position in the menu and its text.</summary>
    void OnSelected(int position, string value);

    void OnCancel();

    void OnRefuse();
}
