using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Switches between the window and the whole monitor: a window without borders the size of the
/// desktop, so the monitor keeps its video mode and other windows stay a switch away. The window
/// comes back where it was, at its size: raylib's own memory of that size is in logical units on a
/// high-DPI monitor until the window is first resized, so the window keeps its own.
/// </summary>
internal static class FullscreenToggle
{
    private static Vector2 windowedPosition;
    private static (int Width, int Height) windowedSize;

    public static bool IsOn => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>F11, or Alt with Enter, as on most desktop games.</summary>
    public static bool WasAsked() =>
        IsKeyPressed(KeyboardKey.F11)
        || ((IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) && AltHeld());

    /// <summary>While Alt is held, Enter belongs to the window, not to the game.</summary>
    public static bool AltHeld() => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);

    public static void Toggle()
    {
        if (!IsOn)
        {
            windowedPosition = GetWindowPosition();
            windowedSize = (GetRenderWidth(), GetRenderHeight());
            ToggleBorderlessWindowed();
            return;
        }

        ToggleBorderlessWindowed();
        SetWindowSize(windowedSize.Width, windowedSize.Height);
        SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
    }
}
