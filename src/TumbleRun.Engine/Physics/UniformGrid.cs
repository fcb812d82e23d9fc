using System.Numerics;
using System.Runtime.CompilerServices;

namespace TumbleRun.Engine.Physics;

/// <summary>
/// The broad phase: live colliders binned by the grid cells their bounds cover. Cells hash into a
/// power-of-two table of buckets, so a bucket may also hold colliders of a far cell; callers test
/// bounds anyway. A collider spanning too many cells (a long floor, say) goes on a short list every
/// query checks instead.
/// </summary>
internal sealed class UniformGrid
{
    public const float CellSize = 2f;

    /// <summary>Added to world coordinates before they are binned (see <see cref="PhysicsWorld.GridOffset"/>).</summary>
    public Vector3 Shift { get; set; }

    // Bounds are widened a hair so a ray grazing a cell corner still finds what sits there.
    private const float Padding = 1e-3f;

    /// <summary>A collider over more cells than this goes on the large list, which a long ray checks whole.</summary>
    public const long MaxCellsPerCollider = 64;
    private const int FirstBucketCount = 4096;

    private GridBucket[] buckets = new GridBucket[FirstBucketCount];

    // Enough spare arrays for a busy scene, so the first minute of a run does not fill them in.
    private readonly EntryArrays arrays = new(1024, 128, 32, 8);

    // One bit per bucket, set while it holds anything: most looked-up cells are empty, and this small
    // array answers that without touching the bucket lists.
    private ulong[] used = new ulong[FirstBucketCount / 64];
    private int mask = FirstBucketCount - 1;
    private int entries;
    private int mark;

    public List<Collider> Large { get; } = [];

    /// <summary>Every binned collider's bounds, for the queries and the contact search.</summary>
    public StaticBounds Statics { get; } = new();

    /// <summary>Buckets holding at least one collider.</summary>
    public int UsedBuckets { get; private set; }

    /// <summary>Covers every binned small collider's cells; may be larger than needed after removals.</summary>
    public CellRange Occupied { get; private set; }

    public bool HasOccupied { get; private set; }

    /// <summary>Something on the block's edge left its cells since the block was last recomputed.</summary>
    public bool OccupiedIsLoose { get; private set; }

    /// <summary>More cell entries than buckets: time for a bigger table (see <see cref="Grow"/>).</summary>
    public bool Crowded => entries > buckets.Length;

    /// <summary>The cells world-space bounds cover, widened by the padding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public CellRange CellsOf(in Aabb bounds, float padding) =>
        CellRange.Of(new Aabb(bounds.Min + Shift, bounds.Max + Shift), CellSize, padding);

    /// <summary>A fresh stamp for a query to mark colliders it has already looked at.</summary>
    public int NextMark() => ++mark;

    /// <summary>
    /// The colliders binned in this cell, and perhaps some of other cells; empty when none. Valid until
    /// the grid next changes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ReadOnlySpan<GridEntry> At(int x, int y, int z)
    {
        int index = Hash(x, y, z) & mask;
        return (used[index >> 6] & (1UL << index)) != 0 ? buckets[index].Entries : default;
    }

    public void Insert(Collider collider)
    {
        Insert(collider, CellsOf(collider.Shape.Bounds, Padding));
        Statics.MarkDirty();
    }

    private void Insert(Collider collider, in CellRange range)
    {
        collider.Cells = range;
        collider.Binned = true;
        collider.InLarge = range.Count > MaxCellsPerCollider;
        if (collider.InLarge)
        {
            Large.Add(collider);
            return;
        }

        AddToCells(collider);
        Occupied = HasOccupied ? Occupied.Union(range) : range;
        HasOccupied = true;
    }

    public void Remove(Collider collider)
    {
        if (!collider.Binned)
        {
            return;
        }

        collider.Binned = false;
        Statics.MarkDirty();
        if (collider.InLarge)
        {
            Large.RemoveReference(collider);
            return;
        }

        var range = collider.Cells;
        RemoveFromCells(collider);

        // Only a collider on the block's edge can leave it bigger than it needs to be.
        var block = Occupied;
        OccupiedIsLoose |= range.MinX == block.MinX || range.MinY == block.MinY || range.MinZ == block.MinZ
            || range.MaxX == block.MaxX || range.MaxY == block.MaxY || range.MaxZ == block.MaxZ;
    }

