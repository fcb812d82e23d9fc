/*
 * Covers how the ad side of the game is set up: the launch scene's splash and its move to the
 * start screen, entry at other scenes, the check of placement ids, and what the SDK is asked for.
 * Most tests use AdFixture with a chosen start scene and network mode. The last one builds the
 * world by hand, because it has to pass a bad placement to LaunchScene.SetUpProcess before the
 * scene loads.
 */
using TumbleRun.App;
using TumbleRun.Content.Ads;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Tests.Ads;

public class LaunchFlowTests
{
    [Fact]
    public void The_launch_scene_requests_the_splash_and_moves_on_to_the_start_screen_after_one_second()
    {
        var ads = new AdFixture(SceneIndex.Launch);
        var facade = AdFixture.Facade;
        var splash = ads.Pending(AdKind.Splash).Slot;
        // The plain splash carries no express view size; only the express variant sets one.
        Assert.Equal((AdPlacements.Configured.Splash, new PixelSize(1080, 1920), (ViewSize?)null), (splash.CodeId, splash.ImageAcceptedSize, splash.ExpressViewAcceptedSize));

        // The two steps bracket the one-second wait: at 0.95 s the launch scene is still active,
        // and at 1.05 s the start screen has taken over.
        ads.StepSeconds(0.95f);
        Assert.Equal(SceneIndex.Launch, ads.World.Scenes.ActiveIndex);
        ads.StepSeconds(0.1f);

        Assert.Equal(SceneIndex.StartScreen, ads.World.Scenes.ActiveIndex);
        // The facade must outlive the scene change as the same object, since later ad requests go
        // through it.
        Assert.Same(facade, AdFixture.Facade);
        Assert.False(facade.Object.IsDestroyed);
        Assert.Null(AdFixture.Module.expressBannerAdComp.mExpressBannerAd);
    }

    [Theory]
    [InlineData(SceneIndex.StartScreen)]
    [InlineData(SceneIndex.Run)]
    public void Starting_at_another_scene_has_the_facade_without_splash_or_hop(int scene)
    {
        var ads = new AdFixture(scene, failOnHandlerError: false);
        // Twice the launch scene's wait, so a move to another scene would have happened by now.
        ads.StepSeconds(2f);

        Assert.Equal(scene, ads.World.Scenes.ActiveIndex);
        Assert.Empty(ads.Network.PendingLoads);
        // Setting up the facade does not create a loader; that is left to the first request.
        Assert.Equal(0, ads.Network.Sdk.LoadersCreated);
        Assert.Same(ads.World, AdFixture.Facade.World);
        // Skipping the launch flow must not cost the later scenes their ads, so a request still
        // goes out with the configured placement.
        AdFixture.Facade.ShowRewardAd(_ => { });
        Assert.Single(ads.Network.PendingLoads, r => r.Kind == AdKind.RewardVideo && r.Slot.CodeId == AdPlacements.Configured.RewardVideo);
    }

    [Theory]
    [InlineData(AdNetworkMode.Fill, "splash is download type ")]
    [InlineData(AdNetworkMode.Offline, "splash load Onerror:1001:no network connection")]
    public void Launching_with_or_without_a_network_reaches_the_start_screen(AdNetworkMode mode, string line)
    {
        var ads = new AdFixture(SceneIndex.Launch, mode);
        ads.StepSeconds(1.1f);

        Assert.Equal(SceneIndex.StartScreen, ads.World.Scenes.ActiveIndex);
        Assert.Contains(line, ads.Log.Infos);
        // A filling network leaves exactly one display, the splash, while offline leaves some
        // other count; either way the move after one second is not held up.
        Assert.Equal(mode == AdNetworkMode.Fill, ads.Network.Displays.Count == 1);
    }

    [Fact]
    public void The_loader_is_made_once_and_every_request_asks_for_permissions()
    {
        var ads = new AdFixture();
        var sdk = ads.Network.Sdk;
        Assert.Equal((0, 0), (sdk.LoadersCreated, sdk.PermissionRequests));

        AdFixture.Facade.ShowSplashAd();
        AdFixture.Facade.ShowBannerAd();
        AdFixture.Facade.ShowRewardAd(_ => { });

        // Three requests of different kinds share one loader but ask for permissions three times,
        // once each.
        Assert.Equal((1, 3), (sdk.LoadersCreated, sdk.PermissionRequests));
        Assert.Same(ads.Network.Window.JavaObject, AdFixture.Module.GetActivity());
        Assert.Equal(SplashManagerJava.ClassName, AdFixture.Module.GetSplashAdManager().ClassName);
    }

    /// <summary>
    /// Wrong length is refused on both sides, with 8 and 10 digits. "81027536x" and " 81027536"
    /// have nine characters, so length alone is not enough. The full-width digits are Unicode
    /// digits, so a check like char.IsDigit would let them pass.
    /// </summary>
    [Theory]
    [InlineData("810275364", 0)]
    [InlineData("81027536", 1)]
    [InlineData("8102753640", 1)]
    [InlineData("81027536x", 1)]
    [InlineData(" 81027536", 1)]
    [InlineData("", 1)]
    [InlineData("８１０２７５３６４", 1)]
    public void A_placement_that_is_not_nine_decimal_digits_is_an_error_line(string id, int errors)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        // Only the banner id is replaced, so an error can come from nothing else; the last
        // assertion shows that the configured ids pass.
        Assert.Equal(errors, (AdPlacements.Configured with { Banner = id }).Validate(log));
        Assert.Equal(errors, sink.Errors.Count(e => e.Contains("banner") && e.Contains(id)));
        Assert.Equal(0, AdPlacements.Configured.Validate(log));
    }

    [Fact]
    public void A_bad_placement_is_one_error_line_at_start_and_its_requests_fail_like_a_load_error()
    {
        var sink = new MemoryLogSink();
        var world = GameBoot.CreateWorld(new GameOptions { Scene = SceneIndex.StartScreen, Ads = AdNetworkMode.Scripted }, new MemoryStoredSettings(), sink);
        // Installs a scripted network only when CreateWorld has not already registered one.
        if (world.GetService<SimulatedAdNetwork>() is null)
        {
            SimulatedAdNetwork.Install(world, AdNetworkMode.Scripted);
        }

        // Validation happens here, before any request, and logs the one error. With launchFlow
        // false there is no splash load to disturb the counts below.
        LaunchScene.SetUpProcess(world, launchFlow: false, AdPlacements.Configured with { RewardVideo = "12345" });
        world.Scenes.LoadNow(SceneIndex.StartScreen);
        world.Step();
        var error = Assert.Single(sink.Errors);
        Assert.Contains("'12345'", error);

        var results = new List<bool>();
        AdFixture.Facade.ShowRewardAd(results.Add);
        AdFixture.Facade.ShowBannerAd();
        world.Step();

        // The request with the bad id is answered with false and an info line, as a failed load
        // would be, and never becomes a pending load. The banner's id is good, so its load waits
        // as usual.
        Assert.Equal([false], results);
        Assert.Contains("ExpressRewardAdComp OnError:" + AdErrorCodes.InvalidCodeIdMessage, sink.Infos);
        Assert.DoesNotContain(world.GetService<SimulatedAdNetwork>()!.PendingLoads, r => r.Kind == AdKind.RewardVideo);
        Assert.Single(world.GetService<SimulatedAdNetwork>()!.PendingLoads, r => r.Kind == AdKind.ExpressBanner);
    }
}
