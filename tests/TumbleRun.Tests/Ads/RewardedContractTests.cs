/*
 * Pins down what the callback given to ShowRewardAd hears: true when the video completes, false
 * when loading or playback fails, and nothing for other events. Tests on a scripted network play
 * events one at a time through Play, while the last one lets a filling network run in game time.
 * The component keeps one callback rather than one per request, which decides who hears the result
 * when requests overlap.
 */
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Tests.Ads;

public class RewardedContractTests
{
    /// <summary>
    /// Closing early, clicking the bar or a verify event reports nothing, even when the
    /// verification is positive. "error close" gives a single False, as the close adds no second
    /// answer, and with no event at all the callback stays silent.
    /// </summary>
    [Theory]
    [InlineData("fill shown complete close", "True")]
    [InlineData("fill shown complete", "True")]
    [InlineData("fill shown close", "")]
    [InlineData("fill shown bar close", "")]
    [InlineData("fill shown verify close", "")]
    [InlineData("fill shown error close", "False")]
    [InlineData("fail", "False")]
    [InlineData("", "")]
    public void The_callback_hears_true_on_complete_false_on_failure_and_nothing_else(string events, string calls)
    {
        var ads = new AdFixture();
        var results = new List<bool>();
        AdFixture.Facade.ShowRewardAd(results.Add);
        ads.Step();
        // Dropping empty entries lets the "" case run no step; otherwise Play would be called with
        // an empty word.
        foreach (var step in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Play(ads, step);
        }

        Assert.Equal(calls, string.Join(",", results));
    }

    [Fact]
    public void A_load_error_is_one_info_line_and_false_and_nothing_is_shown()
    {
        var ads = new AdFixture();
        var results = new List<bool>();
        AdFixture.Facade.ShowRewardAd(results.Add);
        int mark = ads.Mark();
        ads.Fail(AdKind.RewardVideo);

        // A failed load is written at info level, unlike the full-screen video's, and the same
        // failure reaches the callback as false.
        Assert.Equal(["ExpressRewardAdComp OnError:" + AdErrorCodes.NoNetworkMessage], ads.LinesSince(mark));
        Assert.Equal([false], results);
        Assert.Null(ads.Network.Find<RewardVideoDisplay>());
    }

    [Fact]
    public void Complete_then_close_reports_true_once_and_lets_go_of_the_ad()
    {
        var ads = new AdFixture();
        var results = new List<bool>();
        AdFixture.Facade.ShowRewardAd(results.Add);
        int mark = ads.Mark();
        ads.Fill(AdKind.RewardVideo);
        var comp = AdFixture.Module.expressRewardAdComp;
        var video = ads.Shown<RewardVideoDisplay>();
        Assert.Same(video.Ad, comp.rewardAd);

        Play(ads, "shown");
        Play(ads, "complete");
        Play(ads, "close");

        Assert.Equal([true], results);
        // The verify line appears although the test raises no verify event, so completing the
        // video brings it about, with amount 1 and name reward. The close writes no line.
        Assert.Equal(
            ["OnRewardVideoAdLoad", "rewardVideoAd show", "rewardVideoAd complete", "verify:True amount:1 name:reward"],
            ads.LinesSince(mark));
        // Closing must clear both fields, so that the component does not keep a finished ad.
        Assert.Null(comp.rewardAd);
        Assert.Null(comp.expressRewardAd);
        Assert.False(video.IsOnScreen);
    }

    [Fact]
    public void Two_requests_before_the_first_loads_both_report_to_the_second_callback()
    {
        var ads = new AdFixture();
        var first = new List<bool>();
        var second = new List<bool>();
        AdFixture.Facade.ShowRewardAd(first.Add);
        AdFixture.Facade.ShowRewardAd(second.Add);
        ads.Step();
        // Copied to an array, so that the indexes stay valid while the loads are answered one
        // after the other.
        var loads = ads.Network.PendingLoads.ToArray();
        Assert.Equal(2, loads.Length);

        ads.Network.Fill(loads[0]);
        ads.Step();
        var older = ads.Shown<RewardVideoDisplay>();
        ads.Network.Fill(loads[1]);
        ads.Step();
        var newer = ads.Shown<RewardVideoDisplay>();
        Assert.NotSame(older, newer);
        // The second load replaces the first in the component's field, though both videos have a
        // display.
        Assert.Same(newer.Ad, AdFixture.Module.expressRewardAdComp.rewardAd);

        older.Complete();
        ads.Step();
        newer.PlaybackError();
        ads.Step();

        // The second request replaced the callback before either load arrived. The older video's
        // completion therefore goes to the second callback as true, followed by the newer one's
        // playback error as false.
        Assert.Empty(first);
        Assert.Equal([true, false], second);
    }

    /// <summary>
    /// The load takes 0.5 s and the video 10 s, so it completes at about 10.5 s. A close at 3 s
    /// comes too early and reports nothing; at 11 s true has been reported, and the video is still
    /// up, waiting to be closed.
    /// </summary>
    [Theory]
    [InlineData(3f, "")]
    [InlineData(11f, "True")]
    public void On_a_filling_network_the_player_watches_and_closes_with_the_adClose_button(float closeAt, string calls)
    {
        var ads = new AdFixture(mode: AdNetworkMode.Fill);
        var results = new List<bool>();
        AdFixture.Facade.ShowRewardAd(results.Add);
        ads.StepSeconds(closeAt);
        Assert.True(ads.Shown<RewardVideoDisplay>().IsOnScreen);
        Assert.Contains("rewardVideoAd show", ads.Log.Infos);

        ads.Click(AdObjectNames.Close);

        Assert.Equal(calls, string.Join(",", results));
        Assert.Null(ads.Network.Find<RewardVideoDisplay>());
        Assert.Null(AdFixture.Module.expressRewardAdComp.rewardAd);
    }

    /// <summary>
    /// Plays one named event. "fill" and "fail" answer the pending load and return early, because
    /// the other events need a video that is already shown; those are followed by a step so that
    /// their effects have arrived when the caller checks.
    /// </summary>
    private static void Play(AdFixture ads, string step)
    {
        switch (step)
        {
            case "fill":
                ads.Fill(AdKind.RewardVideo);
                return;
            case "fail":
                ads.Fail(AdKind.RewardVideo);
                return;
        }

        var video = ads.Shown<RewardVideoDisplay>();
        switch (step)
        {
            case "shown":
                video.RaiseShown();
                break;
            case "complete":
                video.Complete();
                break;
            case "close":
                video.Close();
                break;
            case "error":
                video.PlaybackError();
                break;
            case "bar":
                video.BarClick();
                break;
            case "verify":
                // Amount and name differ from the 1 and reward that completion yields, so the two
                // verifications cannot be confused.
                video.RaiseRewardVerify(true, 5, "coins");
                break;
            default:
                // A misspelt event stops the test instead of passing as a step that did nothing.
                throw new ArgumentException(step);
        }

        ads.Step();
    }
}
