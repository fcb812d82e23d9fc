namespace TumbleRun.Engine.Physics;

/// <summary>One bucket of the grid: a rented array and how much of it is in use.</summary>
internal struct GridBucket
{
    public GridEntry[]? Items;

    public int Count;

    public readonly Span<GridEntry> Entries => Items is null ? default : Items.AsSpan(0, Count);

    public void Add(in GridEntry entry, EntryArrays arrays)
    {
        if (Items is null)
        {
            Items = arrays.Rent(EntryArrays.SmallestSize);
        }
        else if (Count == Items.Length)
        {
            var larger = arrays.Rent(Count * 2);
            Items.AsSpan().CopyTo(larger);
            arrays.Return(Items, Count);
            Items = larger;
        }

        Items[Count++] = entry;
    }

    /// <summary>Takes out one entry of the collider; returns whether the bucket is now empty.</summary>
    public bool Remove(Collider collider, EntryArrays arrays)
    {
        var items = Items!;
        int at = IndexOf(collider);
        int last = Count - 1;
        items[at] = items[last];
        items[last] = default;
        Count = last;
        if (last > 0)
        {
            return false;
        }

        // An empty bucket keeps no array: far cells a moving body has left behind hand theirs on.
        arrays.Return(items, 0);
        Items = null;
        return true;
    }

    private readonly int IndexOf(Collider collider)
    {
        var span = Entries;
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i].Collider == collider)
            {
                return i;
            }
        }

        return -1;
    }
}
