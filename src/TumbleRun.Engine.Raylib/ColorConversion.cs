/*
 * Copies the four channels over unchanged, alpha included, with no premultiplying.
 */
namespace TumbleRun.Engine.Raylib;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Rendering.Color color) => new(color.R, color.G, color.B, color.A);
}
