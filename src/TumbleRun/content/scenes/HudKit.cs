using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Content.Scenes;

/// <summary>The few pieces the run's HUD is made of, in one look: dark rounded panels, bright text, coloured buttons.</summary>
internal sealed class HudKit(World world)
{
    public static readonly Color Ink = Color.White;
    public static readonly Color Soft = new(200, 210, 230);
    public static readonly Color Gold = new(255, 210, 60);
    public static readonly Color Shade = new(12, 18, 36, 200);
    public static readonly Color Warm = new(235, 140, 40);
    public static readonly Color Cool = new(50, 140, 230);
    public static readonly Color Quiet = new(80, 90, 115);
    public static readonly Color Alert = new(255, 150, 120);

    /// <summary>A rounded dark panel hanging from the anchor point by its own matching point.</summary>
    public SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var panel = Rect(parent, name, anchor, Vector2.Zero, size);
        var image = panel.AddComponent<UiImage>();
        image.Color = Shade;
        image.CornerRadius = 28f;
        return panel;
    }

    /// <summary>A small rounded backing for a counter.</summary>
    public SceneObject Pill(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var pill = Rect(parent, name, anchor, offset, size);
        var image = pill.AddComponent<UiImage>();
        image.Color = Shade;
        image.CornerRadius = size.Y / 2f;
        image.RaycastTarget = false;
        return pill;
    }

    public void Dot(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float size, Color color)
    {
        var image = Rect(parent, name, anchor, offset, new Vector2(size)).AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = size / 2f;
        image.RaycastTarget = false;
    }

    public UiText Label(SceneObject parent, string name, float size, Vector2 anchor, Vector2 offset, TextAlign align, Color color)
    {
        var rect = Rect(parent, name, anchor, offset, new Vector2(860f, size * 1.3f));
        var label = rect.AddComponent<UiText>();
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A clickable coloured image with its caption; the HUD registers its click.</summary>
    public SceneObject Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var button = Rect(parent, name, anchor, offset, size);
        var image = button.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = 18f;
        button.AddComponent<UiButton>();
        var text = Label(button, name + "Caption", MathF.Min(34f, size.Y * 0.45f), new Vector2(0.5f, 0.5f), Vector2.Zero, TextAlign.Center, Ink);
        text.Text = caption;
        text.Object.RequireComponent<UiRect>().Size = new Vector2(size.X, size.Y);
        return button;
    }

    private SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = anchor;
        rect.Offset = offset;
        rect.Size = size;
        return obj;
    }
}
