/*
 * Draws one prepared frame over and over in a raylib window until the probe or the user ends the
 * loop. Floor builds such a frame by hand, while Run takes any FrameDump and converts its camera
 * and matrices to raylib's form before the loop, so that work stays out of the measured frames.
 * Meshes, font and shader need the window's graphics context, so InitWindow has to come first. The
 * probe is ticked before each frame and told whether one has been drawn yet.
 */
using System.Numerics;
using Raylib_cs;
using TumbleRun.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace TumbleRun.Bench;

/// <summary>
/// A plain raylib-cs program: one window like the game's (1280×720, uncapped, no MSAA), and each
/// frame the given shapes drawn with raylib's own meshes of the same detail, either one DrawMesh per item
/// with the default material or grouped into instanced draws (<see cref="BareInstancedDraw"/>), then
/// the texts and panels. No engine code runs in it.
/// </summary>
public static unsafe class BareLoop
{
    // The same detail as the game's unit shapes.
    private const int SphereRings = 8;
    private const int SphereSlices = 10;
    private const int RoundSlices = 12;

    /// <summary>Two floor slabs and eight texts under the run scene's camera: the floor of a frame.</summary>
    public static FrameDump Floor()
    {
        var dump = new FrameDump { Background = new Engine.Rendering.Color(135, 190, 235) };
        dump.Camera.Position = new Vector3(0f, 4f, -5f);
        dump.Camera.Forward = Vector3.Normalize(new Vector3(0f, -4f, 9f));
        dump.Camera.Up = Vector3.UnitY;
        dump.Camera.FieldOfView = 60f;
        for (int slab = 0; slab < 2; slab++)
        {
            // Scale comes before translation, so the offset isn't stretched. The slabs are 40 long
            // and centred at z = 18 and 58, so they span -2 to 38 and 38 to 78 and meet without a
            // gap.
            var world = Matrix4x4.CreateScale(10f, 1f, 40f) * Matrix4x4.CreateTranslation(0.5f, -1f, 18f + (40f * slab));
            dump.Items.Add(new DrawItem { Shape = ShapeKind.Cube, World = world, Color = new Engine.Rendering.Color(90, 170, 80) });
        }

        for (int t = 0; t < 8; t++)
        {
            dump.Ui.Add(new UiDrawItem
            {
                Kind = UiDrawKind.Text, Bounds = new ScreenRect(40 + (150 * t), 40, 140, 50), Color = new Engine.Rendering.Color(20, 20, 30),
                Text = "1234", FontSize = 46,
            });
        }

        return dump;
    }

    public static int Run(FrameProbe probe, FrameDump dump, bool instanced = false)
    {
        SetTraceLogLevel(TraceLogLevel.None);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "TumbleRun");
        if (!IsWindowReady())
        {
            return 1;
        }

        // Indexed by the enum's value, so the values must run from 0 without gaps; a kind given no
        // mesh below keeps an empty Mesh.
        var meshes = new Mesh[Enum.GetValues<ShapeKind>().Length];
        meshes[(int)ShapeKind.Cube] = GenMeshCube(1f, 1f, 1f);
        meshes[(int)ShapeKind.Sphere] = GenMeshSphere(0.5f, SphereRings, SphereSlices);
        meshes[(int)ShapeKind.Cylinder] = GenMeshCylinder(0.5f, 1f, RoundSlices);
        meshes[(int)ShapeKind.Cone] = GenMeshCone(0.5f, 1f, RoundSlices);
        meshes[(int)ShapeKind.Plane] = GenMeshPlane(1f, 1f, 1, 1);
        var material = LoadMaterialDefault();
        var font = LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Assets", "DejaVuSans.ttf"), 48, null, 0);
        // raylib wants a point to look at, not a direction, hence position plus forward.
        var camera = new Camera3D(
            dump.Camera.Position, dump.Camera.Position + dump.Camera.Forward, dump.Camera.Up, dump.Camera.FieldOfView, CameraProjection.Perspective);
        var transforms = new Matrix4x4[dump.Items.Count];
        for (int i = 0; i < transforms.Length; i++)
        {
            // System.Numerics keeps translation in the last row and raylib in the last column, so
            // each matrix is transposed for DrawMesh.
            transforms[i] = Matrix4x4.Transpose(dump.Items[i].World);
        }

        var grouped = instanced ? new BareInstancedDraw(dump.Items) : null;
        bool drawn = false;
        while (!WindowShouldClose() && !probe.Tick(drawn))
        {
            BeginDrawing();
            ClearBackground(Rl(dump.Background));
            BeginMode3D(camera);
            if (grouped is not null)
            {
                grouped.Draw(meshes);
            }
            else
            {
                for (int i = 0; i < transforms.Length; i++)
                {
                    // Maps is a pointer into the one shared material, so the colour has to be set
                    // again before each draw.
                    material.Maps[0].Color = Rl(dump.Items[i].Color);
                    DrawMesh(meshes[(int)dump.Items[i].Shape], material, transforms[i]);
                }
            }

            EndMode3D();
            foreach (var item in dump.Ui)
            {
                var b = item.Bounds;
                if (item.Kind == UiDrawKind.Text)
                {
                    // Text starts at the top-left corner of its bounds; their width and height
                    // play no part.
                    DrawTextEx(font, item.Text ?? string.Empty, new Vector2(b.X, b.Y), item.FontSize, 0f, Rl(item.Color));
                }
                else if (item.CornerRadius > 0f)
                {
                    // raylib takes roundness as a share of half the shorter side: a radius of 10
                    // on a 200 by 50 panel gives 2 * 10 / 50 = 0.4. The inner Max keeps a
                    // zero-sized panel from dividing by zero, and the outer Min caps the result at
                    // fully round ends.
                    float roundness = Math.Min(1f, 2f * item.CornerRadius / Math.Max(1f, Math.Min(b.Width, b.Height)));
                    DrawRectangleRounded(new Rectangle(b.X, b.Y, b.Width, b.Height), roundness, 6, Rl(item.Color));
                }
                else
                {
                    DrawRectangleRec(new Rectangle(b.X, b.Y, b.Width, b.Height), Rl(item.Color));
                }
            }

            EndDrawing();
            drawn = true;
        }

        CloseWindow();
        return 0;
    }

    private static RlColor Rl(Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);
}
