using System.Collections;
using System.Numerics;
using TumbleRun.Engine.Input;

namespace TumbleRun.Records;

/// <summary>
/// The input of a replay read from a file, held packed: one 64-bit number an input (its tick, its kind
/// and a code), the moves of swipes and pointer places in one float list, and each clicked name once.
/// A shared file of millions of short lines so costs a few bytes a line, not an object a line.
/// </summary>
public sealed class ReplayInput : IReadOnlyList<TapeEntry>
{
    private const int KindShift = 24;
    private const int TickShift = 27;
    private const long CodeMask = (1L << KindShift) - 1;

    /// <summary>Ticks this high and above do not fit beside the kind and code.</summary>
    private const long TickLimit = 1L << (63 - TickShift);

    private readonly long[] packed;
    private readonly float[] values;
    private readonly string[] names;

    private ReplayInput(long[] packed, float[] values, string[] names)
    {
        this.packed = packed;
        this.values = values;
        this.names = names;
    }

    public int Count => packed.Length;

    /// <summary>What the input holds in memory, in bytes, its arrays' contents and the names' characters.</summary>
    public long BytesHeld => (packed.Length * 8L) + (values.Length * 4L) + names.Sum(n => 8L + (n.Length * 2L));

    public TapeEntry this[int index]
    {
        get
        {
            long entry = packed[index];
            long tick = entry >> TickShift;
            var kind = (TapeInput)((entry >> KindShift) & 7);
            int code = (int)(entry & CodeMask);
            return kind switch
            {
                TapeInput.Click => new TapeEntry(tick, kind, 0, names[code]),
                TapeInput.Swipe or TapeInput.SwipeEnd or TapeInput.Pointer
                    => new TapeEntry(tick, kind, 0, string.Empty, new Vector2(values[code * 2], values[(code * 2) + 1])),
                _ => new TapeEntry(tick, kind, code),
            };
        }
    }

    public IEnumerator<TapeEntry> GetEnumerator()
    {
        for (int i = 0; i < packed.Length; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Gathers the inputs of one file in order: so many inputs, so many of them moves or places; sized up front, so it never grows.</summary>
    public sealed class Builder(int capacity, int pairs)
    {
        private readonly long[] packed = new long[capacity];
        private readonly float[] values = new float[pairs * 2];
        private readonly Dictionary<string, int> names = new(StringComparer.Ordinal);
        private int count;
        private int pairCount;

        public void Add(long tick, TapeInput kind, int code) => Put(tick, kind, code);

        public void Add(long tick, TapeInput kind, Vector2 value)
        {
            values[pairCount * 2] = value.X;
            values[(pairCount * 2) + 1] = value.Y;
            Put(tick, kind, pairCount++);
        }

        /// <summary>A click on this name: a name clicked before is the same string again.</summary>
        public void Add(long tick, ReadOnlySpan<char> name)
        {
            var lookup = names.GetAlternateLookup<ReadOnlySpan<char>>();
            if (!lookup.TryGetValue(name, out int index))
            {
                index = names.Count;
                lookup[name] = index;
            }

            Put(tick, TapeInput.Click, index);
        }

        public ReplayInput Build()
        {
            var byIndex = new string[names.Count];
            foreach (var (name, index) in names)
            {
                byIndex[index] = name;
            }

            return new ReplayInput(
                count == packed.Length ? packed : packed[..count], pairCount * 2 == values.Length ? values : values[..(pairCount * 2)], byIndex);
        }

        private void Put(long tick, TapeInput kind, int code)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(tick);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(tick, TickLimit);
            packed[count++] = (tick << TickShift) | ((long)kind << KindShift) | (uint)code;
        }
    }
}
