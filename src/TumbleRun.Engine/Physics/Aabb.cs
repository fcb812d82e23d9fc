using System.Numerics;
using System.Runtime.CompilerServices;

namespace TumbleRun.Engine.Physics;

/// <summary>An axis-aligned box in world space, given by its lowest and highest corners.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Aabb FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public bool Contains(Vector3 point)
    {
        return point.X >= Min.X && point.X <= Max.X
            && point.Y >= Min.Y && point.Y <= Max.Y
            && point.Z >= Min.Z && point.Z <= Max.Z;
    }

    /// <summary>Touching faces count as intersecting.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Intersects(in Aabb other)
    {
        // All six tests without a branch between them: whether bounds meet is a coin toss to the
        // processor, and a wrong guess costs more than the tests.
        return (Min.X <= other.Max.X) & (Max.X >= other.Min.X)
            & (Min.Y <= other.Max.Y) & (Max.Y >= other.Min.Y)
            & (Min.Z <= other.Max.Z) & (Max.Z >= other.Min.Z);
    }
}
