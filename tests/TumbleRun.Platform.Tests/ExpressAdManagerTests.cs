/*
 * Exercises the manager that shows and destroys express ads, from the callbacks of a shown banner
 * to the calls it must refuse. Each test loads ads through the kit, hands them to the manager with
 * the window's activity object, and then looks at the network's list of displays. Ad state and
 * Java argument errors surface as different exception types.
 */
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Platform.Bridge;

namespace TumbleRun.Platform.Tests;

public class ExpressAdManagerTests
{
    [Fact]
    public void Shown_express_ads_report_their_rendered_size_then_show()
    {
        var kit = new PlatformKit();
        var ad = kit.Loaded<ExpressAd>(AdKind.ExpressBanner);
        // Loading has already recorded OnExpressAdLoad, which is not part of this check.
        kit.Listener.Heard.Clear();

        kit.Network.ExpressAds.ShowExpressBannerAd(kit.Network.Window.JavaObject, ad, kit.Listener, kit.Listener);
        // The test raises the shown event itself, then steps a frame so the queued callbacks are
        // delivered.
        kit.Network.Find<BannerDisplay>()!.RaiseShown();
        kit.Step();

        Assert.Equal([$"OnAdViewRenderSucc({BannerDisplay.Width}x{BannerDisplay.Height})", "OnAdShow(express)"], kit.Listener.Heard);
        Assert.Same(ad.Display, kit.Network.Find<BannerDisplay>());
    }

    [Theory]
    [InlineData("destroy", false)]
    [InlineData("dispose", true)]
    public void Destroying_or_disposing_takes_the_view_away(string how, bool disposed)
    {
        var kit = new PlatformKit();
        var ad = (ExpressAd)AdViewTests.Show(kit, AdKind.ExpressBanner);

        if (how == "destroy")
        {
            kit.Network.ExpressAds.DestroyExpressAd(ad.JavaObject);
        }
        else
        {
            ad.Dispose();
        }

        Assert.Null(ad.Display);
        Assert.Empty(kit.Network.Displays);
        Assert.Equal(disposed, ad.IsDisposed);
        // Runs after the view has gone in both cases, and passes only if destroying again does not
        // throw.
        kit.Network.ExpressAds.DestroyExpressAd(ad.JavaObject);
    }

    [Fact]
    public void Showing_the_wrong_kind_a_disposed_ad_or_on_something_else_than_the_activity_is_refused()
    {
        var kit = new PlatformKit();
        var manager = kit.Network.ExpressAds;
        var activity = kit.Network.Window.JavaObject;
        var banner = kit.Loaded<ExpressAd>(AdKind.ExpressBanner);
        var feed = kit.Loaded<ExpressAd>(AdKind.NativeExpress);

        Assert.Throws<InvalidOperationException>(() => manager.ShowExpressInterstitialAd(activity, banner, kit.Listener));
        // An object that is not the activity gives a JavaException, while an ad of the wrong kind
        // or a disposed one gives InvalidOperationException.
        Assert.Throws<JavaException>(() => manager.ShowExpressFeedAd(new JavaObject("some.Thing"), feed, kit.Listener, kit.Listener));
        // Disposed only now, so that the refusal above can be caused by nothing but the wrong
        // activity.
        feed.Dispose();
        Assert.Throws<InvalidOperationException>(() => manager.ShowExpressFeedAd(activity, feed, kit.Listener, kit.Listener));
        // Here the activity is the wrong argument, because the method expects an ad's Java object.
        Assert.Throws<JavaException>(() => manager.DestroyExpressAd(activity));
        Assert.Empty(kit.Network.Displays);
    }

    [Fact]
    public void An_ad_shown_twice_is_on_screen_once()
    {
        var kit = new PlatformKit();
        var ad = (ExpressAd)AdViewTests.Show(kit, AdKind.ExpressBanner);
        kit.Network.ExpressAds.ShowExpressBannerAd(kit.Network.Window.JavaObject, ad, kit.Listener, kit.Listener);
        var video = (RewardVideoAd)AdViewTests.Show(kit, AdKind.RewardVideo);
        video.Show();

        // One banner and one video, though each was shown twice.
        Assert.Equal(2, kit.Network.Displays.Count);
    }
}
