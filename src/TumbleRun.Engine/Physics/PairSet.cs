namespace TumbleRun.Engine.Physics;

/// <summary>
/// The contact pairs of one step, by key: open addressing over a power-of-two table, emptied by the
/// slots it filled. A step finds a handful of pairs, and this spares the general set's division and
/// its clearing of a table sized for every collider.
/// </summary>
internal sealed class PairSet
{
    private long[] slots = new long[64];
    private readonly List<int> filled = [];

    public int Count => filled.Count;

    /// <summary>Room for this many keys without growing.</summary>
    public void EnsureCapacity(int keys)
    {
        filled.EnsureCapacity(keys);
        if (keys * 2 > slots.Length)
        {
            Resize(keys * 2);
        }
    }

    /// <summary>Adds a key (never 0); false when it was already there.</summary>
    public bool Add(long key)
    {
        if ((filled.Count + 1) * 2 > slots.Length)
        {
            Resize(slots.Length * 2);
        }

        int slot = SlotOf(key);
        if (slots[slot] == key)
        {
            return false;
        }

        slots[slot] = key;
        filled.Add(slot);
        return true;
    }

    public bool Contains(long key) => slots[SlotOf(key)] == key;

    public void Clear()
    {
        foreach (int slot in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(filled))
        {
            slots[slot] = 0;
        }

        filled.Clear();
    }

    /// <summary>The slot holding the key, or the empty one where it would go.</summary>
    private int SlotOf(long key)
    {
        int mask = slots.Length - 1;
        int i = Start(key, mask);
        while (slots[i] != key && slots[i] != 0)
        {
            i = (i + 1) & mask;
        }

        return i;
    }

    // Keys pack two live ids; multiplying spreads both over the high bits the table takes.
    private static int Start(long key, int mask) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32) & mask;

    private void Resize(int atLeast)
    {
        int size = slots.Length;
        while (size < atLeast)
        {
            size *= 2;
        }

        var old = slots;
        var keys = new long[filled.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = old[filled[i]];
        }

        slots = new long[size];
        filled.Clear();
        foreach (long key in keys)
        {
            Add(key);
        }
    }
}
