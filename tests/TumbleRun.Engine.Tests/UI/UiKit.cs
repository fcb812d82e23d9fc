using System.Numerics;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Engine.Tests.UI;

/// <summary>Builds small UI worlds and drives the pointer frame by frame.</summary>
internal static class UiKit
{
    public const float Frame = 1f / 60f;

    public static World NewWorld(float width = 1280, float height = 720)
    {
        var world = new World { ScreenSize = new Vector2(width, height) };
        world.Rendering.Backend = new NullRenderBackend(new Vector2(width, height));
        return world;
    }

    public static MemoryLogSink CaptureLog(this World world)
    {
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        return sink;
    }

    public static Canvas AddCanvas(this World world, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child with a rectangle pinned by its top-left corner to the parent's top left, and an image.</summary>
    public static SceneObject AddBox(this SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Offset = new Vector2(x, y);
        rect.Size = new Vector2(width, height);
        obj.AddComponent<UiImage>();
        return obj;
    }

    public static SceneObject AddBox(this Canvas canvas, string name, float x, float y, float width, float height) =>
        canvas.Object.AddBox(name, x, y, width, height);

    public static UiButton AddButton(this Canvas canvas, string name, float x, float y, float width, float height) =>
        canvas.AddBox(name, x, y, width, height).AddComponent<UiButton>();

    /// <summary>One frame with the pointer at this place, held or not.</summary>
    public static void Pointer(this World world, float x, float y, bool down)
    {
        world.Input.SetPointer(new Vector2(x, y), down);
        world.Step();
    }

    /// <summary>Press in one frame, release in the next, at the same place.</summary>
    public static void Tap(this World world, float x, float y)
    {
        world.Pointer(x, y, true);
        world.Pointer(x, y, false);
    }

    public static List<UiDrawItem> DrawList(this World world)
    {
        var items = new List<UiDrawItem>();
        world.Ui.BuildDrawList(items);
        return items;
    }
}
