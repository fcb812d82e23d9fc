using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TumbleRun.Engine.Raylib;
using TumbleRun.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace TumbleRun.Bench;

/// <summary>
/// The leanest program a raylib programmer would write for the game's frames: a window like the game's
/// (1280×720, uncapped, no MSAA), the game's own meshes, shader and text drawing, and each recorded
/// frame drawn as it was built, its shapes sorted up front so every shape kind is one instanced call
/// with the colours in the instance data, over the sky. No engine frame runs: no scripts, physics or
/// draw-list building, which is what the game pays beyond this.
/// </summary>
public static class LeanLoop
{
    /// <summary>The floor of a frame: the same window cleared to the sky and presented, nothing drawn.</summary>
    public static int Cleared(FrameProbe probe)
    {
        if (!Open())
        {
            return 1;
        }

        var background = new RenderFrame().Background;
        var sky = new Raylib_cs.Color(background.R, background.G, background.B, background.A);
        bool drawn = false;
        while (!WindowShouldClose() && !probe.Tick(drawn))
        {
            long start = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(sky);
            EndDrawing();
            probe.Drawn(start, Stopwatch.GetTimestamp());
            drawn = true;
        }

        CloseWindow();
        return 0;
    }

    public static int Run(FrameProbe probe, IReadOnlyList<FrameDump> dumps)
    {
        if (!Open())
        {
            return 1;
        }

        // Opaque shapes first, then see-through ones, each grouped by kind: one call a kind and pass.
        var frames = dumps.Select(d => d.ToFrame(d.Items
                .OrderBy(i => i.Queue >= Engine.Rendering.Material.FirstTransparentQueue || i.Color.A < 255)
                .ThenBy(i => i.Shape)))
            .ToArray();
        using (var renderer = new RaylibRenderBackend())
        {
            long next = 0;
            bool drawn = false;
            while (!WindowShouldClose() && !probe.Tick(drawn))
            {
                long start = Stopwatch.GetTimestamp();
                renderer.Draw(frames[next++ % frames.Length]);
                probe.Drawn(start, Stopwatch.GetTimestamp());
                drawn = true;
            }
        }

        CloseWindow();
        return 0;
    }

    private static bool Open()
    {
        SetTraceLogLevel(TraceLogLevel.None);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "TumbleRun");
        return IsWindowReady();
    }
}
