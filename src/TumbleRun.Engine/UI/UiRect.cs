using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent rectangle (the nearest ancestor's UiRect, or the screen
/// for a canvas). Lengths are reference pixels with y growing downwards; (0,0) is the top left.
/// </summary>
public sealed partial class UiRect : Component
{
    /// <summary>The point of the parent rectangle the object hangs from, 0..1 across and down.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the object itself that sits on the anchor, 0..1 of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Moves the pivot away from the anchor (positive y moves down).</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Fill the parent rectangle, inset by <see cref="Margin"/>; anchor, pivot, offset and size are then unused.</summary>
    public bool Stretch { get; set; }

    public UiInsets Margin { get; set; }

    /// <summary>Anchor, pivot, offset and size in one value.</summary>
    public UiPlace Place
    {
        get => new(Anchor, Pivot, Offset, Size);
        set
        {
            Anchor = value.Anchor;
            Pivot = value.Pivot;
            Offset = value.Offset;
            Size = value.Size;
        }
    }

    /// <summary>The rectangle on screen, in pixels, at the current screen size.</summary>
    public ScreenRect ScreenRect => UiLayout.RectOf(Object, World.ScreenSize);

    internal ScreenRect PlaceIn(in ScreenRect parent, float scale)
    {
        if (Stretch)
        {
            var m = Margin;
            return new ScreenRect(
                parent.X + (m.Left * scale),
                parent.Y + (m.Top * scale),
                MathF.Max(0f, parent.Width - ((m.Left + m.Right) * scale)),
                MathF.Max(0f, parent.Height - ((m.Top + m.Bottom) * scale)));
        }

        return Place.In(parent, scale);
    }
}
