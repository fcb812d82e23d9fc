using System.Numerics;
using Raylib_cs;
using TumbleRun.Engine.Rendering;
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

    public Vector2 ScreenSize => new(GetScreenWidth(), GetScreenHeight());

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
        if (frame.HasCamera)
        {
            // A sky that pales towards the fog colour, so the far track melts into it.
            DrawRectangleGradientV(0, 0, GetRenderWidth(), GetRenderHeight(), frame.Background.ToRaylib(), frame.FogColor.ToRaylib());
        }

        int calls = scene.Draw(frame, GetRenderWidth(), GetRenderHeight());
        calls += ui.Draw(frame.Ui);
        if (capturePath is { } path)
        {
            capturePath = null;
            Capture(path);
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

    /// <summary>Shows the frame drawn last once more (or a bare background before any), keeping the window alive.</summary>
    internal void Redraw() => Draw(lastFrame ?? empty);

    private unsafe void Capture(string path)
    {
        // What raylib still holds in its batch must reach the screen before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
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
            File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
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
