using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Platform.Ads;

/// <summary>
/// A loaded express ad (banner, feed or interstitial), rendered from a template. The express-ad manager
/// shows it on an activity and destroys the shown view; disposing the ad lets go of it altogether.
/// </summary>
public sealed class ExpressAd : LoadedAd
{
    internal ExpressAd(SimulatedAdNetwork network, AdKind kind, Creative creative, int interactionType)
        : base(network, kind, creative, interactionType)
    {
    }

    /// <summary>How often a banner changes to its next advertiser, in milliseconds; 0 for never.</summary>
    public int SlideIntervalTime { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The view of the ad while it is on screen.</summary>
    public ExpressDisplay? Display { get; internal set; }

    internal IExpressViewListener? Listener { get; private set; }

    internal IDislikeListener? DislikeListener { get; set; }

    public void SetInteractionListener(IExpressViewListener listener) => Listener = listener;

    public void SetSlideIntervalTime(int milliseconds) => SlideIntervalTime = Math.Max(0, milliseconds);

    /// <summary>Lets go of the ad; a view of it still on screen goes with it.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        Display?.Remove();
    }
}
