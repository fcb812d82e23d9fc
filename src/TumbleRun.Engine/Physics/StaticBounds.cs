using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace TumbleRun.Engine.Physics;

/// <summary>
/// The bounds of every binned collider, each coordinate in an array of its own so one vector test
/// covers eight colliders. Entries are grouped into slabs along the axis the colliders spread furthest
/// on, so a query tests only the slabs its reach can meet; colliders long on that axis (or with bounds
/// that are not numbers) come first and every query tests them. A collider that joins or leaves, or
/// moves to another slab, has the whole table rebuilt at the next look; a move inside its slab is
/// written in place.
/// </summary>
internal sealed class StaticBounds
{
    private const int Lanes = 8;

    // Two vectors a look: a query's slabs mostly fit in one, so its loop runs once, and the processor
    // guesses that right where a count of one or two vectors it would guess wrong half the time.
    private const int Block = 2 * Lanes;

    // A tile of the road: props a tile apart fall in slabs of their own.
    private const float SlabWidth = 1f;

    // Room for a block of padding after the long entries and after the last.
    private const int Spare = 2 * Block;

    private float[] minX = [];
    private float[] minY = [];
    private float[] minZ = [];
    private float[] maxX = [];
    private float[] maxY = [];
    private float[] maxZ = [];
    private float[] centerX = [];
    private float[] centerY = [];
    private float[] centerZ = [];
    private float[] halfX = [];
    private float[] halfY = [];
    private float[] halfZ = [];
    private float[] radii = [];

    // Whether the exact test from the kept centres and sizes cannot answer for the entry: a turned box, a sphere of no size.
    private int[] turned = [];

    // Where an overlap's finds stand, room for every entry.
    private int[] touching = [];

    // Each entry's collider's place in the order colliders became live.
    private int[] liveIds = [];
    private Collider?[] members = [];
    private int[] slabStart = new int[2];
    private int slabs = 1;
    private int axis;
    private float origin;
    private float scale = 1f;
    private float longest;
    private float longExtent;

    // Entries before this are the long ones, padded out to a whole block.
    private int longEnd;
    private int total;

    /// <summary>A collider joined, left or changed slab since the last rebuild.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Changes with every rebuild and every entry whose bounds changed in place.</summary>
    public int Version { get; private set; } = 1;

    public void MarkDirty() => Dirty = true;

    /// <summary>Room for this many colliders and their slabs, so a run's busiest moment grows nothing.</summary>
    public void Reserve(int colliders)
    {
        EnsureRoom(colliders + Spare);
        if (slabStart.Length < MostSlabs(colliders) + 2)
        {
            slabStart = new int[MostSlabs(colliders) + 2];
        }
    }

    /// <summary>A binned collider's bounds changed: written in place while it stays in its slab.</summary>
    public void Moved(Collider collider)
    {
        if (Dirty)
        {
            return;
        }

        int at = collider.StaticAt;
        if ((uint)at >= (uint)total || members[at] != collider)
        {
            Dirty = true;
            return;
        }

        var bounds = collider.Shape.Bounds;
        if (at >= longEnd)
        {
            float low = bounds.Min[axis];
            int slab = SlabOf(low);
            if (IsLong(bounds) || at < slabStart[slab] || at >= slabStart[slab + 1])
            {
                Dirty = true;
                return;
            }

            longest = MathF.Max(longest, bounds.Max[axis] - low);
        }

        if (!SameBounds(at, bounds))
        {
            Version++;
        }

        Write(at, bounds);
        WriteShape(at, collider.Shape);
    }

