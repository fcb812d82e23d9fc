using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace TumbleRun.Engine.Physics;

/// <summary>An inclusive block of grid cells, by cell index on each axis.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    // Cell indices are packed 21 bits per axis into one key.
    public const int Limit = (1 << 20) - 1;

    public long Count => ((long)(MaxX - MinX + 1)) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    // All six indices at once, four lanes to an instruction; inlined so the grid's constant cell size
    // stays a constant. The same numbers as Index on each coordinate.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CellRange Of(in Aabb bounds, float cellSize, float padding)
    {
        var size = Vector128.Create(cellSize);
        var shift = Vector128.Create(padding);
        var low = Cells((bounds.Min.AsVector128() - shift) / size);
        var high = Cells((bounds.Max.AsVector128() + shift) / size);
        return new CellRange(low[0], low[1], low[2], high[0], high[1], high[2]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Cells(Vector128<float> scaled)
    {
        // The conversion saturates and puts a coordinate that is not a number in cell 0, as Index does.
        var cells = Vector128.Min(Vector128.Max(Vector128.Floor(scaled), Vector128.Create((float)-Limit)), Vector128.Create((float)Limit));
        return Vector128.ConvertToInt32(cells);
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

    public bool Contains(int x, int y, int z)
    {
        return x >= MinX && x <= MaxX && y >= MinY && y <= MaxY && z >= MinZ && z <= MaxZ;
    }
}
