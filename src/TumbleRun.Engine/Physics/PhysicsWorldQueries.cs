using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace TumbleRun.Engine.Physics;

/// <summary>Ray casts and sphere overlaps, through the table of still colliders' bounds or the grid, and by brute force (the cross-check).</summary>
public sealed partial class PhysicsWorld
{
    // A ray up to a cell long has the bounds around its whole length tested instead of walked.
    private const float ShortRay = UniformGrid.CellSize;

    // Rounding never takes a hit point further than this (times the coordinates' size) out of the ray's box.
    private const float QuerySlack = 1e-4f;

    private readonly List<Collider> overlapScratch = [];

    /// <summary>
    /// The nearest live collider the ray meets within the distance; a collider containing the origin
    /// is never reported. Only the direction's sense matters.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, bool includeTriggers = true)
    {
        if (!PrepareRay(origin, direction, maxDistance, out var heading))
        {
            hit = default;
            return false;
        }

        var nearest = new NearestRayHit(origin, heading, maxDistance, includeTriggers);
        if (bodied.Count != 0)
        {
            ConsiderBodied(ref nearest, heading);
        }

        return maxDistance <= ShortRay
            ? CastShort(origin, heading, maxDistance, nearest, out hit)
            : CastLong(origin, heading, maxDistance, nearest, out hit);
    }

    private void ConsiderBodied(ref NearestRayHit nearest, Vector3 heading)
    {
        var inverse = Vector3.One / heading;
        for (int i = 0; i < bodied.Count; i++)
        {
            if (nearest.MayReach(bodied[i].Shape.Bounds, inverse))
            {
                nearest.Consider(bodied[i]);
            }
        }
    }

    /// <summary>
    /// A short ray (a unit or two, the common probe) tests the bounds around its whole length rather
    /// than setting up a walk.
    /// </summary>
    private bool CastShort(Vector3 origin, Vector3 heading, float maxDistance, in NearestRayHit nearest, out RaycastHit hit)
    {
        // Both ends are numbers (the origin is, and the ray is short), so the plain lane minimum and
        // maximum give the box and the slack their usual values.
        var start = origin.AsVector128();
        var end = (origin + (heading * maxDistance)).AsVector128();
        var largest = Vector128.MaxNative(Vector128.Abs(start), Vector128.Abs(end));
        largest = Vector128.MaxNative(largest, Vector128.Shuffle(largest, Vector128.Create(1, 2, 0, 3)));
        largest = Vector128.MaxNative(largest, Vector128.Shuffle(largest, Vector128.Create(2, 0, 1, 3)));
        var slack = Vector128.Create(QuerySlack) * (Vector128<float>.One + largest);

        // The box lies within the length and its slack of the origin on every axis, the slack at most that
        // of a point the length further out; twice that covers the rounding.
        float reach = maxDistance + (2f * QuerySlack * (1f + maxDistance + MaxAbs(origin)));
        var visitor = new RayVisitor(nearest);
        grid.Statics.Visit((Vector128.MinNative(start, end) - slack).AsVector3(), (Vector128.MaxNative(start, end) + slack).AsVector3(), origin, reach, ref visitor);
        return visitor.Nearest.TryGet(out hit);
    }

    private static float MaxAbs(Vector3 point)
    {
        var size = Vector3.Abs(point);
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }

    /// <summary>A longer ray walks the grid's cells nearest first and stops past its best hit.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool CastLong(Vector3 origin, Vector3 heading, float maxDistance, NearestRayHit nearest, out RaycastHit hit)
    {
        var inverse = Vector3.One / heading;
        var large = grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            nearest.Consider(large[i]);
        }

        if (grid.HasOccupied)
        {
            int mark = grid.NextMark();
            var walk = new GridRayWalk(grid.Occupied, UniformGrid.CellSize, origin + grid.Shift, heading, maxDistance);
            while (walk.Next(out int x, out int y, out int z, out float reached) && reached <= nearest.Distance)
            {
                foreach (ref readonly var entry in grid.At(x, y, z))
                {
                    var candidate = entry.Collider;
                    if (nearest.MayReach(entry.Bounds, inverse) && candidate.QueryMark != mark)
                    {
                        candidate.QueryMark = mark;
                        nearest.Consider(candidate);
                    }
                }
            }
        }

        return nearest.TryGet(out hit);
    }

    /// <summary>The same answer as <see cref="Raycast"/>, testing every live collider.</summary>
    public bool RaycastBruteForce(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, bool includeTriggers = true)
    {
        if (!PrepareRay(origin, direction, maxDistance, out var heading))
        {
            hit = default;
            return false;
        }

        var nearest = new NearestRayHit(origin, heading, maxDistance, includeTriggers);
        for (int i = 0; i < live.Count; i++)
        {
            nearest.Consider(live[i]);
        }

        return nearest.TryGet(out hit);
    }

    /// <summary>Every live collider touching the sphere, in the order they became live, as a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius)
    {
        OverlapSphere(center, radius, overlapScratch);
        var found = overlapScratch.ToArray();
        overlapScratch.Clear();
        return found;
    }

    /// <summary>Clears the list and fills it with every live collider touching the sphere, in the order they became live.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        if (!(radius >= 0f))
        {
            results.Clear();
            return 0;
        }

        Sync();
        int kept = 0;
        if (bodied.Count != 0)
        {
            results.Clear();
            var reach = Aabb.FromCenter(center, new Vector3(radius));
            for (int i = 0; i < bodied.Count; i++)
            {
                AddIfTouching(bodied[i], reach, center, radius, results);
            }

            kept = results.Count;
        }

        // The list's old colliders are written over rather than cleared first; the table's own come in live order.
        grid.Statics.AddTouching(center, radius, results, kept);
        if (kept != 0 && results.Count > 1)
        {
            SortByLiveOrder(results);
        }

        return results.Count;
    }

    /// <summary>The same answer as <see cref="OverlapSphere(Vector3, float, List{Collider})"/>, testing every live collider.</summary>
    public int OverlapSphereBruteForce(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        if (!(radius >= 0f))
        {
            return 0;
        }

        Sync();
        var reach = Aabb.FromCenter(center, new Vector3(radius));
        for (int i = 0; i < live.Count; i++)
        {
            AddIfTouching(live[i], reach, center, radius, results);
        }

        return results.Count;
    }

    /// <summary>A query finds a handful of colliders; sorting those in place is cheaper than a general sort.</summary>
    private static void SortByLiveOrder(List<Collider> results)
    {
        if (results.Count > 16)
        {
            results.Sort(LiveOrder.Compare);
            return;
        }

        var span = CollectionsMarshal.AsSpan(results);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && span[j].LiveId > item.LiveId)
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = item;
        }
    }

    private static void AddIfTouching(Collider collider, in Aabb reach, Vector3 center, float radius, List<Collider> results)
    {
        if (collider.Shape.Bounds.Intersects(reach) && ShapeOverlap.TouchesSphere(collider.Shape, center, radius))
        {
            results.Add(collider);
        }
    }

    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 heading)
    {
        heading = Vector3.Zero;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        heading = direction / length;
        Sync();
        return true;
    }
}
