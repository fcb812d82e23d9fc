using System.Numerics;

namespace TumbleRun.Tests.CameraRig;

public class LaneFramingTests
{
    /// <summary>The ten lanes lie at x = -4 to 5; the track's edges are half a tile beyond them, its top 0.5 below a lane's middle.</summary>
    private const float LeftEdge = -4.5f;
    private const float RightEdge = 5.5f;
    private const float Top = -0.5f;

    public static TheoryData<int, int, int> LanesAndWindows()
    {
        var cases = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (1280, 720), (800, 600) })
        {
            for (int lane = 0; lane <= 9; lane++)
            {
                cases.Add(lane, width, height);
            }
        }

        return cases;
    }

    /// <summary>
    /// Rolling on any lane, the hero's tile and the tiles either side of it (up to the track's edge)
    /// are whole on screen and above the banner, and along the hero's row neither side of the screen
    /// beside the track is more than a third of its width.
    /// </summary>
    [Theory]
    [MemberData(nameof(LanesAndWindows))]
    public void Every_lane_keeps_the_hero_its_neighbours_and_the_track_in_view(int lane, int width, int height)
    {
        var run = RunView.Rolling(lane, width, height, out var banner);
        var hero = run.Hero.hero.Position;
        float left = MathF.Max(hero.X - 1.5f, LeftEdge);
        float right = MathF.Min(hero.X + 1.5f, RightEdge);
        foreach (var corner in new[] { new Vector3(left, Top, hero.Z - 0.5f), new Vector3(right, Top, hero.Z - 0.5f), new Vector3(left, Top, hero.Z + 0.5f), new Vector3(right, Top, hero.Z + 0.5f) })
        {
            var pixel = RunView.Pixel(run, corner);
            Assert.InRange(pixel.X, 0f, width);
            Assert.InRange(pixel.Y, 0f, banner.Y);
        }

        float from = RunView.Pixel(run, new Vector3(LeftEdge, Top, hero.Z)).X;
        float to = RunView.Pixel(run, new Vector3(RightEdge, Top, hero.Z)).X;
        Assert.True(from <= width / 3f, $"on lane {lane} the screen left of the track is {from / width:P0} of its width");
        Assert.True(to >= width * 2f / 3f, $"on lane {lane} the screen right of the track is {1f - (to / width):P0} of its width");
    }
}
