using System.Numerics;
using TumbleRun.Engine.Physics;

namespace TumbleRun.Bench;

/// <summary>
/// The strong naive peer of the engine's broad phase: every collider's bounds (and a sphere's centre
/// and radius) in one packed array, each query a cheap bounds test over all of it and the exact test
/// only where the bounds meet, as a careful programmer without a grid would write it.
/// </summary>
public sealed class PackedField
{
    private readonly Prop[] props;

    public PackedField(IReadOnlyList<Collider> colliders)
    {
        props = new Prop[colliders.Count];
        for (int i = 0; i < props.Length; i++)
        {
            var bounds = colliders[i].Bounds;
            bool sphere = colliders[i] is SphereCollider;
            props[i] = new Prop(bounds.Min, bounds.Max, (bounds.Min + bounds.Max) * 0.5f,
                sphere ? (bounds.Max.X - bounds.Min.X) * 0.5f : 0f, sphere);
        }
    }

    /// <summary>Whether the ray meets anything within its length (the nearest hit is what a caller gets).</summary>
    public bool Raycast(Vector3 origin, Vector3 heading, float maxDistance, out float distance)
    {
        var inverse = Vector3.One / heading;
        var end = origin + (heading * maxDistance);
        var reachMin = Vector3.Min(origin, end);
        var reachMax = Vector3.Max(origin, end);
        distance = float.MaxValue;
        var span = props.AsSpan();
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var prop = ref span[i];
            if (!prop.Meets(reachMin, reachMax))
            {
                continue;
            }

            float t = prop.Sphere ? RaySphere(origin, heading, prop.Center, prop.Radius) : RayBox(origin, inverse, prop.Min, prop.Max);
            if (t <= maxDistance && t < distance)
            {
                distance = t;
            }
        }

        return distance <= maxDistance;
    }

    /// <summary>How many colliders touch the sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius)
    {
        var reachMin = center - new Vector3(radius);
        var reachMax = center + new Vector3(radius);
        float squared = radius * radius;
        int count = 0;
        var span = props.AsSpan();
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var prop = ref span[i];
            if (!prop.Meets(reachMin, reachMax))
            {
                continue;
            }

            bool touching = prop.Sphere
                ? Vector3.DistanceSquared(center, prop.Center) <= (radius + prop.Radius) * (radius + prop.Radius)
                : Vector3.DistanceSquared(center, Vector3.Clamp(center, prop.Min, prop.Max)) <= squared;
            count += touching ? 1 : 0;
        }

        return count;
    }

    /// <summary>How many colliders' bounds each moving box meets: a physics step's contact detection.</summary>
    public long ContactPairs(ReadOnlySpan<Vector3> bodies, Vector3 halfSize)
    {
        long pairs = 0;
        var span = props.AsSpan();
        for (int b = 0; b < bodies.Length; b++)
        {
            var min = bodies[b] - halfSize;
            var max = bodies[b] + halfSize;
            for (int i = 0; i < span.Length; i++)
            {
                ref readonly var prop = ref span[i];
                if (prop.Meets(min, max))
                {
                    pairs++;
                }
            }

            // The other bodies, as every body is tested against every collider.
            for (int o = 0; o < bodies.Length; o++)
            {
                var other = bodies[o];
                if (o != b && Vector3.Abs(other - bodies[b]) is var gap && gap.X <= 2 * halfSize.X && gap.Y <= 2 * halfSize.Y
                    && gap.Z <= 2 * halfSize.Z)
                {
                    pairs++;
                }
            }
        }

        return pairs;
    }

    private static float RayBox(Vector3 origin, Vector3 inverse, Vector3 min, Vector3 max)
    {
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
        float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        return exit >= MathF.Max(enter, 0f) ? MathF.Max(enter, 0f) : float.MaxValue;
    }

    private static float RaySphere(Vector3 origin, Vector3 heading, Vector3 center, float radius)
    {
        var offset = origin - center;
        float b = Vector3.Dot(offset, heading);
        float c = offset.LengthSquared() - (radius * radius);
        if (c <= 0f)
        {
            return 0f;
        }

        float discriminant = (b * b) - c;
        if (b > 0f || discriminant < 0f)
        {
            return float.MaxValue;
        }

        return -b - MathF.Sqrt(discriminant);
    }

    private readonly record struct Prop(Vector3 Min, Vector3 Max, Vector3 Center, float Radius, bool Sphere)
    {
        /// <summary>The cheap test: whether the bounds meet the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
        public bool Meets(Vector3 min, Vector3 max) =>
            Max.X >= min.X && Min.X <= max.X && Max.Z >= min.Z && Min.Z <= max.Z && Max.Y >= min.Y && Min.Y <= max.Y;
    }
}
