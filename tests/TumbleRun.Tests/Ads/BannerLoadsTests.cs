/*
 * Requests two banners before either load is answered, then fills them in request order and in
 * reverse, stepping a frame after each fill so the display can catch up.
 */
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Tests.Ads;

/// <summary>Two banner loads in flight at once: the banner that arrives last is the one on screen, never both.</summary>
public class BannerLoadsTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Of_two_banner_loads_in_flight_only_the_one_that_arrives_last_stays_on_screen(int firstAnswered, int lastAnswered)
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowBannerAd();
        AdFixture.Facade.ShowBannerAd();
        var loads = ads.Network.PendingLoads.Where(r => r.Kind == AdKind.ExpressBanner).ToList();
        Assert.Equal(2, loads.Count);

        // The indexes choose the order of the answers, not of the requests: in the (1, 0) row the
        // second request is filled first, so the first request's banner must win.
        ads.Network.Fill(loads[firstAnswered]);
        ads.Step();
        var earlier = ads.Shown<BannerDisplay>();
        ads.Network.Fill(loads[lastAnswered]);
        ads.Step();

        var later = Assert.Single(ads.Network.Displays.OfType<BannerDisplay>(), d => d.IsOnScreen);
        Assert.NotSame(earlier, later);
        Assert.False(earlier.IsOnScreen);
        Assert.Same(later.Ad, AdFixture.Module.expressBannerAdComp.mExpressBannerAd);
    }
}
