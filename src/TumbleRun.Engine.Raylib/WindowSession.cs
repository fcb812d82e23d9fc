using System.Numerics;
using Raylib_cs;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Timing;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// The frame loop of an open window: hooks raylib's drawing and sound into the world, runs frames,
/// and hands the world back its previous backends at the end.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    /// <summary>Slack on the time limit, the same the headless host allows.</summary>
    private const double TimeSlack = 1e-9;

    private readonly World world;
    private readonly WindowOptions options;
    private readonly RaylibRenderBackend renderer;
    private readonly RaylibAudioBackend? audio;
    private readonly IRenderBackend? previousRenderer;
    private readonly IAudioBackend previousAudio;
    private readonly RaylibInput input = new();
    private readonly FullscreenToggle fullscreen = new();
    private long frames;

    public WindowSession(World world, WindowOptions options, RaylibRenderBackend renderer)
    {
        this.world = world;
        this.options = options;
        this.renderer = renderer;

        // Escape is the game's key, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        if (options.State is { } state)
        {
            state.WindowedWidth = options.Width;
            state.WindowedHeight = options.Height;
        }

        if (options.Fullscreen)
        {
            fullscreen.Toggle();
        }

        previousRenderer = world.Rendering.Backend;
        world.Rendering.Backend = renderer;
        previousAudio = world.Audio.Backend;
        audio = RaylibAudioBackend.TryCreate();
        if (audio is null)
        {
            world.Log.Info("no sound device found; the game plays silently");
        }
        else
        {
            world.Audio.Backend = audio;
        }
    }

    public void Run(Action<World>? beforeFrame)
    {
        while (!ShouldStop())
        {
            if (IsKeyPressed(KeyboardKey.F11))
            {
                fullscreen.Toggle();
            }

            Report();
            input.Read(world.Input);
            world.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
            beforeFrame?.Invoke(world);
            float seconds = GetFrameTime();
            if (options.ScreenshotPath is { } path && IsFinalFrame(seconds))
            {
                renderer.CaptureTo(path);
            }

            long drawn = renderer.FramesDrawn;
            world.Step(seconds);
            frames++;

            // raylib reads input and paces frames when a frame is presented, so every pass presents one.
            if (renderer.FramesDrawn == drawn)
            {
                renderer.Redraw();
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
        audio?.Dispose();
        renderer.Dispose();
    }

    private void Report()
    {
        if (options.State is not { } state)
        {
            return;
        }

        state.IsOpen = true;
        state.IsFullscreen = IsWindowFullscreen();
        if (!state.IsFullscreen && !IsWindowMinimized())
        {
            state.WindowedWidth = GetScreenWidth();
            state.WindowedHeight = GetScreenHeight();
        }
    }

    private bool ShouldStop() =>
        WindowShouldClose()
        || (options.MaxFrames is long maxFrames && frames >= maxFrames)
        || (options.MaxSeconds is double maxSeconds && world.Clock.Time >= maxSeconds - TimeSlack);

    /// <summary>Whether the frame about to run is the last one, working out its step as the clock will.</summary>
    private bool IsFinalFrame(float seconds)
    {
        if (options.MaxFrames is long maxFrames && frames + 1 >= maxFrames)
        {
            return true;
        }

        if (options.MaxSeconds is not double maxSeconds)
        {
            return false;
        }

        float real = float.IsFinite(seconds) && seconds > 0f ? Math.Min(seconds, Clock.MaxFrameStep) : 0f;
        return world.Clock.Time + (real * world.Clock.TimeScale) >= maxSeconds - TimeSlack;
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
