using TumbleRun.Engine.Input;

namespace TumbleRun.Records;

/// <summary>
/// A run's input as the record writer reads it. The game thread copies in what is new at each save;
/// the writer reads a published array up to its published count, and nothing below that count is
/// ever written again (growing makes a new array), so the two never need a lock.
/// </summary>
internal sealed class RunTape
{
    private int copied;

    public TapeEntry[] Entries { get; private set; } = new TapeEntry[1024];

    public int Count => copied;

    /// <summary>Copies the recorder's entries up to this tick that are not here yet.</summary>
    public void CatchUp(IReadOnlyList<TapeEntry> source, long lastTick)
    {
        while (copied < source.Count && source[copied].Tick <= lastTick)
        {
            if (copied == Entries.Length)
            {
                var larger = new TapeEntry[Entries.Length * 2];
                Entries.AsSpan().CopyTo(larger);
                Entries = larger;
            }

            Entries[copied] = source[copied];
            copied++;
        }
    }
}
