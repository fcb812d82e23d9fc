using TumbleRun.Engine.Input;

namespace TumbleRun.Records;

/// <summary>
/// One save of a run handed to the record writer: what the run started from, its input so far and its
/// figures at the save. Jobs are kept and reused, so handing one over costs the game thread nothing.
/// </summary>
internal sealed class RecordJob
{
    public string Id { get; private set; } = string.Empty;

    public long Sequence { get; private set; }

    public Replay? Start { get; private set; }

    public TapeEntry[] Input { get; private set; } = [];

    public int InputCount { get; private set; }

    public long Ticks { get; private set; }

    public RunFigures End { get; } = new();

    /// <summary>The run is a daily run of the date it was saved on.</summary>
    public bool TodaysDaily { get; private set; }

    /// <summary>The run is a race from another run's starting state.</summary>
    public bool Rematch { get; private set; }

    public void Fill(string id, long sequence, Replay start, RunTape tape, long ticks, RunFigures end, bool todaysDaily, bool rematch)
    {
        Rematch = rematch;
        Id = id;
        Sequence = sequence;
        Start = start;
        Input = tape.Entries;
        InputCount = tape.Count;
        Ticks = ticks;
        End.CopyFrom(end);
        TodaysDaily = todaysDaily;
    }

    /// <summary>Lets go of the run once written.</summary>
    public void Clear()
    {
        Start = null;
        Input = [];
    }
}
