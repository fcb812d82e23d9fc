using System.Numerics;
using Raylib_cs;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// The frame loop of an open window: hooks raylib's drawing and sound into the world, hands each
/// display frame's time to the driver for its ticks, draws the frame between them, and hands the
/// world back its previous backends at the end (the host closes the sound device it opened).
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly World world;
    private readonly WindowOptions options;
    private readonly RaylibRenderBackend renderer;
    private readonly OpeningAudioBackend audio;
    private readonly IRenderBackend? previousRenderer;
    private readonly IAudioBackend previousAudio;
    private readonly RaylibInput input = new();
    private readonly TickPacer pacer;
    private readonly LoadGarbage loadGarbage;

    private FrameLimiter limiter;
    private bool audioSettled;
    private Vector2 minimumSizeScale;

    public WindowSession(World world, WindowOptions options, RaylibRenderBackend renderer, OpeningAudioBackend audio)
    {
        this.world = world;
        this.options = options;
        this.renderer = renderer;
        this.audio = audio;
        pacer = new TickPacer(world);

        // Escape is the game's key, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        limiter = LimiterFor(options.FrameCap);
        loadGarbage = new LoadGarbage(world.Scenes);
        if (options.State is { } state)
        {
            state.WindowedWidth = options.Width;
            state.WindowedHeight = options.Height;
        }

        if (options.Fullscreen)
        {
            FullscreenToggle.Toggle();
        }

        previousRenderer = world.Rendering.Backend;
        world.Rendering.Backend = renderer;
        previousAudio = world.Audio.Backend;
        world.Audio.Backend = audio;
    }

    /// <summary>Runs display frames until the driver says the run is over or the window is closed.</summary>
    public void Run(GameDriver driver, Action<World>? beforeFrame)
    {
        while (!ShouldStop(driver))
        {
            if (FullscreenToggle.WasAsked())
            {
                FullscreenToggle.Toggle();
            }

            var scale = WindowMetrics.Current();
            renderer.Scale = scale;
            KeepMinimumSize(scale);
            DoRequests(scale);
            CheckSoundDevice();

            Report(scale);
            SetMouseScale(scale.Pointer.X, scale.Pointer.Y);
            input.Read(world.Input, scale.Pointer);
            world.ScreenSize = scale.Logical;
            beforeFrame?.Invoke(world);
            driver.Advance(pacer, GetFrameTime());
            if (options.ScreenshotPath is { } path && ShouldStop(driver))
            {
                renderer.CaptureTo(path);
            }

            // raylib reads input and paces frames when a frame is presented, so every pass presents one.
            long drawn = renderer.FramesDrawn;
            pacer.Draw();
            if (renderer.FramesDrawn == drawn)
            {
                renderer.Redraw();
            }

            // The frame that ends the run is not held back: nothing comes after it.
            if (!driver.ShouldStop)
            {
                loadGarbage.AfterPresent();
                limiter.AfterPresent();
            }
        }

        SaveScreenshot();
        if (options.State is { } state)
        {
            state.IsOpen = false;
        }
    }

    public void Dispose()
    {
        world.Rendering.Backend = previousRenderer;
        world.Audio.Backend = previousAudio;
        renderer.Dispose();
    }

    /// <summary>Once the sound device has opened or turned out missing; without one the world goes back to silence.</summary>
    private void CheckSoundDevice()
    {
        if (audioSettled || !audio.IsSettled)
        {
            return;
        }

        audioSettled = true;
        if (audio.Device is null)
        {
            world.Log.Info("no sound device found; the game plays silently");
            world.Audio.Backend = previousAudio;
        }
    }

    /// <summary>The smallest window in logical units, so it stays as small on a monitor of another scale.</summary>
    private void KeepMinimumSize(in WindowScale scale)
    {
        if (options.MinimumSize is not ( > 0, > 0) minimum || scale.Draw == minimumSizeScale || scale.Logical.X <= 0f)
        {
            return;
        }

        minimumSizeScale = scale.Draw;
        var (width, height) = WindowMetrics.ToWindow(scale, minimum.Width, minimum.Height);
        SetWindowMinSize(width, height);
    }

    private void Report(in WindowScale scale)
    {
        if (options.State is not { } state)
        {
            return;
        }

        state.IsOpen = true;
        state.IsFullscreen = FullscreenToggle.IsOn;
        if (!state.IsFullscreen && !IsWindowMinimized())
        {
            state.WindowedWidth = (int)MathF.Round(scale.Logical.X);
            state.WindowedHeight = (int)MathF.Round(scale.Logical.Y);
            var at = GetWindowPosition();
            state.WindowedPosition = ((int)at.X, (int)at.Y);
        }
    }

    /// <summary>What the game asked of the window through its state: full screen, a size, a frame cap.</summary>
    private void DoRequests(in WindowScale scale)
    {
        if (options.State is not { } state)
        {
            return;
        }

        if (state.PendingFullscreen is bool on && on != FullscreenToggle.IsOn)
        {
            FullscreenToggle.Toggle();
        }

        if (state.PendingSize is var (width, height) && !FullscreenToggle.IsOn)
        {
            var (across, down) = WindowMetrics.ToWindow(scale, width, height);
            SetWindowSize(across, down);
        }

        if (state.FrameCapPending)
        {
            limiter = LimiterFor(state.PendingFrameCap);
        }

        state.ClearRequests();
    }

    /// <summary>A limiter for the player's cap, or the default one for the monitor the window is on.</summary>
    private static FrameLimiter LimiterFor(int? cap) =>
        new(cap ?? FrameLimiter.DefaultFor(GetMonitorRefreshRate(GetCurrentMonitor())));

    private static bool ShouldStop(GameDriver driver)
    {
        if (WindowShouldClose())
        {
            driver.RequestStop();
        }

        return driver.ShouldStop;
    }

    /// <summary>
    /// A run that ended another way (the window closed, or the time scale changed during the last
    /// frame) still leaves its last frame on disk: it is shown once more and saved.
    /// </summary>
    private void SaveScreenshot()
    {
        if (options.ScreenshotPath is not { } path)
        {
            return;
        }

        if (renderer.LastCapture is null && renderer.CaptureProblem is null)
        {
            renderer.CaptureTo(path);
            renderer.Redraw();
        }

        if (renderer.CaptureProblem is { } problem)
        {
            world.Log.Error($"screenshot not saved to {path}: {problem}");
        }
    }
}
