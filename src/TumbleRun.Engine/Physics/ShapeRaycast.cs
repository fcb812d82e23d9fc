using System.Numerics;
using System.Runtime.Intrinsics;

namespace TumbleRun.Engine.Physics;

/// <summary>Where a ray first meets a shape. A ray starting inside a shape never hits it.</summary>
internal static class ShapeRaycast
{
    /// <param name="direction">Of unit length.</param>
    public static bool TryHit(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        if (shape.IsSphere)
        {
            return TrySphere(shape, origin, direction, out distance, out normal);
        }

        return shape.IsAligned
            ? TryAlignedBox(shape, origin, direction, out distance, out normal)
            : TryBox(shape, origin, direction, out distance, out normal);
    }

    private static bool TrySphere(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var offset = origin - shape.Center;
        float along = Vector3.Dot(offset, direction);
        float outside = offset.LengthSquared() - (shape.Radius * shape.Radius);
        if (outside < 0f || along > 0f)
        {
            return false;
        }

        float discriminant = (along * along) - outside;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = Math.Max(0f, -along - MathF.Sqrt(discriminant));
        var surface = origin + (direction * distance) - shape.Center;
        normal = surface.LengthSquared() > 0f ? Vector3.Normalize(surface) : -direction;
        return true;
    }

    /// <summary>
    /// A box square to the world, its three slabs worked side by side in one vector: the same divisions,
    /// and the same face, as the slabs one after another in the box's frame. Sizes of nothing and offsets
    /// that are not numbers go the long way, where a zero's sign or a product with infinity tells.
    /// </summary>
    private static bool TryAlignedBox(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var start = (origin - shape.Center).AsVector128();
        var half = shape.HalfSize.AsVector128();
        var sized = Vector128.GreaterThan(half, Vector128<float>.Zero) & Vector128.LessThan(half, Vector128.Create(float.PositiveInfinity));
        if ((sized.ExtractMostSignificantBits() & 7) != 7 || !float.IsFinite(start.GetElement(0) + start.GetElement(1) + start.GetElement(2)))
        {
            return TryBox(shape, origin, direction, out distance, out normal);
        }

        distance = 0f;
        normal = Vector3.Zero;
        var heading = direction.AsVector128();
        var along = Vector128.GreaterThanOrEqual(Vector128.Abs(heading), Vector128.Create(1e-9f));
        var beside = Vector128.LessThan(start, -half) | Vector128.GreaterThan(start, half);
        if ((Vector128.AndNot(beside, along).ExtractMostSignificantBits() & 7) != 0)
        {
            return false;
        }

        var near = (-half - start) / heading;
        var far = (half - start) / heading;
        var swap = Vector128.GreaterThan(near, far);
        var enters = Vector128.ConditionalSelect(along, Vector128.ConditionalSelect(swap, far, near), Vector128.Create(float.NegativeInfinity));
        var exits = Vector128.ConditionalSelect(along, Vector128.ConditionalSelect(swap, near, far), Vector128.Create(float.PositiveInfinity));
        var latest = Vector128.MaxNative(Vector128.MaxNative(enters, Rotate(enters)), Rotate(Rotate(enters)));
        float enter = latest.ToScalar();
        float exit = Vector128.MinNative(Vector128.MinNative(exits, Rotate(exits)), Rotate(Rotate(exits))).ToScalar();
        if (!(enter >= 0f) || enter > exit)
        {
            return false;
        }

        // The last slab entered at the latest names the face, as when they are entered in turn.
        uint last = Vector128.Equals(enters, latest).ExtractMostSignificantBits() & 7;
        int face = BitOperations.Log2(last);
        distance = enters.GetElement(face);
        var axis = shape.Axis(face);
        normal = heading.GetElement(face) > 0f ? -axis : axis;
        return true;
    }

    // The three axes' lanes turned by one, so a min or max with it and with it turned again covers all three
    // (no slab distance here is NaN, and the two zeros only meet in comparisons).
    private static Vector128<float> Rotate(Vector128<float> lanes) => Vector128.Shuffle(lanes, Vector128.Create(1, 2, 0, 3));

    // Any box: slabs in its own frame, one after another; the last slab entered names the face that was hit. From inside,
    // every slab was entered behind the origin, so no face is found and there is no hit.
    internal static bool TryBox(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var start = shape.ToLocal(origin);
        var heading = shape.ToLocalDirection(direction);
        var half = shape.HalfSize;
        float enter = 0f;
        float exit = float.PositiveInfinity;
        int face = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float s = start[axis];
            float h = half[axis];
            float d = heading[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (s < -h || s > h)
                {
                    return false;
                }

                continue;
            }

            float near = (-h - s) / d;
            float far = (h - s) / d;
            if (near > far)
            {
                (near, far) = (far, near);
            }

            if (near >= enter)
            {
                enter = near;
                face = axis;
            }

            exit = Math.Min(exit, far);
            if (enter > exit)
            {
                return false;
            }
        }

        if (face < 0)
        {
            return false;
        }

        distance = enter;
        normal = heading[face] > 0f ? -shape.Axis(face) : shape.Axis(face);
        return true;
    }
}
