/*
 * Pins down how the simulated network answers loads in each mode: Fill succeeds after the load
 * delay, Offline fails after it, and Scripted waits for the test. Every case makes requests
 * through the kit, steps some simulated time and compares the recorder's list. Malformed code ids
 * are refused ahead of any mode's delay, and a world accepts only one network.
 */
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Tests;

public class NetworkModeTests
{
    [Theory]
    [InlineData(AdKind.Splash, "OnSplashAdLoad")]
    [InlineData(AdKind.RewardVideo, "OnRewardVideoAdLoad OnRewardVideoCached")]
    [InlineData(AdKind.ExpressRewardVideo, "OnExpressRewardVideoAdLoad")]
    [InlineData(AdKind.FullScreenVideo, "OnFullScreenVideoAdLoad OnFullScreenVideoCached")]
    [InlineData(AdKind.ExpressFullScreenVideo, "OnExpressFullScreenVideoAdLoad")]
    [InlineData(AdKind.ExpressBanner, "OnExpressAdLoad(1)")]
    [InlineData(AdKind.NativeExpress, "OnExpressAdLoad(1)")]
    [InlineData(AdKind.ExpressInterstitial, "OnExpressAdLoad(1)")]
    public void Filling_answers_every_kind_after_the_load_delay(AdKind kind, string heard)
    {
        var kit = new PlatformKit(AdNetworkMode.Fill);
        kit.Request(kind);
        // 0.08 s rounds up to 5 frames, short of the 0.1 s delay. The 0.04 s below adds 3 more,
        // and 8 frames are about 0.13 s, just past it.
        kit.StepSeconds(PlatformKit.Quick.LoadDelay * 0.8f);
        Assert.Empty(kit.Listener.Heard);

        kit.StepSeconds(PlatformKit.Quick.LoadDelay * 0.4f);

        // Joined with spaces because each case gives its expected callbacks as one string.
        Assert.Equal(heard, string.Join(" ", kit.Listener.Heard));
        Assert.Equal(kind, kit.Listener.Loaded!.Kind);
        Assert.Empty(kit.Network.PendingLoads);
    }

    [Theory]
    [InlineData(AdKind.Splash)]
    [InlineData(AdKind.RewardVideo)]
    [InlineData(AdKind.FullScreenVideo)]
    [InlineData(AdKind.ExpressBanner)]
    [InlineData(AdKind.NativeExpress)]
    [InlineData(AdKind.ExpressInterstitial)]
    public void Offline_every_load_fails_with_a_code_and_a_message(AdKind kind)
    {
        var kit = new PlatformKit(AdNetworkMode.Offline);
        kit.Request(kind);
        kit.StepSeconds(PlatformKit.Quick.LoadDelay + 0.05f);

        Assert.Equal([$"OnError({AdErrorCodes.NoNetwork},{AdErrorCodes.NoNetworkMessage})"], kit.Listener.Heard);
        Assert.Empty(kit.Network.Displays);
    }

    [Fact]
    public void Scripted_nothing_happens_until_the_test_says_so()
    {
        var kit = new PlatformKit(AdNetworkMode.Scripted);
        kit.Request(AdKind.RewardVideo);
        // Fifty times the kit's load delay, so a timer that still ran in this mode would have
        // answered by now.
        kit.StepSeconds(5f);
        Assert.Single(kit.Network.PendingLoads);
        Assert.Empty(kit.Listener.Heard);

        kit.Network.Fill(kit.Network.PendingLoads[0]);
        kit.Step();
        var ad = Assert.IsType<RewardVideoAd>(kit.Listener.Loaded);
        ad.SetInteractionListener(kit.Listener);
        ad.Show();
        // Five times the video's length. With a listener attached, silence means that neither the
        // show nor the end of the video was raised, and the display stays up.
        kit.StepSeconds(5f);

        Assert.Equal(["OnRewardVideoAdLoad", "OnRewardVideoCached"], kit.Listener.Heard);
        Assert.Single(kit.Network.Displays);
    }

    [Theory]
    [InlineData("12345678")]
    [InlineData("1234567890")]
    [InlineData("12345678a")]
    [InlineData("")]
    public void A_code_id_that_is_not_nine_decimal_digits_fails_on_the_next_frame(string codeId)
    {
        // Fill mode would need 0.1 s to answer, so an error after a single frame proves the id was
        // refused without waiting for the load delay.
        var kit = new PlatformKit(AdNetworkMode.Fill);
        kit.Request(AdKind.Splash, codeId);
        Assert.Empty(kit.Network.PendingLoads);

        kit.Step();

        Assert.Equal([$"OnError({AdErrorCodes.InvalidCodeId},{AdErrorCodes.InvalidCodeIdMessage})"], kit.Listener.Heard);
    }

    [Fact]
    public void One_network_per_world()
    {
        var kit = new PlatformKit();
        Assert.Same(kit.Network, SimulatedAdNetwork.Of(kit.World));
        Assert.Same(kit.Network.Sdk, AdSdk.Of(kit.World));
        // The kit's constructor has already installed a network in this world, so a second install
        // throws, even with another mode.
        Assert.Throws<InvalidOperationException>(() => SimulatedAdNetwork.Install(kit.World, AdNetworkMode.Fill));
    }
}
