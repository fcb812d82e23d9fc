/*
 * Checks how WindowPlacement.Clamp turns a remembered window position and size into an opening
 * position, given the rectangles of the monitors present. Monitors are tuples in one shared
 * desktop space, so the second begins at x 1920, where the first ends.
 */
using TumbleRun.Engine.Hosting;

namespace TumbleRun.Tests.Window;

public class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height) Primary = (0, 0, 1920, 1080);
    private static readonly (int X, int Y, int Width, int Height) Second = (1920, 0, 2560, 1440);

    /// <summary>
    /// A window overlapping a monitor is pushed inside the one holding more of it: at x 1500 with
    /// width 1280, 420 pixels lie on the first and 860 on the second, so it opens at 1920. One that
    /// touches no monitor is centred on the first, (1920 - 1280) / 2 = 320 across and 180 down.
    /// </summary>
    [Theory]
    [InlineData("on the first monitor", 2, 100, 100, 1280, 720, 100, 100)]
    [InlineData("on a second monitor", 2, 2200, 300, 1280, 720, 2200, 300)]
    [InlineData("on a second monitor that is gone", 1, 2200, 300, 1280, 720, 320, 180)]
    [InlineData("left of every monitor", 2, -1500, 100, 1280, 720, 320, 180)]
    [InlineData("half off the bottom of the first", 2, 300, 700, 1280, 720, 300, 360)]
    [InlineData("half off the right of the second", 2, 3800, 200, 1280, 720, 3200, 200)]
    [InlineData("one pixel over the first's right edge", 1, 641, 0, 1280, 720, 640, 0)]
    [InlineData("across both, more on the second", 2, 1500, 100, 1280, 720, 1920, 100)]
    [InlineData("across both, more on the first", 2, 1000, 100, 1280, 720, 640, 100)]
    [InlineData("larger than the monitor it is on", 1, 50, 50, 2000, 1200, 0, 0)]
    public void A_kept_place_opens_wholly_on_a_monitor_there_is(
        string what, int monitors, int x, int y, int width, int height, int openX, int openY)
    {
        (int X, int Y, int Width, int Height)[] there = monitors == 2 ? [Primary, Second] : [Primary];

        var place = WindowPlacement.Clamp((x, y), (width, height), there);

        Assert.True(place == (openX, openY), $"{what}: {place}");
    }

    [Fact]
    public void With_no_monitor_known_the_system_places_the_window()
    {
        Assert.Null(WindowPlacement.Clamp((100, 100), (1280, 720), []));
    }
}
