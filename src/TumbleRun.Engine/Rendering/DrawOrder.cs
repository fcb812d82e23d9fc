namespace TumbleRun.Engine.Rendering;

/// <summary>What a draw item is sorted by; Index points back into the unsorted items and breaks ties so the order is stable.</summary>
internal struct DrawKey
{
    public int Queue;
    public ShapeKind Shape;
    public float Depth;
    public int Index;
}

/// <summary>The two drawing orders, kept as ready-made delegates so sorting allocates nothing.</summary>
internal static class DrawOrder
{
    /// <summary>Opaque: by queue, then by shape so a renderer can draw runs of one mesh together.</summary>
    public static readonly Comparison<DrawKey> Opaque = static (a, b) =>
    {
        int order = a.Queue.CompareTo(b.Queue);
        if (order == 0)
        {
            // As ints: an enum's own CompareTo boxes.
            order = ((int)a.Shape).CompareTo((int)b.Shape);
        }

        return order != 0 ? order : a.Index.CompareTo(b.Index);
    };

    /// <summary>Transparent: by queue, then farthest first so nearer glass blends over what is behind it.</summary>
    public static readonly Comparison<DrawKey> Transparent = static (a, b) =>
    {
        int order = a.Queue.CompareTo(b.Queue);
        if (order == 0)
        {
            order = b.Depth.CompareTo(a.Depth);
        }

        return order != 0 ? order : a.Index.CompareTo(b.Index);
    };
}
