using System.Numerics;
using Raylib_cs;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Storage;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Draws frames into the open raylib window: the background, the 3D items under the frame's camera,
/// then the UI. Each call to <see cref="Draw"/> is one whole presented frame. Needs the window open
/// before it is made.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly ScenePass scene = new();
    private readonly UiPass ui = new();
    private readonly RenderFrame empty = new();
    private string? capturePath;
    private RenderFrame? lastFrame;
    private bool disposed;

    public Vector2 ScreenSize => Scale.Logical;

    /// <summary>The window's scale, kept up to date by the window; the 2D pass draws at its framebuffer's pixels.</summary>
    public WindowScale Scale { get; set; } = WindowMetrics.Current();

    /// <summary>Draw calls of the last frame: instanced 3D runs plus the texture switches of the UI.</summary>
    public int LastDrawCalls { get; private set; }

    public long FramesDrawn { get; private set; }

    /// <summary>The file the last capture went to, once it is written.</summary>
    public string? LastCapture { get; private set; }

    /// <summary>Why the last capture was not written, or null.</summary>
    public string? CaptureProblem { get; private set; }

    /// <summary>The next frame drawn is also saved as PNG to this path (its folder is created).</summary>
    public void CaptureTo(string path) => capturePath = path;

    public void Draw(RenderFrame frame)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        lastFrame = frame;
        BeginDrawing();
        ClearBackground(frame.Background.ToRaylib());
        int width = (int)Scale.Framebuffer.X;
        int height = (int)Scale.Framebuffer.Y;
        DrawInPixels(width, height);
        if (frame.HasCamera)
        {
            DrawSky(frame, width, height);
        }

        int calls = scene.Draw(frame, width, height);
        calls += ui.Draw(frame.Ui, Scale.Draw);
        if (capturePath is { } path)
        {
            capturePath = null;
            Capture(path, width, height);
        }

        EndDrawing();
        LastDrawCalls = calls;
        FramesDrawn++;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        ui.Dispose();
        scene.Dispose();
    }

    /// <summary>
    /// 2D drawing in the framebuffer's own pixels: raylib magnifies its logical screen on a high-DPI
    /// monitor, which blurs text, and loses track of that screen once the window is resized.
    /// </summary>
    private static void DrawInPixels(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>
    /// A sky that pales to the fog colour at the horizon, and fog colour below it: where the ground ends
    /// in complete fog there is no edge to see, so scenery appearing there cannot be seen appearing.
    /// </summary>
    private static void DrawSky(RenderFrame frame, int width, int height)
    {
        int horizon = HorizonRow(frame.Camera, height);
        var fog = frame.FogColor.ToRaylib();
        if (horizon > 0)
        {
            DrawRectangleGradientV(0, 0, width, Math.Min(horizon, height), frame.Background.ToRaylib(), fog);
        }

        if (horizon < height)
        {
            DrawRectangle(0, Math.Max(horizon, 0), width, height - Math.Max(horizon, 0), fog);
        }
    }

    /// <summary>The screen row of the horizon straight ahead; past the bottom when the camera looks straight up or down.</summary>
    private static int HorizonRow(in CameraView camera, int height)
    {
        var ahead = new Vector3(camera.Forward.X, 0f, camera.Forward.Z);
        var forward = camera.Forward.LengthSquared() > 1e-12f ? Vector3.Normalize(camera.Forward) : Vector3.UnitZ;
        float depth = Vector3.Dot(ahead, forward);
        if (ahead.LengthSquared() < 1e-8f || depth <= 1e-4f || camera.Up.LengthSquared() < 1e-12f)
        {
            return height;
        }

        float fov = camera.FieldOfView is > 0f and < 180f ? camera.FieldOfView : 60f;
        float up = Vector3.Dot(ahead, Vector3.Normalize(camera.Up)) / depth / MathF.Tan(fov * MathF.PI / 360f);
        return (int)MathF.Round((1f - up) * 0.5f * height);
    }

    /// <summary>Shows the frame drawn last once more (or a bare background before any), keeping the window alive.</summary>
    internal void Redraw() => Draw(lastFrame ?? empty);

    private unsafe void Capture(string path, int width, int height)
    {
        // What raylib still holds in its batch must reach the screen before it is read back; the
        // framebuffer is read at its own size, which raylib's screen reader misjudges on a high-DPI monitor.
        Rlgl.DrawRenderBatchActive();
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        int size = 0;
        byte* png;

        // u8 literals are stored with a closing zero, as raylib expects of a C string.
        fixed (byte* type = ".png"u8)
        {
            png = ExportImageToMemory(image, (sbyte*)type, &size);
        }

        UnloadImage(image);
        try
        {
            if (png is null || size <= 0)
            {
                CaptureProblem = "the frame could not be encoded as PNG";
                return;
            }

            var full = Path.GetFullPath(path);
            // Written beside and renamed over, as the saves are, so a link planted at the name is replaced, never written through.
            AtomicFile.Durable.Replace(full, new ReadOnlySpan<byte>(png, size));
            LastCapture = full;
            CaptureProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CaptureProblem = e.Message;
        }
        finally
        {
            MemFree(png);
        }
    }
}
