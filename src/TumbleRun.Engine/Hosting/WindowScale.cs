using System.Numerics;

namespace TumbleRun.Engine.Hosting;

/// <summary>
/// How an open window's sizes relate. The game lays out in logical units, its framebuffer's pixels over
/// the monitor's content scale, so a screen looks the same at 100 % and at 200 %; the 2D pass draws at
/// <see cref="Draw"/> framebuffer pixels per logical unit, so text is rasterised at its real size, not
/// magnified; a pointer in the window's own coordinates times <see cref="Pointer"/> is in logical units.
/// </summary>
/// <param name="Framebuffer">The pixels drawn into.</param>
/// <param name="Logical">The screen the game lays out in.</param>
/// <param name="Draw">Framebuffer pixels per logical unit, across and down.</param>
/// <param name="Pointer">Logical units per unit of the window's own coordinates.</param>
public readonly record struct WindowScale(Vector2 Framebuffer, Vector2 Logical, Vector2 Draw, Vector2 Pointer)
{
    /// <summary>
    /// The scale of a window <paramref name="window"/> large in the system's coordinates (pixels on X11
    /// and Windows, points on macOS), drawing into <paramref name="framebuffer"/> pixels, on a monitor
    /// of <paramref name="contentScale"/> (1 at 96 dpi, 2 at 192); a scale the system cannot tell counts as 1.
    /// </summary>
    public static WindowScale Of(Vector2 window, Vector2 framebuffer, Vector2 contentScale)
    {
        var draw = new Vector2(Usable(contentScale.X), Usable(contentScale.Y));
        var logical = Vector2.Max(framebuffer, Vector2.Zero) / draw;
        var pointer = new Vector2(
            window.X > 0f ? logical.X / window.X : 1f,
            window.Y > 0f ? logical.Y / window.Y : 1f);
        return new WindowScale(Vector2.Max(framebuffer, Vector2.Zero), logical, draw, pointer);
    }

    private static float Usable(float scale) => float.IsFinite(scale) && scale > 0f ? scale : 1f;
}
