using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Raylib;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Bench;

/// <summary>
/// The game's windowed measure in a process of its own: the run scene under the autoplayer, uncapped
/// ("game") or at the window's default cap ("capped"). It prints one JSON line: frame times and the
/// working set at the memory mark. The lean loop and the floor run in a program of their own
/// (bench/TumbleRun.LeanWindow), so what they hold is not the game's assemblies.
/// </summary>
public static class WindowChild
{
    public const string Flag = "--window-child";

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
            _ => 2,
        };
        if (code == 0)
        {
            Console.WriteLine(JsonSerializer.Serialize(probe.Report(), FrameProbe.Json));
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
            probe.Items = done.Recorded[^1].Shapes.Count;
            RecordedFrame.SaveAll(done.Recorded, dumpPath);
        }

        return code;
    }

    /// <summary>
    /// Passes frames on to the window's renderer and keeps copies of frames past the warm-up, spread
    /// evenly up to the memory mark, so the lean program draws what the game had drawn when the memory
    /// of each is read (the texts of a death panel, say, and the font heights they need).
    /// </summary>
    private sealed class RecordingBackend(IRenderBackend inner, FrameProbe probe) : IRenderBackend
    {
        private const int Most = 200;

        public List<RecordedFrame> Recorded { get; } = new(Most);

        public long FramesDrawn { get; private set; }

        public System.Numerics.Vector2 ScreenSize => inner.ScreenSize;

        public void Draw(RenderFrame frame)
        {
            long start = Stopwatch.GetTimestamp();
            inner.Draw(frame);
            probe.Drawn(start, Stopwatch.GetTimestamp());
            FramesDrawn++;
            if (FramesDrawn > FrameProbe.WarmFrames && Recorded.Count < Most && probe.Elapsed >= probe.MarkSeconds * Recorded.Count / Most)
            {
                // The copy is the benchmark's, not the game's: its bytes are left out of the count.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Recorded.Add(FrameCopy.Of(frame));
                probe.NotGame(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
    }
}
