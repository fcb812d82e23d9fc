using System.Numerics;

namespace TumbleRun.Engine.Rendering;

/// <summary>Draws a built frame: the Raylib window, or nothing at all.</summary>
public interface IRenderBackend
{
    /// <summary>Drawing surface size in pixels.</summary>
    Vector2 ScreenSize { get; }

    void Draw(RenderFrame frame);
}

/// <summary>Draws nothing; with it the draw list is still built, so headless runs pay for preparing it.</summary>
public sealed class NullRenderBackend(Vector2 screenSize) : IRenderBackend
{
    public Vector2 ScreenSize { get; } = screenSize;

    public int FramesDrawn { get; private set; }

    public int LastItemCount { get; private set; }

    public int LastUiCount { get; private set; }

    public void Draw(RenderFrame frame)
    {
        FramesDrawn++;
        LastItemCount = frame.Items.Count;
        LastUiCount = frame.Ui.Count;
    }
}
