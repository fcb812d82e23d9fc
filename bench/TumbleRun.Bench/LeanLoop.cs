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
    /// <summary>Two floor slabs and eight texts under the run scene's camera: the floor of a frame.</summary>
    public static FrameDump Floor()
    {
        var reference = new RenderFrame();
        var dump = new FrameDump
        {
            Background = reference.Background,
            FogColor = reference.FogColor,
            LightDirection = reference.LightDirection,
        };
        dump.Camera.Position = new Vector3(0f, 4f, -5f);
        dump.Camera.Forward = Vector3.Normalize(new Vector3(0f, -4f, 9f));
        dump.Camera.Up = Vector3.UnitY;
        dump.Camera.FieldOfView = 60f;
        for (int slab = 0; slab < 2; slab++)
        {
            var world = Matrix4x4.CreateScale(10f, 1f, 40f) * Matrix4x4.CreateTranslation(0.5f, -1f, 18f + (40f * slab));
            dump.Items.Add(new DrawItem { Shape = ShapeKind.Cube, World = world, Color = new Engine.Rendering.Color(90, 170, 80) });
        }

        for (int t = 0; t < 8; t++)
        {
            dump.Ui.Add(new UiDrawItem
            {
                Kind = UiDrawKind.Text,
                Bounds = new ScreenRect(40 + (150 * t), 40, 140, 50),
                Color = new Engine.Rendering.Color(20, 20, 30),
                Text = "1234",
                FontSize = 46,
            });
        }

        return dump;
    }

    public static int Run(FrameProbe probe, IReadOnlyList<FrameDump> dumps)
    {
        SetTraceLogLevel(TraceLogLevel.None);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "TumbleRun");
        if (!IsWindowReady())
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
}
