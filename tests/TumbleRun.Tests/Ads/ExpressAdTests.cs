/*
 * Drives the express banner, feed and interstitial ads through AdFixture. A request goes out
 * through the facade or the module, the test then fills or fails the pending load, and what
 * follows is read from the log, the displays and the field in which each component holds its ad.
 * The facade and the module are static properties of AdFixture, so each test builds its fixture
 * before it touches them. Mark and LinesSince limit a log check to the lines written after a
 * chosen moment.
 */
using TumbleRun.Engine.Logging;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Tests.Ads;

public class ExpressAdTests
{
    /// <summary>
    /// The banner height is width / 600 * 90, so 1080 gives 162 and 480 gives 72. For 1280 the
    /// float result is 192.00002, which also appears in the log line, so the order of the
    /// arithmetic matters. The interstitial heights do not grow evenly with the width: they fit the
    /// whole 200s in the width times 300, as in 1080 → 5 * 300 = 1500 and 1280 → 6 * 300 = 1800.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 162f, "SetExpressViewAcceptedSize:162", 1500f)]
    [InlineData(480, 800, 72f, "SetExpressViewAcceptedSize:72", 600f)]
    [InlineData(1280, 720, 1280f / 600f * 90f, "SetExpressViewAcceptedSize:192.00002", 1800f)]
    public void Banner_and_interstitial_sizes_follow_the_screen_width(float width, float height, float bannerHeight, string line, float interstitialHeight)
    {
        var ads = new AdFixture(width: width, height: height);
        int mark = ads.Mark();
        AdFixture.Facade.ShowBannerAd();
        AdFixture.Module.ShowInterstitialAd(AdFixture.Facade.bannerAdvId);

        var banner = ads.Pending(AdKind.ExpressBanner).Slot;
        Assert.Equal(new ViewSize(width, bannerHeight), banner.ExpressViewAcceptedSize);
        // The image size stays 1080 by 1920 on every screen tested here; only the express view
        // size follows the width.
        Assert.Equal((true, new PixelSize(1080, 1920), 1, AdOrientation.Horizontal), (banner.SupportDeepLink, banner.ImageAcceptedSize, banner.AdCount, banner.Orientation));
        // Both requests came after the mark, so this one line also shows that the interstitial
        // request logs no size.
        Assert.Equal([line], ads.LinesSince(mark));

        var interstitial = ads.Pending(AdKind.ExpressInterstitial).Slot;
        Assert.Equal(new ViewSize(width, interstitialHeight), interstitial.ExpressViewAcceptedSize);
        Assert.Null(interstitial.Orientation);
    }

    [Fact]
    public void A_banner_render_error_is_an_info_line_a_feed_render_error_and_an_interstitial_load_error_are_error_lines()
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowBannerAd();
        ads.Fill(AdKind.ExpressBanner);
        AdFixture.Module.ShowFeedAd(AdFixture.Facade.bannerAdvId);
        ads.Fill(AdKind.NativeExpress);
        AdFixture.Module.ShowInterstitialAd(AdFixture.Facade.bannerAdvId);
        // Taken after the banner and feed have loaded, so that their load lines stay out of the
        // comparison.
        int mark = ads.Mark();

        // The two render errors are handed straight to the components with the same code and
        // message, so the difference in log level comes from the component alone. The interstitial
        // error goes through the network instead, and the step after it lets it arrive before the
        // log is read.
        AdFixture.Module.expressBannerAdComp.OnAdViewRenderError(ads.Shown<BannerDisplay>().Ad, 40001, "bad template");
        AdFixture.Module.expressFeedAdComp.OnAdViewRenderError(ads.Shown<FeedDisplay>().Ad, 40001, "bad template");
        ads.Network.Fail(ads.Pending(AdKind.ExpressInterstitial), 20001, "no fill");
        ads.Step();

