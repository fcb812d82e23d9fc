/*
 * Puts loaded express ads on screen and takes them off again. The public show methods each fix the
 * ad kind they accept and go through Show, which checks the request, stores the listeners on the
 * ad and hands a new display to the network. The manager holds no list of shown ads: whether one
 * is on screen is read from the ad's own Display.
 */
using TumbleRun.Engine;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Platform.Bridge;

namespace TumbleRun.Platform.Ads;

/// <summary>Shows express ads on an activity and destroys the shown ones; one for the whole process.</summary>
public sealed class ExpressAdManager
{
    private readonly SimulatedAdNetwork network;

    internal ExpressAdManager(SimulatedAdNetwork network) => this.network = network;

    /// <summary>The manager of this engine instance.</summary>
    public static ExpressAdManager Of(World world) => SimulatedAdNetwork.Of(world).ExpressAds;

    public void ShowExpressBannerAd(JavaObject activity, ExpressAd ad, IExpressViewListener listener, IDislikeListener dislike) =>
        Show(activity, ad, AdKind.ExpressBanner, listener, dislike, nameof(ShowExpressBannerAd));

    public void ShowExpressFeedAd(JavaObject activity, ExpressAd ad, IExpressViewListener listener, IDislikeListener dislike) =>
        Show(activity, ad, AdKind.NativeExpress, listener, dislike, nameof(ShowExpressFeedAd));

    public void ShowExpressInterstitialAd(JavaObject activity, ExpressAd ad, IExpressViewListener listener) =>
        Show(activity, ad, AdKind.ExpressInterstitial, listener, null, nameof(ShowExpressInterstitialAd));

    /// <summary>Takes a shown ad off the screen; an ad that is not shown is left as it is.</summary>
    public void DestroyExpressAd(JavaObject adObject)
    {
        // Throws a JavaException if the object's peer is not an ExpressAd.
        var ad = LoadedAd.From<ExpressAd>(adObject, nameof(DestroyExpressAd));
        ad.Display?.Remove();
    }

    /// <summary>
    /// All checks run before the ad is touched, so a refused call keeps its earlier listeners. A
    /// NativeExpress ad given to ShowExpressBannerAd, for example, throws here.
    /// </summary>
    private void Show(JavaObject activity, ExpressAd ad, AdKind kind, IExpressViewListener listener, IDislikeListener? dislike, string method)
    {
        GameWindow.EnsureActivity(activity, method);
        if (ad.Kind != kind)
        {
            throw new InvalidOperationException($"{method} needs a {kind} ad, not a {ad.Kind} one.");
        }

        if (ad.IsDisposed)
        {
            throw new InvalidOperationException($"{method}: the ad was disposed.");
        }

        // Set before the display check, so showing an ad that is already on screen swaps its
        // listeners without creating a second view.
        ad.SetInteractionListener(listener);
        ad.DislikeListener = dislike;
        if (ad.Display is not null)
        {
            return;
        }

        // The last arm stands for ExpressInterstitial, the only other kind the callers pass; a new
        // kind needs its own arm.
        ExpressDisplay display = kind switch
        {
            AdKind.ExpressBanner => new BannerDisplay(ad),
            AdKind.NativeExpress => new FeedDisplay(ad),
            _ => new InterstitialDisplay(ad),
        };
        network.Present(display);
    }
}
