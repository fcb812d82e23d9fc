using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Bench;

/// <summary>
/// What a raylib programmer would write with Raylib-cs alone to draw the game's recorded frames: a
/// window like the game's (1280×720, uncapped, no MSAA), low-poly meshes drawn with raylib's
/// <c>DrawMeshInstanced</c> (one call a shape kind and pass, the colours in the instances' matrices),
/// the UI font loaded at the heights and with the characters the frames use, and raylib's rectangles
/// and text. The frames are made ready up front; no engine frame runs: no scripts, physics or
/// draw-list building, which is what the game pays beyond this.
/// </summary>
public static class LeanLoop
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>The floor of a frame: the same window cleared to the sky and presented, nothing drawn.</summary>
    public static int Cleared(FrameProbe probe, RecordedFrame first)
    {
        if (!Open())
        {
            return 1;
        }

        bool drawn = false;
        while (!WindowShouldClose() && !probe.Tick(drawn))
        {
            long start = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(first.Background);
            EndDrawing();
            probe.Drawn(start, Stopwatch.GetTimestamp());
            drawn = true;
        }

        CloseWindow();
        return 0;
    }

    public static int Run(FrameProbe probe, IReadOnlyList<RecordedFrame> recorded)
    {
        if (!Open())
        {
            return 1;
        }

        int width = GetScreenWidth();
        int height = GetScreenHeight();
        using (var meshes = new LeanMeshes())
        using (var shader = new LeanShader())
        using (var fonts = new LeanFonts(recorded))
        {
            var frames = recorded.Select(f => LeanFrame.From(f, fonts, width, height)).ToArray();
            long next = 0;
            bool drawn = false;
            while (!WindowShouldClose() && !probe.Tick(drawn))
            {
                long start = Stopwatch.GetTimestamp();
                Draw(frames[next++ % frames.Length], meshes, shader, width, height);
                probe.Drawn(start, Stopwatch.GetTimestamp());
                drawn = true;
            }
        }

        CloseWindow();
        return 0;
    }

    private static unsafe void Draw(LeanFrame frame, LeanMeshes meshes, LeanShader shader, int width, int height)
    {
        var sky = frame.Recorded.Background;
        var fog = frame.Recorded.FogColor;
        BeginDrawing();
        ClearBackground(sky);
        if (frame.Horizon > 0)
        {
            DrawRectangleGradientV(0, 0, width, Math.Min(frame.Horizon, height), sky, fog);
        }

        if (frame.Horizon < height)
        {
            DrawRectangle(0, Math.Max(frame.Horizon, 0), width, height - Math.Max(frame.Horizon, 0), fog);
        }

        BeginMode3D(frame.Camera);
        Rlgl.SetMatrixProjection(frame.Projection);

        // The mirrored projection turns every triangle's winding on screen.
        Rlgl.SetCullFace(CullFront);
        shader.Begin(frame.Recorded);
        foreach (var run in frame.Runs)
        {
            if (run.Transparent)
            {
                Rlgl.DisableDepthMask();
            }

            fixed (System.Numerics.Matrix4x4* instances = run.Instances)
            {
                DrawMeshInstanced(meshes[run.Shape], shader.Material, instances, run.Instances.Length);
            }
        }

        Rlgl.EnableDepthMask();
        EndMode3D();
        Rlgl.SetCullFace(CullBack);
        foreach (var item in frame.Ui)
        {
            if (item.Text is { } text)
            {
                fixed (byte* line = text)
                {
                    DrawTextEx(item.Font, (sbyte*)line, item.Position, item.Size, 0f, item.Color);
                }
            }
            else if (item.Roundness > 0f)
            {
                DrawRectangleRounded(item.Box, item.Roundness, 0, item.Color);
            }
            else
            {
                DrawRectangleRec(item.Box, item.Color);
            }
        }

        EndDrawing();
    }

    private static bool Open()
    {
        SetTraceLogLevel(TraceLogLevel.None);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "TumbleRun");
        return IsWindowReady();
    }
}
