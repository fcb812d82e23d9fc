using System.Numerics;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.UI;

/// <summary>
/// Where a box sits in its parent rectangle, in reference pixels of a 1280x720 screen: the parent point
/// it hangs from (anchor, 0..1), the point of the box on that anchor (pivot, 0..1 of its own size), how
/// far it is moved from there (positive y moves down) and its size.
/// </summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Pivot, Vector2 Offset, Vector2 Size)
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>Hangs the box by the same point of itself as the parent point it is anchored to (a corner by its corner).</summary>
    public static UiPlace At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>As <see cref="At(Vector2, float, float, float, float)"/>, the anchor given across and down.</summary>
    public static UiPlace At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        At(new Vector2(anchorX, anchorY), x, y, width, height);

    /// <summary>A box in the middle of its parent, moved by (x, y).</summary>
    public static UiPlace Centred(float width, float height, float x = 0f, float y = 0f) => At(Middle, x, y, width, height);

    /// <summary>A box whose middle is x from the parent's centre line and y below its top: a line of a panel.</summary>
    public static UiPlace Line(float x, float y, float width, float height) =>
        new(Top, Middle, new Vector2(x, y), new Vector2(width, height));

    public UiPlace Moved(float x, float y) => this with { Offset = Offset + new Vector2(x, y) };

    /// <summary>The same place hung by another point of the box (its left edge, say), the anchor and offset kept.</summary>
    public UiPlace By(Vector2 pivot) => this with { Pivot = pivot };

    public UiPlace Sized(float width, float height) => this with { Size = new Vector2(width, height) };

    /// <summary>
    /// The index-th of count boxes of this size side by side, gap apart, the row as a whole sitting
    /// where this place would put one box as wide as the row.
    /// </summary>
    public UiPlace Row(int index, int count, float gap) =>
        Moved(Along(index, count, gap, Size.X, Pivot.X), 0f);

    /// <summary>The index-th of count boxes of this size one under another, gap apart, placed as a whole like <see cref="Row"/>.</summary>
    public UiPlace Column(int index, int count, float gap) =>
        Moved(0f, Along(index, count, gap, Size.Y, Pivot.Y));

    /// <summary>The rectangle on screen inside a parent's, at a scale of screen pixels per reference pixel.</summary>
    public ScreenRect In(in ScreenRect parent, float scale)
    {
        float width = Size.X * scale;
        float height = Size.Y * scale;
        float x = parent.X + (Anchor.X * parent.Width) + (Offset.X * scale) - (Pivot.X * width);
        float y = parent.Y + (Anchor.Y * parent.Height) + (Offset.Y * scale) - (Pivot.Y * height);
        return new ScreenRect(x, y, width, height);
    }

    // The box's pivot moves by its start in the line, less the pivot's share of the line's extra length.
    private static float Along(int index, int count, float gap, float length, float pivot)
    {
        float line = (count * length) + ((count - 1) * gap);
        return (index * (length + gap)) - (pivot * (line - length));
    }
}
