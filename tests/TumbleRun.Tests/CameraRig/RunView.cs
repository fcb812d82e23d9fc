using System.Numerics;
using TumbleRun.Ads;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.UI;
using TumbleRun.Tests.Combat;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.CameraRig;

/// <summary>What the run's main camera shows, read from the live camera, track and banner.</summary>
public static class RunView
{
    public static Camera Camera(RunFixture run) => run.World.Rendering.MainCamera!;

    /// <summary>Shows the run's banner as the start screen does and gives the screen box it covers.</summary>
    public static ScreenRect Banner(RunFixture run)
    {
        AdvManager.Instance.ShowBannerAd();
        run.FramesUntil(() => run.World.Find("adBanner") is not null, 600);
        return run.World.Find("adBanner")!.RequireComponent<UiRect>().ScreenRect;
    }

    /// <summary>The screen pixel of a world point; fails when the point is behind the camera.</summary>
    public static Vector2 Pixel(RunFixture run, Vector3 point) =>
        Camera(run).WorldToScreenPoint(point) ?? throw new Xunit.Sdk.XunitException($"{point} is behind the camera");

    /// <summary>
    /// The share of the screen outside the banner whose ray meets the track from above (a floor piece's
    /// top or a prop standing on it), from a grid of 32 by 18 points; the rest is sky, fog or the
    /// underside of the track.
    /// </summary>
    public static float TrackShare(RunFixture run, ScreenRect banner)
    {
        var camera = Camera(run);
        var size = run.World.ScreenSize;
        int seen = 0;
        int counted = 0;
        for (int column = 0; column < 32; column++)
        {
            for (int row = 0; row < 18; row++)
            {
                var pixel = new Vector2((column + 0.5f) * size.X / 32f, (row + 0.5f) * size.Y / 18f);
                if (pixel.X >= banner.X && pixel.X <= banner.X + banner.Width && pixel.Y >= banner.Y)
                {
                    continue;
                }

                counted++;
                var ray = camera.ScreenPointToRay(pixel);
                if (run.World.Physics.Raycast(ray.Origin, ray.Direction, out var hit, camera.Far, includeTriggers: false)
                    && hit.Point.Y > -1f)
                {
                    seen++;
                }
            }
        }

        return seen / (float)counted;
    }

    /// <summary>The hero put on a lane during the countdown, then rolling forward for 1.5 s on a cleared track, the banner shown.</summary>
    public static RunFixture Rolling(int lane, int width, int height, out ScreenRect banner)
    {
        var fight = FightFixture.Start();
        var run = fight.Run;
        run.World.ScreenSize = new Vector2(width, height);
        banner = RunView.Banner(run);
        run.Hero.hero.Position = new Vector3(lane - 4, 0f, 0f);
        fight.ReleaseStanding();
        run.Hero.forward = true;
        run.Seconds(1.5f);
        Assert.Equal(lane - 4, run.Hero.hero.Position.X);
        return run;
    }
}
