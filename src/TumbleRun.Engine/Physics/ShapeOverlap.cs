using System.Numerics;
using System.Runtime.CompilerServices;

namespace TumbleRun.Engine.Physics;

/// <summary>Whether two shapes overlap; touching counts.</summary>
internal static class ShapeOverlap
{
    private const float ParallelEpsilon = 1e-10f;

    public static bool Intersects(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsSphere)
        {
            return b.IsSphere ? SpheresMeet(a.Center, a.Radius, b.Center, b.Radius) : TouchesSphere(b, a.Center, a.Radius);
        }

        return b.IsSphere ? TouchesSphere(a, b.Center, b.Radius) : BoxesMeet(a, b);
    }

    // Inlined: the sphere overlap's inner loop calls it for every candidate.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TouchesSphere(in ColliderShape shape, Vector3 center, float radius)
    {
        if (shape.IsSphere)
        {
            return SpheresMeet(shape.Center, shape.Radius, center, radius);
        }

        var local = shape.ToLocal(center);
        var closest = Vector3.Clamp(local, -shape.HalfSize, shape.HalfSize);
        return SquaredLength(local - closest) <= radius * radius;
    }

    private static bool SpheresMeet(Vector3 a, float ra, Vector3 b, float rb)
    {
        float reach = ra + rb;
        return SquaredLength(a - b) <= reach * reach;
    }

    // Summed in this order, as the still colliders' table sums it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SquaredLength(Vector3 d) => (d.X * d.X) + (d.Y * d.Y) + (d.Z * d.Z);

    // Separating axis test: the three face axes of each box and the nine edge-pair cross products.
    private static bool BoxesMeet(in ColliderShape a, in ColliderShape b)
    {
        var between = b.Center - a.Center;
        if (a.IsAligned && b.IsAligned)
        {
            // Every axis of the full test is then a world axis, and these three give its answer.
            return !(MathF.Abs(between.X) > a.HalfSize.X + b.HalfSize.X)
                && !(MathF.Abs(between.Y) > a.HalfSize.Y + b.HalfSize.Y)
                && !(MathF.Abs(between.Z) > a.HalfSize.Z + b.HalfSize.Z);
        }

        for (int i = 0; i < 3; i++)
        {
            if (Separates(a.Axis(i), a, b, between) || Separates(b.Axis(i), a, b, between))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float lengthSquared = axis.LengthSquared();
                if (lengthSquared < ParallelEpsilon)
                {
                    // Parallel edges: the face axes already cover this direction.
                    continue;
                }

                if (Separates(axis / MathF.Sqrt(lengthSquared), a, b, between))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separates(Vector3 axis, in ColliderShape a, in ColliderShape b, Vector3 between)
    {
        return MathF.Abs(Vector3.Dot(between, axis)) > a.ReachAlong(axis) + b.ReachAlong(axis);
    }
}
