using System.Numerics;
using Raylib_cs;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Runs the world in a raylib window: opens it, draws and sounds through raylib, feeds the window's
/// input to the world each frame, and closes everything when the window closes or the driver ends the run.
/// </summary>
public static class WindowHost
{
    /// <summary>Whether a window could open here; on Linux that needs an X or Wayland display.</summary>
    public static bool TryFindDisplay(out string problem)
    {
        problem = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return true;
        }

        problem = "no display is set (DISPLAY and WAYLAND_DISPLAY are both empty)";
        return false;
    }

    /// <summary>
    /// Opens the window and runs frames until it is closed or the driver ends the run;
    /// <paramref name="beforeFrame"/> runs once a display frame, after the devices are read and before
    /// that frame's ticks. Returns 0, or 1 when no window could open (one line on standard error says why).
    /// </summary>
    public static int Run(World world, WindowOptions options, GameDriver driver, Action<World>? beforeFrame = null)
    {
        if (!TryFindDisplay(out var problem))
        {
            return CannotOpen(options, problem);
        }

        using var probe = OperatingSystem.IsLinux() ? X11Probe.TryOpen(out problem) : null;
        if (OperatingSystem.IsLinux() && probe is null)
        {
            return CannotOpen(options, problem);
        }

        // raylib prints to standard output, which belongs to the game's own lines: the first call turns that off.
        if (!NativeRaylib.TryLoad(out problem))
        {
            return CannotOpen(options, problem);
        }
        // Drawn at the monitor's own pixels: sharp text at 200 %, the layout as at 100 %.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        SetConfigFlags(flags);

        // The sound device opens while the window does; sounds asked for before it is up wait for it.
        var audio = new OpeningAudioBackend(Task.Factory.StartNew<IAudioBackend?>(
            () => RaylibAudioBackend.TryCreate(), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
        InitWindow(options.Width, options.Height, options.Title);
        probe?.Dispose();
        if (!IsWindowReady())
        {
            audio.Dispose();
            return CannotOpen(options, "the window system would not open an OpenGL 3.3 window");
        }

        WindowIcons.Set(options.Icons);
        if (options.Position is { } kept)
        {
            Place(kept);
        }

        RaylibRenderBackend renderer;
        try
        {
            renderer = new RaylibRenderBackend();
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException)
        {
            audio.Dispose();
            CloseWindow();
            return CannotOpen(options, e.Message);
        }

        var session = new WindowSession(world, options, renderer, audio);
        try
        {
            session.Run(driver, beforeFrame);
        }
        finally
        {
            session.Dispose();

            // The sound device closes while the window does.
            var closing = new Thread(audio.Dispose);
            closing.Start();
            CloseWindow();
            closing.Join();
        }

        return 0;
    }

    /// <summary>Back where the window was, on a monitor that is still there.</summary>
    private static void Place((int X, int Y) kept)
    {
        var monitors = new (int X, int Y, int Width, int Height)[GetMonitorCount()];
        for (int i = 0; i < monitors.Length; i++)
        {
            var at = GetMonitorPosition(i);
            monitors[i] = ((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i));
        }

        if (WindowPlacement.Clamp(kept, (GetRenderWidth(), GetRenderHeight()), monitors) is var (x, y))
        {
            SetWindowPosition(x, y);
        }
    }

    private static int CannotOpen(WindowOptions options, string problem)
    {
        var hint = options.NoWindowHint.Length > 0 ? " " + options.NoWindowHint : string.Empty;
        Console.Error.WriteLine($"{options.Title} cannot open a window: {problem}.{hint}");
        return 1;
    }
}