    /// <summary>Fills the table afresh from the binned colliders among the live ones, in live order within a slab.</summary>
    public void Rebuild(List<Collider> live)
    {
        Dirty = false;
        Version++;
        int binned = 0;
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i].Binned)
            {
                binned++;
                var min = live[i].Shape.Bounds.Min;
                if (float.IsFinite(min.X + min.Y + min.Z))
                {
                    low = Vector3.Min(low, min);
                    high = Vector3.Max(high, min);
                }
            }
        }

        EnsureRoom(binned + Spare);
        var spread = high - low;
        axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        float span = float.IsFinite(spread[axis]) ? spread[axis] : 0f;

        int most = MostSlabs(binned);
        float width = MathF.Max(SlabWidth, span / most);
        origin = float.IsFinite(low[axis]) ? low[axis] : 0f;
        scale = 1f / width;
        longExtent = 2f * width;
        slabs = Math.Clamp((int)(span * scale) + 1, 1, most + 1);
        if (slabStart.Length < slabs + 1)
        {
            slabStart = new int[Math.Max(slabs + 1, slabStart.Length * 2)];
        }

        Array.Clear(slabStart, 0, slabs + 1);
        int longCount = 0;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i].Binned)
            {
                if (IsLong(live[i].Shape.Bounds))
                {
                    Write(longCount++, live[i]);
                }
                else
                {
                    slabStart[SlabOf(live[i].Shape.Bounds.Min[axis]) + 1]++;
                }
            }
        }

        longEnd = (longCount + Block - 1) / Block * Block;
        Clear(longCount, longEnd);
        slabStart[0] = longEnd;
        for (int s = 1; s <= slabs; s++)
        {
            slabStart[s] += slabStart[s - 1];
        }

        int previous = total;
        total = slabStart[slabs];
        Clear(total, Math.Max(previous, total) + Block);
        PlaceSlabbed(live);
    }

    /// <summary>Calls the visitor with every entry whose bounds meet the box (touching counts).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Visit<TVisitor>(Vector3 low, Vector3 high, ref TVisitor visitor)
        where TVisitor : struct, IStaticVisitor
    {
        var box = new LaneBox(low, high);
        for (int i = 0; i < longEnd; i += Block)
        {
            VisitBlock(i, box, ref visitor);
        }

        Window(low, high, out int first, out int last);
        for (int i = first; i < last; i += Block)
        {
            VisitBlock(i, box, ref visitor);
        }
    }

    /// <summary>
    /// Calls the visitor with every entry whose bounds meet the box (touching counts), looking at the
    /// slabs within the reach around a point, which hold the box: known before the box is, so the look-up
    /// does not wait for it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Visit<TVisitor>(Vector3 low, Vector3 high, Vector3 around, float reach, ref TVisitor visitor)
        where TVisitor : struct, IStaticVisitor
    {
        Window(around - new Vector3(reach), around + new Vector3(reach), out int first, out int last);
        var box = new LaneBox(low, high);
        for (int i = 0; i < longEnd; i += Block)
        {
            VisitBlock(i, box, ref visitor);
        }

        for (int i = first; i < last; i += Block)
        {
            VisitBlock(i, box, ref visitor);
        }
    }

    /// <summary>
    /// Writes where the entries whose bounds meet the box stand (touching counts), as many as there is
    /// room for; the count, or -1 when more meet. The places hold until <see cref="Version"/> changes.
    /// </summary>
    public int Gather(Vector3 low, Vector3 high, Span<int> places)
    {
        var box = new LaneBox(low, high);
        int count = 0;
        for (int i = 0; i < longEnd && count >= 0; i += Block)
        {
            count = GatherBlock(i, box, places, count);
        }

        Window(low, high, out int first, out int last);
        for (int i = first; i < last && count >= 0; i += Block)
        {
            count = GatherBlock(i, box, places, count);
        }

        return count;
    }

    public Aabb BoundsAt(int at) => new(new Vector3(minX[at], minY[at], minZ[at]), new Vector3(maxX[at], maxY[at], maxZ[at]));

    public Collider MemberAt(int at) => members[at]!;

    /// <summary>
    /// Keeps the list's first <paramref name="kept"/> colliders and puts after them every entry touching
    /// the sphere in the order they became live, writing over what else the list held; spheres and boxes square to the world are tested from the
    /// centres and sizes kept here.
    /// </summary>
    public void AddTouching(Vector3 center, float radius, List<Collider> results, int kept)
    {
        var reach = new Vector3(radius);
        var box = new LaneBox(center - reach, center + reach);
        Window(center - reach, center + reach, out int first, out int last);
        ref int places = ref MemoryMarshal.GetArrayDataReference(touching);
        int found = 0;
        for (int i = 0; i < longEnd; i += Block)
        {
            found = Collect(i, box, center, radius, ref places, found);
        }

        for (int i = first; i < last; i += Block)
        {
            found = Collect(i, box, center, radius, ref places, found);
        }

        if (found > 1)
        {
            SortByLiveOrder(ref places, found);
        }

        Fit(results, kept + found);
        var span = CollectionsMarshal.AsSpan(results);
        int count = kept;
        for (int k = 0; k < found; k++)
        {
            int at = Unsafe.Add(ref places, k);
            if (at >= 0)
            {
                span[count++] = Member(at);
            }
            else if (ShapeOverlap.TouchesSphere(Member(~at).Shape, center, radius))
            {
                span[count++] = Member(~at);
            }
        }

        Fit(results, count);
    }

    /// <summary>The blocks holding every slabbed entry that may meet the box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Window(Vector3 low, Vector3 high, out int first, out int last)
    {
        float key = axis == 0 ? low.X : axis == 1 ? low.Y : low.Z;

        // Float rounding in the reach back is a few units in the last place of the coordinate.
        float from = key - longest;
        from -= (MathF.Abs(from) + longest) * 1e-6f;
        first = slabStart[SlabOf(from)] & ~(Lanes - 1);
        last = slabStart[SlabOf(axis == 0 ? high.X : axis == 1 ? high.Y : high.Z) + 1];
    }

    // A handful of places, in the order their colliders became live, by the ids kept here rather than read through each collider.
    private void SortByLiveOrder(ref int places, int found)
    {
        ref int ids = ref MemoryMarshal.GetArrayDataReference(liveIds);
        for (int i = 1; i < found; i++)
        {
            int place = Unsafe.Add(ref places, i);
            int id = Unsafe.Add(ref ids, place < 0 ? ~place : place);
            int j = i - 1;
            for (; j >= 0; j--)
            {
                int before = Unsafe.Add(ref places, j);
                if (Unsafe.Add(ref ids, before < 0 ? ~before : before) <= id)
                {
                    break;
                }

                Unsafe.Add(ref places, j + 1) = before;
            }

            Unsafe.Add(ref places, j + 1) = place;
        }
    }

    // A list of references shrinks by clearing its tail: the last few one at a time, with no call.
    private static void Fit(List<Collider> results, int count)
    {
        if (results.Count < count)
        {
            CollectionsMarshal.SetCount(results, count);
        }

        while (results.Count > count)
        {
            results.RemoveAt(results.Count - 1);
        }
    }

    // The entries touching the sphere, where they stand; a turned one (its exact test reads the
    // collider) is put down complemented and tested once the blocks are done, so the block loop calls nothing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Collect(int first, in LaneBox box, Vector3 center, float radius, ref int places, int found)
    {
        uint bits = Meets(first, box) | (Meets(first + Lanes, box) << Lanes);
        for (; bits != 0; bits &= bits - 1)
        {
            int at = first + BitOperations.TrailingZeroCount(bits);
            if (Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(turned), at) != 0)
            {
                Unsafe.Add(ref places, found++) = ~at;
            }
            else if (Touches(at, center, radius))
            {
                Unsafe.Add(ref places, found++) = at;
            }
        }

        return found;
    }

    /// <summary>
    /// The exact sphere test of a sphere's entry or a box square to the world, from the centres, half sizes
    /// and radii kept here, worked as the single test works it; both are worked, so which one the entry
    /// is costs no guess.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Touches(int at, Vector3 center, float radius)
    {
        // A sphere: the distance between the centres against the sum of the radii.
        float dx = At(centerX, at) - center.X;
        float dy = At(centerY, at) - center.Y;
        float dz = At(centerZ, at) - center.Z;
        float own = At(radii, at);
        float sum = own + radius;
        bool round = (dx * dx) + (dy * dy) + (dz * dz) <= sum * sum;

        // A box: the query's centre in the box's frame, against the nearest point of the box.
        float gx = Outside(-dx, At(halfX, at));
        float gy = Outside(-dy, At(halfY, at));
        float gz = Outside(-dz, At(halfZ, at));
        bool square = (gx * gx) + (gy * gy) + (gz * gz) <= radius * radius;
        bool isRound = own > 0f;
        return (isRound & round) | (!isRound & square);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Outside(float local, float half) => local - MathF.Min(MathF.Max(local, -half), half);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float At(float[] array, int at) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(array), at);

    // Entries past the end of a query's slabs are real ones of later slabs or padding: testing them is harmless.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void VisitBlock<TVisitor>(int first, in LaneBox box, ref TVisitor visitor)
        where TVisitor : struct, IStaticVisitor
    {
        uint bits = Meets(first, box) | (Meets(first + Lanes, box) << Lanes);
        for (; bits != 0; bits &= bits - 1)
        {
            visitor.Visit(Member(first + BitOperations.TrailingZeroCount(bits)));
        }
    }

    private int GatherBlock(int first, in LaneBox box, Span<int> places, int count)
    {
        uint bits = Meets(first, box) | (Meets(first + Lanes, box) << Lanes);
        for (; bits != 0; bits &= bits - 1)
        {
            if (count == places.Length)
            {
                return -1;
            }

            places[count++] = first + BitOperations.TrailingZeroCount(bits);
        }

        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Meets(int first, in LaneBox box)
    {
        var meets = Vector256.LessThanOrEqual(Load(minX, first), box.HighX)
            & Vector256.GreaterThanOrEqual(Load(maxX, first), box.LowX)
            & Vector256.LessThanOrEqual(Load(minZ, first), box.HighZ)
            & Vector256.GreaterThanOrEqual(Load(maxZ, first), box.LowZ)
            & Vector256.LessThanOrEqual(Load(minY, first), box.HighY)
            & Vector256.GreaterThanOrEqual(Load(maxY, first), box.LowY);
        return meets.ExtractMostSignificantBits();
    }

    // Entries the vector tests set a bit for lie inside the table, padding included.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Collider Member(int at) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(members), at)!;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Load(float[] array, int first) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(array), (nuint)first);

    // The same rounding at build and at query, and clamped: a larger coordinate never gets a smaller slab.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int SlabOf(float coordinate)
    {
        float slab = MathF.Floor((coordinate - origin) * scale);
        return slab >= slabs - 1 ? slabs - 1 : slab > 0f ? float.ConvertToIntegerNative<int>(slab) : 0;
    }

    // Not numbers, or too far out for the tests from the kept centres to work them as the single tests do, count as long.
    private bool IsLong(in Aabb bounds)
    {
        float low = bounds.Min[axis];
        return !float.IsFinite(bounds.Min.X + bounds.Min.Y + bounds.Min.Z + bounds.Max.X + bounds.Max.Y + bounds.Max.Z)
            || !(bounds.Max[axis] - low <= longExtent);
    }

    private void PlaceSlabbed(List<Collider> live)
    {
        // Each slab's start moves up as it fills, ending at the next slab's start.
        longest = 0f;
        for (int i = 0; i < live.Count; i++)
        {
            var collider = live[i];
            if (collider.Binned && !IsLong(collider.Shape.Bounds))
            {
                var bounds = collider.Shape.Bounds;
                longest = MathF.Max(longest, bounds.Max[axis] - bounds.Min[axis]);
                Write(slabStart[SlabOf(bounds.Min[axis])]++, collider);
            }
        }

        for (int s = slabs; s > 0; s--)
        {
            slabStart[s] = slabStart[s - 1];
        }

        slabStart[0] = longEnd;
    }

    private void Write(int at, Collider collider)
    {
        members[at] = collider;
        liveIds[at] = collider.LiveId;
        collider.StaticAt = at;
        Write(at, collider.Shape.Bounds);
        WriteShape(at, collider.Shape);
    }

    private void WriteShape(int at, in ColliderShape shape)
    {
        (centerX[at], centerY[at], centerZ[at]) = (shape.Center.X, shape.Center.Y, shape.Center.Z);
        (halfX[at], halfY[at], halfZ[at]) = (shape.HalfSize.X, shape.HalfSize.Y, shape.HalfSize.Z);
        bool round = shape.IsSphere && shape.Radius > 0f;
        radii[at] = round ? shape.Radius : 0f;
        turned[at] = round || (!shape.IsSphere && shape.IsAligned) ? 0 : -1;
    }

    // Bit for bit, so a bound that is not a number is a change when it comes or goes.
    private bool SameBounds(int at, in Aabb bounds) =>
        BitConverter.SingleToInt32Bits(minX[at]) == BitConverter.SingleToInt32Bits(bounds.Min.X)
        && BitConverter.SingleToInt32Bits(minY[at]) == BitConverter.SingleToInt32Bits(bounds.Min.Y)
        && BitConverter.SingleToInt32Bits(minZ[at]) == BitConverter.SingleToInt32Bits(bounds.Min.Z)
        && BitConverter.SingleToInt32Bits(maxX[at]) == BitConverter.SingleToInt32Bits(bounds.Max.X)
        && BitConverter.SingleToInt32Bits(maxY[at]) == BitConverter.SingleToInt32Bits(bounds.Max.Y)
        && BitConverter.SingleToInt32Bits(maxZ[at]) == BitConverter.SingleToInt32Bits(bounds.Max.Z);

    private void Write(int at, in Aabb bounds)
    {
        (minX[at], minY[at], minZ[at]) = (bounds.Min.X, bounds.Min.Y, bounds.Min.Z);
        (maxX[at], maxY[at], maxZ[at]) = (bounds.Max.X, bounds.Max.Y, bounds.Max.Z);
    }

    // Padding never meets anything.
    private void Clear(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            members[i] = null;
            turned[i] = 0;
            Write(i, new Aabb(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity)));
        }
    }

    // At most about two slabs a collider, however far apart they stand.
    private static int MostSlabs(int colliders) => (2 * colliders) + Lanes;

    private void EnsureRoom(int size)
    {
        if (members.Length >= size)
        {
            return;
        }

        int room = Math.Max(size, members.Length * 2);
        Array.Resize(ref members, room);
        Array.Resize(ref minX, room);
        Array.Resize(ref minY, room);
        Array.Resize(ref minZ, room);
        Array.Resize(ref maxX, room);
        Array.Resize(ref maxY, room);
        Array.Resize(ref maxZ, room);
        Array.Resize(ref centerX, room);
        Array.Resize(ref centerY, room);
        Array.Resize(ref centerZ, room);
        Array.Resize(ref halfX, room);
        Array.Resize(ref halfY, room);
        Array.Resize(ref halfZ, room);
        Array.Resize(ref radii, room);
        Array.Resize(ref turned, room);
        Array.Resize(ref touching, room);
        Array.Resize(ref liveIds, room);
    }
}
