using System.Numerics;
using System.Runtime.CompilerServices;

namespace TumbleRun.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world: an oriented box (centre, unit axes, half sizes) or a sphere.
/// Cached per collider and rebuilt only when its transform or settings change.
/// </summary>
internal struct ColliderShape
{
    private ColliderShape(bool isSphere, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfSize, float radius, Vector3 reach)
    {
        IsSphere = isSphere;
        IsAligned = !isSphere && axisX == Vector3.UnitX && axisY == Vector3.UnitY && axisZ == Vector3.UnitZ;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        HalfSize = halfSize;
        Radius = radius;
        Reach = reach;
        Bounds = Aabb.FromCenter(center, reach);
    }

    public readonly bool IsSphere { get; }

    /// <summary>A box whose axes are exactly the world's: its bounds are the box itself.</summary>
    public readonly bool IsAligned { get; }

    public Vector3 Center { readonly get; private set; }

    public readonly Vector3 AxisX { get; }

    public readonly Vector3 AxisY { get; }

    public readonly Vector3 AxisZ { get; }

    /// <summary>Half the box's size along each of its own axes.</summary>
    public readonly Vector3 HalfSize { get; }

    public readonly float Radius { get; }

    /// <summary>Half the bounds' size on each world axis.</summary>
    public readonly Vector3 Reach { get; }

    public Aabb Bounds { readonly get; private set; }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfSize)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var reach = (Vector3.Abs(x) * halfSize.X) + (Vector3.Abs(y) * halfSize.Y) + (Vector3.Abs(z) * halfSize.Z);
        return new ColliderShape(false, center, x, y, z, halfSize, 0f, reach);
    }

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        return new ColliderShape(true, center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, radius, new Vector3(radius));
    }

    /// <summary>Puts the shape's centre here, turned and sized as it was: what a move without a turn makes.</summary>
    public void MoveTo(Vector3 center)
    {
        Center = center;
        Bounds = Aabb.FromCenter(center, Reach);
    }

    /// <summary>A world point expressed along the box's own axes, relative to its centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 ToLocal(Vector3 point)
    {
        var offset = point - Center;
        return new Vector3(Vector3.Dot(offset, AxisX), Vector3.Dot(offset, AxisY), Vector3.Dot(offset, AxisZ));
    }

    /// <summary>A world direction expressed along the box's own axes.</summary>
    public readonly Vector3 ToLocalDirection(Vector3 direction)
    {
        return new Vector3(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
    }

    /// <summary>Half the length of the shape's shadow on a unit axis.</summary>
    public readonly float ReachAlong(Vector3 axis)
    {
        if (IsSphere)
        {
            return Radius;
        }

        return (HalfSize.X * MathF.Abs(Vector3.Dot(AxisX, axis)))
            + (HalfSize.Y * MathF.Abs(Vector3.Dot(AxisY, axis)))
            + (HalfSize.Z * MathF.Abs(Vector3.Dot(AxisZ, axis)));
    }

    public readonly Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    /// <summary>Strictly inside: a point on the surface is not contained.</summary>
    public readonly bool ContainsStrictly(Vector3 point)
    {
        if (IsSphere)
        {
            return Vector3.DistanceSquared(point, Center) < Radius * Radius;
        }

        var local = Vector3.Abs(ToLocal(point));
        return local.X < HalfSize.X && local.Y < HalfSize.Y && local.Z < HalfSize.Z;
    }
}
