using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>Rectangles of UI objects and the canvas rules they follow.</summary>
internal static class UiLayout
{
    public static ScreenRect FullScreen(Vector2 screenSize) => new(0f, 0f, screenSize.X, screenSize.Y);

    /// <summary>An object's rectangle: its own UiRect inside its parent's, or its parent's when it has none.</summary>
    public static ScreenRect RectOf(SceneObject obj, Vector2 screenSize) =>
        Resolve(obj, FullScreen(screenSize), Canvas.ScaleFor(screenSize));

    /// <summary>The rectangle of an object given its parent's.</summary>
    public static ScreenRect Place(SceneObject obj, in ScreenRect parent, float scale)
    {
        var rect = obj.GetComponent<UiRect>();
        return rect is null ? parent : rect.PlaceIn(parent, scale);
    }

    /// <summary>A live canvas with no live canvas above it: it draws on its own and fills the screen.</summary>
    public static bool IsRootCanvasObject(SceneObject obj) =>
        obj.GetComponent<Canvas>() is { IsLive: true } && !HasLiveCanvasAbove(obj);

    public static bool HasLiveCanvasAbove(SceneObject obj)
    {
        for (var parent = obj.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<Canvas>() is { IsLive: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The object or an ancestor has a live canvas.</summary>
    public static bool IsUnderLiveCanvas(SceneObject obj)
    {
        return obj.GetComponent<Canvas>() is { IsLive: true } || HasLiveCanvasAbove(obj);
    }

    private static ScreenRect Resolve(SceneObject obj, in ScreenRect screen, float scale)
    {
        if (IsRootCanvasObject(obj))
        {
            return screen;
        }

        var parent = obj.Parent is null ? screen : Resolve(obj.Parent, screen, scale);
        return Place(obj, parent, scale);
    }
}
