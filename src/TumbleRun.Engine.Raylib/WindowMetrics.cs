using System.Numerics;
using TumbleRun.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// The open window's scale as raylib tells it. raylib's render size follows the window in the system's
/// own coordinates (it is not kept logical after a resize), and only on macOS are those points rather
/// than pixels, with the framebuffer the backing scale larger.
/// </summary>
internal static class WindowMetrics
{
    public static WindowScale Current()
    {
        var window = new Vector2(GetRenderWidth(), GetRenderHeight());
        var content = GetWindowScaleDPI();
        return WindowScale.Of(window, OperatingSystem.IsMacOS() ? window * content : window, content);
    }

    /// <summary>A size in logical units in the window's own coordinates, as raylib sets sizes.</summary>
    public static (int Width, int Height) ToWindow(in WindowScale scale, int width, int height) =>
        ((int)MathF.Round(width / scale.Pointer.X), (int)MathF.Round(height / scale.Pointer.Y));
}
