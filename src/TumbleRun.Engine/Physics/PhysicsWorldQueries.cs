using System.Numerics;
using System.Runtime.InteropServices;

namespace TumbleRun.Engine.Physics;

/// <summary>Ray casts and sphere overlaps, through the grid and by brute force (the cross-check and the baseline).</summary>
public sealed partial class PhysicsWorld
{
    // A ray up to a cell long has the cells around its whole length looked at instead of walked.
    private const float ShortRay = UniformGrid.CellSize;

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
        var large = grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            nearest.Consider(large[i]);
        }

        for (int i = 0; i < bodied.Count; i++)
        {
            if (nearest.MayReach(bodied[i].Shape.Bounds))
            {
                nearest.Consider(bodied[i]);
            }
        }

        if (!grid.HasOccupied)
        {
            return nearest.TryGet(out hit);
        }

        if (maxDistance <= ShortRay)
        {
            // A short ray (a unit or two, the common probe) covers a cell or two: looking at them all
            // costs less than setting up the walk, and every collider the walk would meet lies in them.
            var end = origin + (heading * maxDistance);
            var cells = grid.QueryCellsOf(new Aabb(Vector3.Min(origin, end), Vector3.Max(origin, end))).Intersect(grid.Occupied);
            if (!cells.IsEmpty)
            {
                ConsiderCells(cells, ref nearest);
            }
        }
        else
        {
            int mark = grid.NextMark();
            var walk = new GridRayWalk(grid.Occupied, UniformGrid.CellSize, origin + grid.Shift, heading, maxDistance);
            while (walk.Next(out int x, out int y, out int z, out float reached) && reached <= nearest.Distance)
            {
                foreach (ref readonly var entry in grid.At(x, y, z))
                {
                    var candidate = entry.Collider;
                    if (nearest.MayReach(entry.Bounds) && candidate.QueryMark != mark)
                    {
                        candidate.QueryMark = mark;
                        nearest.Consider(candidate);
                    }
                }
            }
        }

        return nearest.TryGet(out hit);
    }

    private void ConsiderCells(in CellRange cells, ref NearestRayHit nearest)
    {
        int mark = grid.NextMark();
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (int y = cells.MinY; y <= cells.MaxY; y++)
            {
                for (int z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    foreach (ref readonly var entry in grid.At(x, y, z))
                    {
                        var candidate = entry.Collider;
                        if (nearest.MayReach(entry.Bounds) && candidate.QueryMark != mark)
                        {
                            candidate.QueryMark = mark;
                            nearest.Consider(candidate);
                        }
                    }
                }
            }
        }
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
        results.Clear();
        if (!(radius >= 0f))
        {
            return 0;
        }

        Sync();
        var reach = Aabb.FromCenter(center, new Vector3(radius));
        var cells = grid.QueryCellsOf(reach).Intersect(grid.Occupied);
        bool inGrid = grid.HasOccupied && !cells.IsEmpty;
        if (inGrid && cells.Count > live.Count)
        {
            // A sphere this big costs less to test against everything.
            return OverlapSphereBruteForce(center, radius, results);
        }

        var large = grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            AddIfTouching(large[i], reach, center, radius, results);
        }

        for (int i = 0; i < bodied.Count; i++)
        {
            AddIfTouching(bodied[i], reach, center, radius, results);
        }

        if (inGrid)
        {
            CollectFromCells(cells, reach, center, radius, results);
        }

        if (results.Count > 1)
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

    private void CollectFromCells(in CellRange cells, in Aabb reach, Vector3 center, float radius, List<Collider> results)
    {
        int mark = grid.NextMark();
        const float size = UniformGrid.CellSize;
        float reachSquared = radius * radius;
        var binned = center + grid.Shift;
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        {
            float dx = Gap(binned.X, x * size);
            for (int y = cells.MinY; y <= cells.MaxY; y++)
            {
                float dy = Gap(binned.Y, y * size);
                for (int z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    // Corner cells of the block often lie wholly outside the sphere.
                    float dz = Gap(binned.Z, z * size);
                    if ((dx * dx) + (dy * dy) + (dz * dz) > reachSquared)
                    {
                        continue;
                    }

                    foreach (ref readonly var entry in grid.At(x, y, z))
                    {
                        var candidate = entry.Collider;
                        if (entry.Bounds.Intersects(reach) && candidate.QueryMark != mark)
                        {
                            candidate.QueryMark = mark;
                            if (ShapeOverlap.TouchesSphere(candidate.Shape, center, radius))
                            {
                                results.Add(candidate);
                            }
                        }
                    }
                }
            }
        }
    }

    /// <summary>How far a coordinate lies outside the cell span starting at low.</summary>
    private static float Gap(float coordinate, float low)
    {
        return MathF.Max(0f, MathF.Max(low - coordinate, coordinate - (low + UniformGrid.CellSize)));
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
