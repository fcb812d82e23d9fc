/*
 * Records what the world hands to its backend: a Draw call empties both lists and refills them, so
 * tests read the last frame while Frames counts the calls.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.Tests.Rendering;

/// <summary>Keeps a copy of the last frame it was asked to draw.</summary>
internal sealed class CaptureBackend(Vector2 screenSize) : IRenderBackend
{
    public Vector2 ScreenSize { get; } = screenSize;

    public List<DrawItem> Items { get; } = [];

    public List<UiDrawItem> Ui { get; } = [];

    public RenderFrame? Frame { get; private set; }

    public int Frames { get; private set; }

    public void Draw(RenderFrame frame)
    {
        Frames++;
        // Keeps the frame object itself; only the two item lists are copied.
        Frame = frame;
        Items.Clear();
        Items.AddRange(frame.Items);
        Ui.Clear();
        Ui.AddRange(frame.Ui);
    }
}
