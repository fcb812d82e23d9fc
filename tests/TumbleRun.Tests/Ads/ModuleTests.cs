/*
 * Covers what the ad components share or do off the main path: the module's fixed lines for
 * download states, and the ShowAdv_IOS methods. Those load an ad and keep it in a field without
 * showing it, so the tests compare displays and held ads before and after.
 */
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Tests.Ads;

public class ModuleTests
{
    [Fact]
    public void Download_states_from_any_ad_give_the_same_fixed_lines()
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowRewardAd(_ => { });
        // The ad has to be of the download type, so that the bar click starts the simulated
        // download and yields the first three state lines.
        ads.Fill(AdKind.RewardVideo, AdInteractionType.Download);
        int mark = ads.Mark();
        ads.Shown<RewardVideoDisplay>().BarClick();
        ads.Step();
        // Paused and failed do not occur in this simulated download, so they are called on the
        // module directly.
        AdFixture.Module.OnDownloadPaused(10, 5, "a.apk", "A");
        AdFixture.Module.OnDownloadFailed(10, 5, "a.apk", "A");

        Assert.Equal(
            [
                "rewardVideoAd bar click", "下载中，点击下载区域暂停", "下载完成，点击下载区域重新下载", "安装完成，点击下载区域打开",
                "下载暂停，点击下载区域继续", "下载失败，点击下载区域重新下载",
            ],
            ads.LinesSince(mark));
        // Of the five states, only the failure is logged as an error.
        Assert.Equal(["下载失败，点击下载区域重新下载"], ads.Log.Errors);
    }

    [Theory]
    [InlineData("reward", AdKind.ExpressRewardVideo, "OnRewardExpressVideoAdLoad")]
    [InlineData("full screen", AdKind.ExpressFullScreenVideo, "OnExpressFullScreenAdLoad")]
    public void The_other_platform_path_loads_the_express_variant_and_only_holds_it(string which, AdKind kind, string line)
    {
        var ads = new AdFixture();
        var module = AdFixture.Module;
        string id = AdFixture.Facade.rewardAdvId;
        if (which == "reward")
        {
            // A normal rewarded video is loaded first, so that the end of the test can show that
            // the express load left rewardAd in place.
            module.ShowRewardAd(id, _ => { });
            ads.Fill(AdKind.RewardVideo);
            module.expressRewardAdComp.ShowAdv_IOS(id);
        }
        else
        {
            module.expressFullScreenVideoAdComp.ShowAdv_IOS(id);
        }

        // One display in the reward case and none in the full-screen case; filling the express
        // load must leave that number as it is.
        int shown = ads.Network.Displays.Count;
        ads.Fill(kind);

        Assert.Contains(line, ads.Log.Infos);
        Assert.Equal(shown, ads.Network.Displays.Count);
        LoadedAd? held = which == "reward" ? module.expressRewardAdComp.expressRewardAd : module.expressFullScreenVideoAdComp.expressFullScreenVideoAd;
        Assert.Equal(kind, held?.Kind);
        if (which == "reward")
        {
            Assert.NotNull(module.expressRewardAdComp.rewardAd);
        }
    }

    [Fact]
    public void The_other_platform_banner_path_keeps_a_held_banner()
    {
        var ads = new AdFixture();
        AdFixture.Facade.ShowBannerAd();
        ads.Fill(AdKind.ExpressBanner);
        var held = AdFixture.Module.expressBannerAdComp.mExpressBannerAd!;

        AdFixture.Module.expressBannerAdComp.ShowAdv_IOS(AdFixture.Facade.bannerAdvId);

        // ShowBannerAd would have disposed the held banner at this point.
        Assert.False(held.IsDisposed);
        Assert.Same(held, AdFixture.Module.expressBannerAdComp.mExpressBannerAd);
        // The first load has been filled already, so the one pending is the new request.
        Assert.Single(ads.Network.PendingLoads, r => r.Kind == AdKind.ExpressBanner);
    }
}
