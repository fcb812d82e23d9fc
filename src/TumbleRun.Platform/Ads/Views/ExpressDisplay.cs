using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>The view of an express ad (banner, feed or interstitial) on the game window.</summary>
public abstract class ExpressDisplay : AdDisplay
{
    private protected ExpressDisplay(ExpressAd ad)
        : base(ad.Network)
    {
        Ad = ad;
        ad.Display = this;
    }

    public ExpressAd Ad { get; }

    /// <summary>Reports the view rendered, at its size in screen pixels, and shown.</summary>
    public override void RaiseShown()
    {
        var rect = RenderedView.GetComponent<UiRect>()!.ScreenRect;
        Raise("OnAdViewRenderSucc", l => l.OnAdViewRenderSucc(Ad, rect.Width, rect.Height));
        Raise("OnAdShow", l => l.OnAdShow(Ad));
    }

    public void Click()
    {
        if (IsOnScreen)
        {
            Raise("OnAdClicked", l => l.OnAdClicked(Ad));
        }
    }

    /// <summary>The ad closes itself and leaves the screen.</summary>
    public void Close()
    {
        if (!IsOnScreen)
        {
            return;
        }

        Remove();
        Raise("OnAdClose", l => l.OnAdClose(Ad));
    }

    /// <summary>The part of the view the ad's template is rendered into.</summary>
    private protected virtual SceneObject RenderedView => Root;

    private protected override void OnRemoved() => Ad.Display = null;

    private void Raise(string what, Action<IExpressViewListener> call)
    {
        if (Ad.Listener is { } listener)
        {
            Network.Post("IExpressViewListener." + what, () => call(listener));
        }
    }
}
