/*
 * Follows the full-screen video from request through fill and playback to its close, by the exact
 * log lines and by the fields in which the component holds its ad. Unlike the banner, a second
 * request leaves the first video alone.
 */
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Tests.Ads;

public class FullScreenVideoTests
{
    /// <summary>
    /// These four lines frame each expected list: load, cached and show come first in that order,
    /// and close comes last.
    /// </summary>
    private const string Load = "OnFullScreenAdLoad";
    private const string Cached = "express OnFullScreenVideoCached,type:ExpressFullScreenVideoAdComp";
    private const string Show = "fullScreenVideoAd OnAdShow";
    private const string Close = "fullScreenVideoAd OnAdClose";

    /// <summary>
    /// The first value is a list of player events split at spaces. "skip" needs no "close" after
    /// it, because skipping ends with the close line by itself.
    /// </summary>
    [Theory]
    [InlineData("complete close", new[] { Load, Cached, Show, "fullScreenVideoAd OnVideoComplete", Close })]
    [InlineData("skip", new[] { Load, Cached, Show, "fullScreenVideoAd OnSkippedVideo", Close })]
    [InlineData("bar error close", new[] { Load, Cached, Show, "fullScreenVideoAd OnAdVideoBarClick", "fullScreenVideoAd OnVideoError", Close })]
    public void The_full_screen_video_logs_its_events_and_lets_go_when_closed(string events, string[] lines)
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowFullScreenVideoAd();
        int mark = ads.Mark();
        // OpenPage keeps the bar click to its own line; with a download ad it could start a
        // download, whose state lines would join the list.
        ads.Fill(AdKind.FullScreenVideo, AdInteractionType.OpenPage);
        var video = ads.Shown<FullScreenVideoDisplay>();
        var comp = AdFixture.Module.expressFullScreenVideoAdComp;
        Assert.Same(video.Ad, comp.fullScreenVideoAd);
        video.RaiseShown();
        foreach (var step in events.Split(' '))
        {
            // A word not named here falls to the last arm and closes the video.
            Action raise = step switch
            {
                "complete" => video.Complete,
                "skip" => video.Skip,
                "bar" => video.BarClick,
                "error" => video.PlaybackError,
                _ => video.Close,
            };
            raise();
            ads.Step();
        }

        Assert.Equal(lines, ads.LinesSince(mark));
        Assert.False(video.IsOnScreen);
        Assert.Null(comp.fullScreenVideoAd);
        Assert.Null(comp.expressFullScreenVideoAd);
    }

    [Fact]
    public void A_failed_load_is_one_error_line()
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowFullScreenVideoAd();
        int mark = ads.Mark();
        ads.Fail(AdKind.FullScreenVideo);

        // The line carries only the message, without the error code that the splash's line
        // includes.
        Assert.Equal(["OnFullScreenError: " + AdErrorCodes.NoNetworkMessage], ads.LinesSince(mark));
        Assert.Empty(ads.Network.Displays);
    }

    [Fact]
    public void A_second_request_leaves_the_held_video_playing()
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowFullScreenVideoAd();
        ads.Fill(AdKind.FullScreenVideo);
        var first = ads.Shown<FullScreenVideoDisplay>();

        AdFixture.Facade.ShowFullScreenVideoAd();

        Assert.True(first.IsOnScreen);
        // The field keeps the first ad while the second load is still waiting for its answer.
        Assert.Same(first.Ad, AdFixture.Module.expressFullScreenVideoAdComp.fullScreenVideoAd);
        Assert.Single(ads.Network.PendingLoads, r => r.Kind == AdKind.FullScreenVideo);
    }
}