        Assert.Equal(
            [
                (LogLevel.Info, "express OnAdViewRenderError,type:ExpressBannerAdComp"),
                (LogLevel.Error, "express OnAdViewRenderError,type:ExpressFeedAdComp"),
                (LogLevel.Error, "ExpressInterstitialAdCompError: no fill"),
            ],
            ads.Log.Lines.Skip(mark).Select(l => (l.Level, l.Text)));
    }

    [Fact]
    public void Showing_the_banner_again_disposes_the_first_before_the_next_load()
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowBannerAd();
        ads.Fill(AdKind.ExpressBanner);
        var first = ads.Shown<BannerDisplay>();
        Assert.Same(first.Ad, AdFixture.Module.expressBannerAdComp.mExpressBannerAd);

        // The second request lets go of the held banner at once, not when its own load is
        // answered. Until the fill below, the component holds nothing and the screen has no
        // banner.
        AdFixture.Facade.ShowBannerAd();

        Assert.True(first.Ad.IsDisposed);
        Assert.False(first.IsOnScreen);
        Assert.Null(AdFixture.Module.expressBannerAdComp.mExpressBannerAd);
        ads.Fill(AdKind.ExpressBanner);
        var second = ads.Shown<BannerDisplay>();
        Assert.NotSame(first.Ad, second.Ad);
        Assert.Same(second.Ad, AdFixture.Module.expressBannerAdComp.mExpressBannerAd);
        Assert.Equal(30000, second.Ad.SlideIntervalTime);
    }

    [Fact]
    public void Hiding_takes_the_banner_away_and_hiding_with_none_held_does_nothing()
    {
        var ads = new AdFixture();
        int mark = ads.Mark();
        // With no banner held the call must return quietly: no exception and no log line.
        AdFixture.Facade.HideBannerAd();
        ads.Step();
        Assert.Empty(ads.LinesSince(mark));

        AdFixture.Facade.ShowBannerAd();
        ads.Fill(AdKind.ExpressBanner);
        var banner = ads.Shown<BannerDisplay>();
        AdFixture.Facade.HideBannerAd();
        // The second call finds the field already cleared by the first and changes nothing.
        AdFixture.Facade.HideBannerAd();
        ads.Step();

        Assert.False(banner.IsOnScreen);
        // Hiding takes the banner off the screen without disposing the ad, whereas showing a
        // banner again disposes the one that was held.
        Assert.False(banner.Ad.IsDisposed);
        Assert.Null(AdFixture.Module.expressBannerAdComp.mExpressBannerAd);
        Assert.Empty(ads.Network.Displays);
    }

    /// <summary>
    /// Each case gives the answer to click, the one line it logs and whether the banner stays.
    /// Selecting a reason both removes the banner and clears the component's field; cancel and
    /// refuse close only the dislike dialog.
    /// </summary>
    [Theory]
    [InlineData("select", "express dislike OnSelected:", false)]
    [InlineData("cancel", "express dislike OnCancel", true)]
    [InlineData("refuse", "express dislike onRefuse", true)]
    public void A_dislike_selection_removes_the_banner_other_answers_keep_it(string answer, string line, bool stays)
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowBannerAd();
        ads.Fill(AdKind.ExpressBanner);
        var banner = ads.Shown<BannerDisplay>();
        ads.Click(AdObjectNames.Dislike);
        Assert.True(banner.Dislike.IsOpen);
        int mark = ads.Mark();

        ads.Click(answer switch
        {
            "select" => AdObjectNames.DislikeOption + "1",
            "cancel" => AdObjectNames.DislikeCancel,
            _ => AdObjectNames.DislikeRefuse,
        });

        Assert.Equal([line], ads.LinesSince(mark));
        Assert.False(banner.Dislike.IsOpen);
        Assert.Equal(stays, banner.IsOnScreen);
        Assert.Equal(stays, AdFixture.Module.expressBannerAdComp.mExpressBannerAd is not null);
        // Works from either outcome: after cancel or refuse it takes away the banner that stayed,
        // and after a selection there is nothing left to hide.
        AdFixture.Facade.HideBannerAd();
        Assert.False(banner.IsOnScreen);
    }

    [Fact]
    public void The_banner_logs_its_load_and_view_events_and_close_keeps_the_ad_held()
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowBannerAd();
        // Taken after the request, so the accepted-size line that ShowBannerAd logs is not part of
        // the expected list.
        int mark = ads.Mark();
        ads.Fill(AdKind.ExpressBanner);
        var banner = ads.Shown<BannerDisplay>();
        banner.RaiseShown();
        ads.Step();
        ads.Click("adBanner");
        // Raised on the display itself; the component answers with a log line only.
        banner.Close();
        ads.Step();

        Assert.Equal(
            [
                "OnExpressAdLoad", "express OnAdViewRenderSucc,type:ExpressBannerAdComp", "express OnAdShow,type:ExpressBannerAdComp",
                "express OnAdClicked,type:ExpressBannerAdComp", "express OnAdClose,type:ExpressBannerAdComp",
            ],
            ads.LinesSince(mark));
        // A load that worked is news, not an error.
        Assert.Empty(ads.Log.Errors);
        // Closing does not clear the field, unlike hiding or a dislike selection. The closed ad
        // stays held until a later hide or show lets go of it.
        Assert.Same(banner.Ad, AdFixture.Module.expressBannerAdComp.mExpressBannerAd);
    }

    [Fact]
    public void An_empty_ad_list_shows_nothing_and_keeps_nothing()
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowBannerAd();
        // This is a load that succeeds with an empty list, not a failed one. The load callback
        // still runs and logs its line, but has no first ad to hold or show.
        ads.Network.Fill(ads.Pending(AdKind.ExpressBanner), adCount: 0);
        ads.Step();

        Assert.Contains("OnExpressAdLoad", ads.Log.Infos);
        Assert.Null(AdFixture.Module.expressBannerAdComp.mExpressBannerAd);
        Assert.Empty(ads.Network.Displays);
    }

    [Fact]
    public void A_feed_ad_is_shown_with_the_component_listening_and_a_dislike_removes_it()
    {
        var ads = new AdFixture();
        AdFixture.Module.ShowFeedAd(AdFixture.Facade.bannerAdvId);
        var slot = ads.Pending(AdKind.NativeExpress).Slot;
        // The feed asks for a width of 350 and a height of 0, where the banner and the
        // interstitial work out both from the screen.
        Assert.Equal(new ViewSize(350, 0), slot.ExpressViewAcceptedSize);
        ads.Fill(AdKind.NativeExpress);
        var feed = ads.Shown<FeedDisplay>();
        var comp = AdFixture.Module.expressFeedAdComp;
        Assert.Same(feed.Ad, comp.mExpressFeedad);

        feed.RaiseShown();
        // Selects the first reason on the display directly instead of clicking through the dialog.
        // The logged line has no colon at its end, unlike the banner's.
        feed.Dislike.Select(0);
        ads.Step();

        Assert.Contains("express OnAdShow,type:ExpressFeedAdComp", ads.Log.Infos);
        Assert.Contains("express dislike OnSelected", ads.Log.Infos);
        Assert.False(feed.IsOnScreen);
        // The listener has to clear the field as well as remove the view, otherwise the component
        // would go on holding an ad that is gone.
        Assert.Null(comp.mExpressFeedad);
    }

    [Fact]
    public void An_interstitial_covers_the_window_until_closed_and_stays_held()
    {
        var ads = new AdFixture();
        AdFixture.Module.ShowInterstitialAd(AdFixture.Facade.bannerAdvId);
        ads.Fill(AdKind.ExpressInterstitial);
        var interstitial = ads.Shown<InterstitialDisplay>();
        // A point close to the window's corner already hits the interstitial, so it takes clicks
        // there before the game's own interface does.
        Assert.Equal("adInterstitial", ads.World.Ui.HitTest(new(5, 5))?.Name);

        ads.Click(AdObjectNames.Close);

        Assert.Contains("express OnAdClose,type:ExpressInterstitialAdComp", ads.Log.Infos);
        Assert.False(interstitial.IsOnScreen);
        // As with the banner, closing takes the view away and logs it, but the component keeps its
        // reference.
        Assert.Same(interstitial.Ad, AdFixture.Module.expressInterstitialAdComp.mExpressInterstitialAd);
    }
}
