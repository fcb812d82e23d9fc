using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Raylib;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Bench;

/// <summary>
/// One windowed measure in a process of its own: the game's run scene under the autoplayer ("game"),
/// the lean raylib loop drawing the frames the game recorded ("lean"), and the same window cleared and
/// presented with nothing drawn ("floor"). Each prints one JSON line: frame times and the working set at the memory mark.
/// </summary>
public static class WindowChild
{
    public const string Flag = "--window-child";
    public const float MemoryMarkSeconds = 10f;
    public const int WarmFrames = 60;

    /// <summary>A figure that was never reached travels as NaN.</summary>
    public static readonly JsonSerializerOptions Json = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public static int Run(string[] args)
    {
        string mode = args[1];
        double seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        string dump = args[3];
        var probe = new FrameProbe(seconds);
        int code = mode switch
        {
            "game" => Game(probe, dump, SceneIndex.Run),
            "capped" => Game(probe, dump, SceneIndex.Run, capped: true),
            "lean" => LeanLoop.Run(probe, FrameDump.LoadAll(dump)),
            "floor" => LeanLoop.Cleared(probe),
            _ => 2,
        };
        if (code == 0)
        {
            Console.WriteLine(JsonSerializer.Serialize(probe.Report(), Json));
        }

        return code;
    }

    private static int Game(FrameProbe probe, string dumpPath, int scene, bool capped = false)
    {
        var options = new GameOptions { AutoPlay = true, Scene = scene, Seed = 1 };
        var world = GameBoot.CreateWorld(options, new MemoryStoredSettings(), new QuietLogSink());
        // Uncapped, no MSAA. The game clock follows the wall clock from the first frame on; its limit,
        // a little past the probe's, ends the run once the probe has its figures.
        // "capped" keeps the window's default cap (the monitor's rate) as a player's window has it.
        var window = GameBoot.Window with { Vsync = false, FrameCap = capped ? null : 0 };
        RecordingBackend? recorder = null;
        var driver = new GameDriver(world, new RunLimits { Seconds = probe.Seconds + 0.5 }, w =>
        {
            GameBoot.Start(w, options);
            recorder = new RecordingBackend(w.Rendering.Backend!, probe);
            w.Rendering.Backend = recorder;
        });
        int code = WindowHost.Run(world, window, driver, _ =>
        {
            if (capped && double.IsNaN(probe.DueMs))
            {
                probe.DueMs = 1000.0 / FrameLimiter.DefaultFor(Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor()));
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            probe.Tick(recorder?.FramesDrawn > 0);
            probe.NotGame(GC.GetAllocatedBytesForCurrentThread() - before);
        });
        if (recorder is { Recorded.Count: > 0 } done)
        {
            probe.Items = done.Recorded[^1].Items.Count;
            FrameDump.SaveAll(done.Recorded, dumpPath);
        }

        return code;
    }

    /// <summary>Passes frames on to the window's renderer and keeps a copy of one in every few, past the warm-up.</summary>
    private sealed class RecordingBackend(IRenderBackend inner, FrameProbe probe) : IRenderBackend
    {
        private const int Every = 10;
        private const int Most = 200;

        public List<FrameDump> Recorded { get; } = new(Most);

        public long FramesDrawn { get; private set; }

        public System.Numerics.Vector2 ScreenSize => inner.ScreenSize;

        public void Draw(RenderFrame frame)
        {
            long start = Stopwatch.GetTimestamp();
            inner.Draw(frame);
            probe.Drawn(start, Stopwatch.GetTimestamp());
            FramesDrawn++;
            if (FramesDrawn > WarmFrames && FramesDrawn % Every == 0 && Recorded.Count < Most)
            {
                // The copy is the benchmark's, not the game's: its bytes are left out of the count.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Recorded.Add(FrameDump.Copy(frame));
                probe.NotGame(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
    }
}

/// <summary>Frame times and the memory mark of one windowed process.</summary>
public sealed class FrameProbe(double seconds)
{
    public double Seconds => seconds;

    private readonly List<double> times = new(1 << 16);
    private readonly List<double> drawing = new(1 << 16);
    private readonly List<double> own = new(1 << 16);
    private long lastDrawEnd = -1;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long last = -1;
    private int frames;
    private bool drawnOnce;
    private double workingSetMb = double.NaN;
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
        if (frames > WindowChild.WarmFrames && lastDrawEnd >= 0)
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

        if (last >= 0 && ++frames > WindowChild.WarmFrames)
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
        if (double.IsNaN(workingSetMb) && (elapsed >= WindowChild.MemoryMarkSeconds || done))
        {
            workingSetMb = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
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
            ["items"] = Items,
            // Every thread's processor time (the software GL driver's included) over the wall time since the first frame.
            ["cpu_cores"] = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtDraw).TotalSeconds / clock.Elapsed.TotalSeconds,
            ["fps"] = p.Count / clock.Elapsed.TotalSeconds,
            ["bytes_per_frame"] = times.Count > 1 ? (allocatedAtEnd - allocatedAtWarm - notGameAtEnd) / (double)(times.Count - 1) : double.NaN,
        };
    }
}
