using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TumbleRun.Bench;

/// <summary>Frame times and the memory mark of one windowed process.</summary>
public sealed class FrameProbe(double seconds)
{
    public const float MemoryMarkSeconds = 10f;
    public const int WarmFrames = 60;

    /// <summary>A figure that was never reached travels as NaN.</summary>
    public static readonly JsonSerializerOptions Json = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public double Seconds => seconds;

    /// <summary>Seconds since the first drawn frame (since the probe was made, before it).</summary>
    public double Elapsed => clock.Elapsed.TotalSeconds;

    /// <summary>Seconds after the first drawn frame at which the working set is read.</summary>
    public double MarkSeconds => Math.Min(seconds, MemoryMarkSeconds);

    private readonly List<double> times = new(1 << 16);
    private readonly List<double> drawing = new(1 << 16);
    private readonly List<double> own = new(1 << 16);
    private long lastDrawEnd = -1;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long last = -1;
    private int frames;
    private bool drawnOnce;
    private double workingSetMb = double.NaN;
    private double heapMb = double.NaN;
    private double committedMb = double.NaN;
    private TimeSpan cpuAtDraw;
    private long allocatedAtWarm = -1;
    private long allocatedAtEnd;
    private long notGame;
    private long notGameAtEnd;

    public int Items { get; set; }

    /// <summary>The interval a capped window's frames are due at, in milliseconds.</summary>
    public double DueMs { get; set; } = double.NaN;

    /// <summary>Bytes the benchmark itself allocated on the game's thread, to leave out of the game's count.</summary>
    public void NotGame(long bytes) => notGame += allocatedAtWarm >= 0 ? bytes : 0;

    /// <summary>
    /// One presented frame's drawing, from the renderer's start to its end: the drawing itself, and what
    /// the process did since the last one ended (for the game its ticks, its draw list and its input).
    /// </summary>
    public void Drawn(long start, long end)
    {
        if (frames > WarmFrames && lastDrawEnd >= 0)
        {
            drawing.Add((end - start) * 1000.0 / Stopwatch.Frequency);
            own.Add((start - lastDrawEnd) * 1000.0 / Stopwatch.Frequency);
        }

        lastDrawEnd = end;
    }

    /// <summary>Called once a frame; returns true when the run should end.</summary>
    public bool Tick(bool drawn)
    {
        long now = Stopwatch.GetTimestamp();
        if (drawn && !drawnOnce)
        {
            drawnOnce = true;
            clock.Restart();
            cpuAtDraw = Process.GetCurrentProcess().TotalProcessorTime;
        }

        if (last >= 0 && ++frames > WarmFrames)
        {
            times.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
            notGameAtEnd = notGame;
            if (allocatedAtWarm < 0)
            {
                allocatedAtWarm = allocatedAtEnd;
            }
        }

        last = now;
        double elapsed = clock.Elapsed.TotalSeconds;
        bool done = elapsed >= seconds;
        if (double.IsNaN(workingSetMb) && elapsed >= MarkSeconds)
        {
            workingSetMb = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
            heapMb = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
            committedMb = GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);
        }

        return done;
    }

    public Dictionary<string, double> Report()
    {
        var p = Percentiles.Of(times);
        return new Dictionary<string, double>
        {
            ["p50"] = p.P50,
            ["p99"] = p.P99,
            ["max"] = p.Max,
            ["due_ms"] = DueMs,
            ["drawing_p50"] = Percentiles.Of(drawing).P50,
            ["own_p50"] = Percentiles.Of(own).P50,
            ["frames"] = p.Count,
            ["working_set_mb"] = workingSetMb,
            ["gc_heap_mb"] = heapMb,
            ["gc_committed_mb"] = committedMb,
            ["items"] = Items,
            // Every thread's processor time (the software GL driver's included) over the wall time since the first frame.
            ["cpu_cores"] = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtDraw).TotalSeconds / clock.Elapsed.TotalSeconds,
            ["fps"] = p.Count / clock.Elapsed.TotalSeconds,
            ["bytes_per_frame"] = times.Count > 1 ? (allocatedAtEnd - allocatedAtWarm - notGameAtEnd) / (double)(times.Count - 1) : double.NaN,
        };
    }
}
