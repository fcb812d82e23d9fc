using System.Numerics;
using System.Runtime.CompilerServices;

namespace TumbleRun.Engine.Physics;

/// <summary>The best hit of one ray cast so far; equal distances go to the collider that became live first.</summary>
internal struct NearestRayHit(Vector3 origin, Vector3 direction, float maxDistance, bool includeTriggers)
{
    // Bounds are widened a hair here so float rounding never turns away a grazing hit.
    private const float Slack = 1e-4f;

    private Collider? collider;
    private Vector3 normal;

    public float Distance { get; private set; } = maxDistance;

    /// <summary>
    /// Whether the ray meets these bounds no farther than the best hit so far: a cheap first test, given
    /// one over each of the direction's coordinates (worked out once by the caller that needs it).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool MayReach(in Aabb bounds, Vector3 inverseDirection)
    {
        float enter = 0f;
        float exit = Distance + Slack;
        return Slab(origin.X, inverseDirection.X, bounds.Min.X, bounds.Max.X, ref enter, ref exit)
            && Slab(origin.Y, inverseDirection.Y, bounds.Min.Y, bounds.Max.Y, ref enter, ref exit)
            && Slab(origin.Z, inverseDirection.Z, bounds.Min.Z, bounds.Max.Z, ref enter, ref exit);
    }

    public void Consider(Collider candidate)
    {
        if ((!includeTriggers && candidate.IsTrigger)
            || !ShapeRaycast.TryHit(candidate.Shape, origin, direction, out float distance, out var surfaceNormal))
        {
            return;
        }

        if (distance > Distance || (distance == Distance && collider is not null && candidate.LiveId > collider.LiveId))
        {
            return;
        }

        collider = candidate;
        normal = surfaceNormal;
        Distance = distance;
    }

    public readonly bool TryGet(out RaycastHit hit)
    {
        if (collider is null)
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(collider, origin + (direction * Distance), normal, Distance);
        return true;
    }

    private static bool Slab(float start, float scale, float low, float high, ref float enter, ref float exit)
    {
        low -= Slack;
        high += Slack;
        if (float.IsInfinity(scale))
        {
            return start >= low && start <= high;
        }

        float near = (low - start) * scale;
        float far = (high - start) * scale;
        enter = Math.Max(enter, Math.Min(near, far));
        exit = Math.Min(exit, Math.Max(near, far));
        return enter <= exit;
    }
}
