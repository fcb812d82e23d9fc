namespace TumbleRun.Records;

/// <summary>
/// What a ghost needs of a replay: the run it plays again, the starting state a race copies (its seed and
/// where physics stood), its length and its distance. The one place the ghost reads a replay's fields.
/// </summary>
public sealed class GhostTape(Replay replay, string name)
{
    public Replay Replay { get; } = replay;

    /// <summary>How the results speak of it: "today's best", "your best", "the ghost".</summary>
    public string Name { get; } = name;

    public UInt128 Seed => Replay.Seed;

    public double PhysicsLag => Replay.PhysicsLag;

    public float TimeScale => Replay.TimeScale;

    public long Ticks => Replay.Ticks;

    public int Metres => Replay.End.CountMeter;

    public DateOnly? Daily => Replay.Daily;
}
