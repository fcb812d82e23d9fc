namespace TumbleRun.Bench;

/// <summary>The frames around the run's deaths: how many deaths, the worst frame's time, and what the frames allocated.</summary>
public sealed class DeathFrames
{
    public int Count { get; set; }

    public long Frames { get; private set; }

    public long Allocating { get; private set; }

    public long Bytes { get; private set; }

    public double WorstMs { get; private set; }

    public void Add(double ms, long bytes)
    {
        Frames++;
        Bytes += bytes;
        Allocating += bytes > 0 ? 1 : 0;
        WorstMs = Math.Max(WorstMs, ms);
    }
}
