using System.Runtime.CompilerServices;

namespace TumbleRun.Engine.Physics;

/// <summary>An inclusive block of grid cells, by cell index on each axis.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    // Cell indices are packed 21 bits per axis into one key.
    public const int Limit = (1 << 20) - 1;

    public long Count => ((long)(MaxX - MinX + 1)) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    // Inlined so the grid's constant cell size turns each division into a multiplication.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CellRange Of(in Aabb bounds, float cellSize, float padding)
    {
        return new CellRange(
            Index(bounds.Min.X - padding, cellSize),
            Index(bounds.Min.Y - padding, cellSize),
            Index(bounds.Min.Z - padding, cellSize),
            Index(bounds.Max.X + padding, cellSize),
            Index(bounds.Max.Y + padding, cellSize),
            Index(bounds.Max.Z + padding, cellSize));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Index(float coordinate, float cellSize)
    {
        float cell = MathF.Floor(coordinate / cellSize);
        return cell >= Limit ? Limit : cell <= -Limit ? -Limit : (int)cell;
    }

    public static long Key(int x, int y, int z)
    {
        const long mask = (1L << 21) - 1;
        return ((x & mask) << 42) | ((y & mask) << 21) | (z & mask);
    }

    public CellRange Union(in CellRange other)
    {
        return new CellRange(
            Math.Min(MinX, other.MinX),
            Math.Min(MinY, other.MinY),
            Math.Min(MinZ, other.MinZ),
            Math.Max(MaxX, other.MaxX),
            Math.Max(MaxY, other.MaxY),
            Math.Max(MaxZ, other.MaxZ));
    }

    /// <summary>The overlap of two ranges; check <see cref="IsEmpty"/> before use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public CellRange Intersect(in CellRange other)
    {
        return new CellRange(
            Math.Max(MinX, other.MinX),
            Math.Max(MinY, other.MinY),
            Math.Max(MinZ, other.MinZ),
            Math.Min(MaxX, other.MaxX),
            Math.Min(MaxY, other.MaxY),
            Math.Min(MaxZ, other.MaxZ));
    }

    public bool IsEmpty => MinX > MaxX || MinY > MaxY || MinZ > MaxZ;

    public bool Contains(int x, int y, int z)
    {
        return x >= MinX && x <= MaxX && y >= MinY && y <= MaxY && z >= MinZ && z <= MaxZ;
    }
}
