/*
 * Checks the factors WindowScale.Of derives from window size, framebuffer size and content scale.
 * The expected logical size is the framebuffer divided by the draw scale, and the pointer factor
 * turns window coordinates into logical ones.
 */
using System.Numerics;
using TumbleRun.Engine.Hosting;

namespace TumbleRun.Tests.Window;

public class WindowScaleTests
{
    /// <summary>
    /// At 150 %, 1920 / 1.5 gives 1280 logical units, and 1280 / 1920 gives the pointer factor
    /// 0.6666667. A content scale of 0 or NaN falls back to 1, and a window of zero size keeps a
    /// pointer factor of 1 instead of dividing 0 by 0.
    /// </summary>
    [Theory]
    [InlineData("X11 or Windows at 100 %", 1280, 720, 1280, 720, 1f, 1280f, 720f, 1f, 1f)]
    [InlineData("X11 or Windows at 200 %", 2560, 1440, 2560, 1440, 2f, 1280f, 720f, 2f, 0.5f)]
    [InlineData("Windows at 150 %", 1920, 1080, 1920, 1080, 1.5f, 1280f, 720f, 1.5f, 0.6666667f)]
    [InlineData("macOS on a Retina screen: points, and twice the pixels", 1280, 720, 2560, 1440, 2f, 1280f, 720f, 2f, 1f)]
    [InlineData("resized at 200 %", 1001, 601, 1001, 601, 2f, 500.5f, 300.5f, 2f, 0.5f)]
    [InlineData("a scale the system cannot tell", 1280, 720, 1280, 720, 0f, 1280f, 720f, 1f, 1f)]
    [InlineData("a scale that is not a number", 1280, 720, 1280, 720, float.NaN, 1280f, 720f, 1f, 1f)]
    [InlineData("minimised to nothing", 0, 0, 0, 0, 2f, 0f, 0f, 2f, 1f)]
    public void The_game_lays_out_in_logical_units_and_draws_at_the_framebuffers_pixels(
        string what, int windowWidth, int windowHeight, int pixelsAcross, int pixelsDown, float content,
        float logicalWidth, float logicalHeight, float draw, float pointer)
    {
        var scale = WindowScale.Of(new(windowWidth, windowHeight), new(pixelsAcross, pixelsDown), new(content, content));

        // Only the pointer gets a tolerance, since a ratio such as 2/3 has no exact float.
        Assert.True(
            scale.Logical == new Vector2(logicalWidth, logicalHeight) && scale.Draw == new Vector2(draw, draw)
                && Vector2.Distance(scale.Pointer, new Vector2(pointer, pointer)) < 1e-6f
                && scale.Framebuffer == new Vector2(pixelsAcross, pixelsDown),
            $"{what}: {scale}");
    }
}
