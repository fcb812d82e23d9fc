using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>Switches between the window and the whole monitor, giving the window back its size afterwards.</summary>
internal sealed class FullscreenToggle
{
    private int windowedWidth;
    private int windowedHeight;

    public void Toggle()
    {
        if (IsWindowFullscreen())
        {
            ToggleFullscreen();
            SetWindowSize(windowedWidth, windowedHeight);
            return;
        }

        // raylib keeps the window's size in full screen, so match the monitor first.
        windowedWidth = GetScreenWidth();
        windowedHeight = GetScreenHeight();
        int monitor = GetCurrentMonitor();
        SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        ToggleFullscreen();
    }
}
