/*
 * Keeps names in an array used as a ring: Add fills free slots until Count reaches the capacity,
 * then overwrites the oldest, while the indexer and enumerator map position 0 to the oldest.
 */
using System.Collections;

namespace TumbleRun.Engine.Audio;

/// <summary>The last few names added, oldest first, in a fixed ring that never grows.</summary>
public sealed class RecentNames : IReadOnlyList<string>
{
    private readonly string[] ring;
    /// <summary>
    /// Slot of the oldest name; 0 until a full ring is first overwritten.
    /// </summary>
    private int first;

    public RecentNames(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new string[capacity];
    }

    public int Capacity => ring.Length;

    public int Count { get; private set; }

    public string this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            // Capacity 3 after adding a, b, c, d: first is 1, so index 2 reads slot 0, d.
            return ring[(first + index) % ring.Length];
        }
    }

    public void Add(string name)
    {
        if (Count < ring.Length)
        {
            ring[(first + Count) % ring.Length] = name;
            Count++;
            return;
        }

        ring[first] = name;
        first = (first + 1) % ring.Length;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
