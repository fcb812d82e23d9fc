using TumbleRun.Ads;
using TumbleRun.Engine.Logging;
using TumbleRun.Platform.Ads;

namespace TumbleRun.Content.Ads;

/// <summary>The ad account's four placements, each a string of nine decimal digits.</summary>
public sealed record AdPlacements(string Splash, string RewardVideo, string FullScreenVideo, string Banner)
{
    /// <summary>The placements the game ships with.</summary>
    public static AdPlacements Configured { get; } = new(
        Splash: "810275364",
        RewardVideo: "812904751",
        FullScreenVideo: "812904768",
        Banner: "812904785");

    /// <summary>
    /// One error line for each identifier that is not nine decimal digits. The game goes on: the ad
    /// network refuses requests for such a placement as a failed load.
    /// </summary>
    public int Validate(Log log)
    {
        int bad = 0;
        bad += Check(log, "splash", Splash);
        bad += Check(log, "rewarded video", RewardVideo);
        bad += Check(log, "full-screen video", FullScreenVideo);
        bad += Check(log, "banner", Banner);
        return bad;
    }

    public void ApplyTo(AdvManager manager)
    {
        manager.splashAdvId = Splash;
        manager.rewardAdvId = RewardVideo;
        manager.fullScreenVideoAdvId = FullScreenVideo;
        manager.bannerAdvId = Banner;
    }

    private static int Check(Log log, string placement, string id)
    {
        if (AdErrorCodes.IsValidCodeId(id))
        {
            return 0;
        }

        log.Error($"ad placement {placement}: '{id}' is not nine decimal digits; its ads will not load");
        return 1;
    }
}
