using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>
/// Screen-space UI of one engine instance: the live canvases in drawing order, the draw list, hit
/// testing, and the pointer and scripted clicks (see UiSystemInput.cs).
/// </summary>
public sealed partial class UiSystem
{
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
    {
        int order = a.SortOrder.CompareTo(b.SortOrder);
        return order != 0 ? order : a.Serial.CompareTo(b.Serial);
    };

    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private bool canvasesUnsorted;
    private long canvasSerial;

    internal UiSystem(World world) => this.world = world;

    /// <summary>Every text is drawn this much larger than laid out (1 for as laid out); the player's text size.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Adds the UI to draw, over the 3D view, in order: canvases by sort order then age, each depth first.</summary>
    public void BuildDrawList(List<UiDrawItem> items)
    {
        SortCanvases();
        var screen = world.ScreenSize;
        var full = UiLayout.FullScreen(screen);
        float scale = Canvas.ScaleFor(screen);
        for (int i = 0; i < canvases.Count; i++)
        {
            var obj = canvases[i].Object;
            if (!UiLayout.HasLiveCanvasAbove(obj))
            {
                AddDrawItems(obj, full, scale, items);
            }
        }
    }

    /// <summary>The topmost live object under a screen point whose image catches the pointer.</summary>
    public SceneObject? HitTest(Vector2 screenPixels)
    {
        SortCanvases();
        var screen = world.ScreenSize;
        var full = UiLayout.FullScreen(screen);
        float scale = Canvas.ScaleFor(screen);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var obj = canvases[i].Object;
            if (!UiLayout.HasLiveCanvasAbove(obj) && HitIn(obj, full, scale, screenPixels) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Active in the hierarchy and under a live canvas.</summary>
    public bool IsShown(SceneObject obj) => obj.ActiveInHierarchy && !obj.IsDestroyed && UiLayout.IsUnderLiveCanvas(obj);

    internal long NextCanvasSerial() => ++canvasSerial;

    internal void AddCanvas(Canvas canvas)
    {
        canvases.Add(canvas);
        canvasesUnsorted = true;
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void OnCanvasOrderChanged() => canvasesUnsorted = true;

    private void SortCanvases()
    {
        if (canvasesUnsorted)
        {
            canvases.Sort(CanvasOrder);
            canvasesUnsorted = false;
        }
    }

    private void AddDrawItems(SceneObject obj, in ScreenRect rect, float scale, List<UiDrawItem> items)
    {
        var tint = obj.GetComponent<UiButton>() is { IsLive: true } button ? button.CurrentTint(this) : Color.White;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { IsLive: true } graphic)
            {
                graphic.AddDrawItems(items, rect, scale, graphic is UiImage ? tint : Color.White);
            }
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (child.ActiveInHierarchy)
            {
                AddDrawItems(child, UiLayout.Place(child, rect, scale), scale, items);
            }
        }
    }

    /// <summary>The drawing order walked backwards: later children first, then the object's own images.</summary>
    private static SceneObject? HitIn(SceneObject obj, in ScreenRect rect, float scale, Vector2 point)
    {
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Object;
            if (child.ActiveInHierarchy && HitIn(child, UiLayout.Place(child, rect, scale), scale, point) is { } hit)
            {
                return hit;
            }
        }

        return CatchesPointer(obj) && rect.Contains(point) ? obj : null;
    }

    private static bool CatchesPointer(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiImage { IsLive: true, RaycastTarget: true })
            {
                return true;
            }
        }

        return false;
    }
}
