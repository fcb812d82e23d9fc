using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace TumbleRun.Engine.Physics;

/// <summary>
/// For each collider with a body, the still colliders near it: looked up in the bounds table for its
/// bounds widened by a margin, their bounds copied into the lanes of one vector test. Bodies move a
/// little a step, so while a collider's bounds stay inside the widened box and the table is unchanged,
/// every still collider they can meet is among these, and one test against the lanes finds them.
/// </summary>
internal sealed class NearStatics
{
    private const int Lanes = 8;

    // Six bound coordinates of eight lanes a slot.
    private const int SlotFloats = 6 * Lanes;

    // How far past its bounds a collider may move before the still colliders are looked up again: a
    // few physics steps of a runner.
    private static readonly Vector3 Margin = new(2f);

    private float[] lanes = [];
    private int[] places = [];
    private Aabb[] boxes = [];
    private int[] versions = [];
    private int[] counts = [];
    private int[] free = [];
    private int freeCount;
    private int used;

    // The live ids of the still colliders each slot's collider met through its lanes, this step and
    // the step before, so a lasting pair is told from a new one without the pair sets.
    private int[] metNow = [];
    private int[] metBefore = [];
    private int[] countNow = [];
    private int[] countBefore = [];

    public void Reserve(int slots)
    {
        if (boxes.Length >= slots)
        {
            return;
        }

        int room = Math.Max(slots, boxes.Length * 2);
        Array.Resize(ref lanes, room * SlotFloats);
        Array.Resize(ref places, room * Lanes);
        Array.Resize(ref boxes, room);
        Array.Resize(ref versions, room);
        Array.Resize(ref counts, room);
        Array.Resize(ref free, room);
        Array.Resize(ref metNow, room * Lanes);
        Array.Resize(ref metBefore, room * Lanes);
        Array.Resize(ref countNow, room);
        Array.Resize(ref countBefore, room);
    }

    /// <summary>A slot for a collider that got a body; looked up at its first use.</summary>
    public int Claim()
    {
        int slot = freeCount > 0 ? free[--freeCount] : used++;
        Reserve(used);
        versions[slot] = 0;
        countNow[slot] = 0;
        countBefore[slot] = 0;
        return slot;
    }

    public void Release(int slot) => free[freeCount++] = slot;

    /// <summary>What each slot met this step becomes what it met the step before.</summary>
    public void BeginStep()
    {
        (metNow, metBefore) = (metBefore, metNow);
        (countNow, countBefore) = (countBefore, countNow);
    }

    /// <summary>The slot's collider is about to be tested: it has met nothing yet this step.</summary>
    public void BeginSlot(int slot) => countNow[slot] = 0;

    /// <summary>The slot's collider met this still collider through its lanes (at most one a lane).</summary>
    public void Met(int slot, int liveId) => metNow[(slot * Lanes) + countNow[slot]++] = liveId;

    /// <summary>The live ids the slot's collider met through its lanes at the last step tested.</summary>
    public ReadOnlySpan<int> MetNow(int slot) => metNow.AsSpan(slot * Lanes, countNow[slot]);

    /// <summary>Whether the slot's collider met the collider of this live id through its lanes the step before.</summary>
    public bool MetBefore(int slot, int liveId)
    {
        var before = metBefore.AsSpan(slot * Lanes, countBefore[slot]);
        for (int i = 0; i < before.Length; i++)
        {
            if (before[i] == liveId)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The lanes of the still colliders whose bounds meet these (touching counts), one bit each; false
    /// when more are near than the lanes hold, and the table is to be visited instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryMeeting(int slot, in Aabb bounds, StaticBounds statics, out uint bits)
    {
        if (versions[slot] != statics.Version || !Holds(boxes[slot], bounds))
        {
            LookUp(slot, bounds, statics);
        }

        if (counts[slot] < 0)
        {
            bits = 0;
            return false;
        }

        ref float first = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(lanes), slot * SlotFloats);
        var meets = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref first, 0 * Lanes), Vector256.Create(bounds.Max.X))
            & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref first, 3 * Lanes), Vector256.Create(bounds.Min.X))
            & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref first, 2 * Lanes), Vector256.Create(bounds.Max.Z))
            & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref first, 5 * Lanes), Vector256.Create(bounds.Min.Z))
            & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref first, 1 * Lanes), Vector256.Create(bounds.Max.Y))
            & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref first, 4 * Lanes), Vector256.Create(bounds.Min.Y));
        bits = meets.ExtractMostSignificantBits();
        return true;
    }

    /// <summary>The still collider in a lane the last test set.</summary>
    public Collider MemberAt(int slot, int lane, StaticBounds statics) => statics.MemberAt(places[(slot * Lanes) + lane]);

    // Bounds that are not numbers are never held, so they are looked up afresh (and meet nothing).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Holds(in Aabb box, in Aabb bounds) =>
        (box.Min.X <= bounds.Min.X) & (box.Min.Y <= bounds.Min.Y) & (box.Min.Z <= bounds.Min.Z)
        & (bounds.Max.X <= box.Max.X) & (bounds.Max.Y <= box.Max.Y) & (bounds.Max.Z <= box.Max.Z);

    private void LookUp(int slot, in Aabb bounds, StaticBounds statics)
    {
        var box = new Aabb(bounds.Min - Margin, bounds.Max + Margin);
        boxes[slot] = box;
        versions[slot] = statics.Version;
        var kept = places.AsSpan(slot * Lanes, Lanes);
        int count = statics.Gather(box.Min, box.Max, kept);
        counts[slot] = count;
        var slotLanes = lanes.AsSpan(slot * SlotFloats, SlotFloats);
        for (int lane = 0; lane < Lanes; lane++)
        {
            // Empty lanes never meet anything.
            var entry = lane < count ? statics.BoundsAt(kept[lane]) : new Aabb(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
            slotLanes[lane] = entry.Min.X;
            slotLanes[Lanes + lane] = entry.Min.Y;
            slotLanes[(2 * Lanes) + lane] = entry.Min.Z;
            slotLanes[(3 * Lanes) + lane] = entry.Max.X;
            slotLanes[(4 * Lanes) + lane] = entry.Max.Y;
            slotLanes[(5 * Lanes) + lane] = entry.Max.Z;
        }
    }
}
