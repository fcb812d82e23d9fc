using System.Numerics;

namespace TumbleRun.Engine.Physics;

/// <summary>Where a ray first meets a shape. A ray starting inside a shape never hits it.</summary>
internal static class ShapeRaycast
{
    /// <param name="direction">Of unit length.</param>
    public static bool TryHit(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        return shape.IsSphere
            ? TrySphere(shape, origin, direction, out distance, out normal)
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

    // Slabs in the box's own frame; the last slab entered names the face that was hit. From inside,
    // every slab was entered behind the origin, so no face is found and there is no hit.
    private static bool TryBox(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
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
