/*
 * Measures that two seconds of video playing over a sliding banner allocate no managed memory on
 * the stepping thread.
 */
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Tests;

public class SteadyStateTests
{
    [Fact]
    public void Playing_a_video_over_a_sliding_banner_allocates_nothing_once_warm()
    {
        var kit = new PlatformKit(AdNetworkMode.Fill, new AdTimings { RewardVideoLength = 60f, LoadDelay = 0.05f });
        var banner = (ExpressAd)AdViewTests.Show(kit, AdKind.ExpressBanner);
        banner.SetSlideIntervalTime(100);
        AdViewTests.Show(kit, AdKind.RewardVideo);
        // One second of frames lets first-use allocations happen before measuring. The 60 s video
        // is still playing at the end.
        kit.Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        kit.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, kit.Network.Displays.Count);
    }
}