    /// <summary>Re-bins a collider whose shape changed; while it covers the same cells only its entries' bounds change.</summary>
    public void Move(Collider collider)
    {
        var range = CellsOf(collider.Shape.Bounds, Padding);
        if (!collider.Binned)
        {
            Insert(collider, range);
            Statics.MarkDirty();
        }
        else if (range == collider.Cells)
        {
            if (!collider.InLarge)
            {
                UpdateBounds(collider);
            }

            Statics.Moved(collider);
        }
        else if (collider.InLarge || range.Count > MaxCellsPerCollider)
        {
            Remove(collider);
            Insert(collider, range);
        }
        else
        {
            // A small collider stepping to next cells: the block stays tight unless it left a face of the
            // block (the ground's face, which every prop shares, it keeps).
            var old = collider.Cells;
            var block = Occupied;
            RemoveFromCells(collider);
            Insert(collider, range);
            Statics.Moved(collider);
            OccupiedIsLoose |= (old.MinX == block.MinX && range.MinX > old.MinX)
                || (old.MinY == block.MinY && range.MinY > old.MinY)
                || (old.MinZ == block.MinZ && range.MinZ > old.MinZ)
                || (old.MaxX == block.MaxX && range.MaxX < old.MaxX)
                || (old.MaxY == block.MaxY && range.MaxY < old.MaxY)
                || (old.MaxZ == block.MaxZ && range.MaxZ < old.MaxZ);
        }
    }

    /// <summary>Sets the occupied block to exactly what the binned colliders cover.</summary>
    public void RecomputeOccupied(List<Collider> live)
    {
        int minX = int.MaxValue, minY = int.MaxValue, minZ = int.MaxValue;
        int maxX = int.MinValue, maxY = int.MinValue, maxZ = int.MinValue;
        for (int i = 0; i < live.Count; i++)
        {
            var collider = live[i];
            if (!collider.Binned || collider.InLarge)
            {
                continue;
            }

            ref readonly var cells = ref collider.Cells;
            minX = Math.Min(minX, cells.MinX);
            minY = Math.Min(minY, cells.MinY);
            minZ = Math.Min(minZ, cells.MinZ);
            maxX = Math.Max(maxX, cells.MaxX);
            maxY = Math.Max(maxY, cells.MaxY);
            maxZ = Math.Max(maxZ, cells.MaxZ);
        }

        HasOccupied = minX <= maxX;
        Occupied = new CellRange(minX, minY, minZ, maxX, maxY, maxZ);
        OccupiedIsLoose = false;
    }

    /// <summary>Doubles the table and re-bins every small collider; only ever grows, so it settles.</summary>
    public void Grow(List<Collider> live)
    {
        int size = buckets.Length;
        while (entries > size)
        {
            size *= 2;
        }

        for (int i = 0; i < buckets.Length; i++)
        {
            ref var bucket = ref buckets[i];
            if (bucket.Items is not null)
            {
                arrays.Return(bucket.Items, bucket.Count);
            }
        }

        buckets = new GridBucket[size];
        used = new ulong[size / 64];
        mask = size - 1;
        entries = 0;
        UsedBuckets = 0;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is { Binned: true, InLarge: false } collider)
            {
                AddToCells(collider);
            }
        }
    }

    // Large primes spread neighbouring cells over the table.
    private static int Hash(int x, int y, int z) => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);

    private void AddToCells(Collider collider)
    {
        var range = collider.Cells;
        var entry = new GridEntry(collider, collider.Shape.Bounds);
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    int index = Hash(x, y, z) & mask;
                    ref var bucket = ref buckets[index];
                    if (bucket.Count == 0)
                    {
                        used[index >> 6] |= 1UL << index;
                        UsedBuckets++;
                    }

                    // Two cells of one collider may share a bucket; it is then listed twice, and removed twice.
                    bucket.Add(entry, arrays);
                    entries++;
                }
            }
        }
    }

    private void UpdateBounds(Collider collider)
    {
        var range = collider.Cells;
        var bounds = collider.Shape.Bounds;
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var span = buckets[Hash(x, y, z) & mask].Entries;
                    for (int i = 0; i < span.Length; i++)
                    {
                        if (span[i].Collider == collider)
                        {
                            span[i].Bounds = bounds;
                        }
                    }
                }
            }
        }
    }

    private void RemoveFromCells(Collider collider)
    {
        var range = collider.Cells;
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    RemoveFromBucket(Hash(x, y, z) & mask, collider);
                }
            }
        }
    }

    private void RemoveFromBucket(int index, Collider collider)
    {
        entries--;
        if (buckets[index].Remove(collider, arrays))
        {
            used[index >> 6] &= ~(1UL << index);
            UsedBuckets--;
        }
    }
}
