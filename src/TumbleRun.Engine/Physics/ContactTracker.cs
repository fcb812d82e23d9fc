namespace TumbleRun.Engine.Physics;

/// <summary>
/// Finds the overlapping pairs each physics step and sends entry events for pairs that were not
/// overlapping the step before. Pairs are keyed by live ids, so a collider that went dormant and came
/// back counts as new and fires again.
/// </summary>
internal sealed class ContactTracker(World world)
{
    private readonly List<ContactPair> fresh = [];
    private PairSet previous = new();
    private PairSet current = new();
    private readonly NearStatics near = new();

    // Pairs of a body's collider and a still one found through its lanes, kept by the lanes' record
    // rather than the pair sets.
    private int stillPairs;

    /// <summary>Pairs overlapping at the last step.</summary>
    public int PairCount => current.Count + stillPairs;

    public void Reserve(int pairs)
    {
        previous.EnsureCapacity(pairs);
        current.EnsureCapacity(pairs);
        fresh.EnsureCapacity(pairs);
        near.Reserve(pairs);
    }

    /// <summary>A collider got a body: a slot for the still colliders near it, looked up at its first step.</summary>
    public void Claim(Collider collider) => collider.ContactSlot = near.Claim();

    /// <summary>
    /// A collider lost its body. The pairs its lanes met at the last step go into that step's pair set,
    /// so the next step still knows them whichever side then finds them; a dormant collider's are gone.
    /// </summary>
    public void Release(Collider collider)
    {
        if (collider.LiveId != 0)
        {
            foreach (int id in near.MetNow(collider.ContactSlot))
            {
                current.Add(collider.LiveId < id ? ContactPair.KeyOf(collider.LiveId, id) : ContactPair.KeyOf(id, collider.LiveId));
            }
        }

        near.Release(collider.ContactSlot);
        collider.ContactSlot = -1;
    }

    /// <summary>
    /// Looks from every collider with a body at the binned colliders and at the bodies after it in the
    /// list; every collider's Body must be resolved before this runs. The bodied list comes sorted by
    /// the left edge of their bounds, so the bodies after one stop being worth a look at the first that
    /// starts right of it; pairs are kept by key and delivered in key order.
    /// </summary>
    public void Detect(List<Collider> bodied, StaticBounds statics)
    {
        (previous, current) = (current, previous);
        current.Clear();
        fresh.Clear();
        near.BeginStep();
        stillPairs = 0;
        // Nothing changes the list while pairs are looked for: handlers run at the delivery.
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bodied);
        for (int i = 0; i < all.Length; i++)
        {
            var collider = all[i];
            var bounds = collider.Shape.Bounds;
            ConsiderStatics(collider, bounds, statics);
            for (int j = i + 1; j < all.Length && !(all[j].Shape.Bounds.Min.X > bounds.Max.X); j++)
            {
                if (bounds.Intersects(all[j].Shape.Bounds))
                {
                    Consider(collider, all[j]);
                }
            }
        }
    }

    /// <summary>The pairs of a body's collider with still colliders: those near it, or the table's when too many are.</summary>
    private void ConsiderStatics(Collider collider, in Aabb bounds, StaticBounds statics)
    {
        int slot = collider.ContactSlot;
        near.BeginSlot(slot);
        if (!near.TryMeeting(slot, bounds, statics, out uint bits))
        {
            var visitor = new ContactVisitor(this, collider);
            statics.Visit(bounds.Min, bounds.Max, ref visitor);
            return;
        }

        for (; bits != 0; bits &= bits - 1)
        {
            var other = near.MemberAt(slot, System.Numerics.BitOperations.TrailingZeroCount(bits), statics);
            if (ShapeOverlap.Intersects(collider.Shape, other.Shape))
            {
                RecordStill(collider, slot, other);
            }
        }
    }

    /// <summary>
    /// A pair of a body's collider and a still one (which has no body) met through the lanes. It is new
    /// unless the lanes met it the step before, or the pair sets hold it from the step before (when it
    /// was found some other way: by a visit, or as a pair of two bodies).
    /// </summary>
    private void RecordStill(Collider collider, int slot, Collider other)
    {
        stillPairs++;
        int id = other.LiveId;
        near.Met(slot, id);
        if (near.MetBefore(slot, id))
        {
            return;
        }

        var (first, second) = collider.LiveId < id ? (collider, other) : (other, collider);
        if (!previous.Contains(ContactPair.KeyOf(first.LiveId, second.LiveId)))
        {
            fresh.Add(new ContactPair(first, second, first.IsTrigger || second.IsTrigger));
        }
    }

    // Either side met the other through its lanes the step before.
    private bool MetBefore(Collider a, Collider b) =>
        (a.ContactSlot >= 0 && near.MetBefore(a.ContactSlot, b.LiveId))
        || (b.ContactSlot >= 0 && near.MetBefore(b.ContactSlot, a.LiveId));

    /// <summary>Sends the new pairs' events in key order; handlers may change anything meanwhile.</summary>
    public void Deliver()
    {
        if (fresh.Count == 0)
        {
            return;
        }

        fresh.Sort(ContactPair.ByKey);
        for (int i = 0; i < fresh.Count; i++)
        {
            var pair = fresh[i];
            Send(pair.First, pair.FirstId, pair.Second, pair.Trigger);
            Send(pair.Second, pair.SecondId, pair.First, pair.Trigger);
        }

        fresh.Clear();
    }

    /// <summary>Records the pair if the shapes overlap; the caller has checked their bounds.</summary>
    public void Consider(Collider collider, Collider other)
    {
        if (other.Body == collider.Body || !ShapeOverlap.Intersects(collider.Shape, other.Shape))
        {
            return;
        }

        var (first, second) = collider.LiveId < other.LiveId ? (collider, other) : (other, collider);
        long key = ContactPair.KeyOf(first.LiveId, second.LiveId);
        if (current.Add(key) && !previous.Contains(key) && !MetBefore(first, second))
        {
            fresh.Add(new ContactPair(first, second, first.IsTrigger || second.IsTrigger));
        }
    }

    // A side whose collider went dormant (or dormant and back) since the pair was found is skipped.
    private void Send(Collider target, int targetId, Collider other, bool trigger)
    {
        if (target.LiveId != targetId)
        {
            return;
        }

        if (trigger)
        {
            world.SendTriggerEntry(target.Object, other);
        }
        else
        {
            world.SendCollisionEntry(target.Object, other);
        }
    }
}
