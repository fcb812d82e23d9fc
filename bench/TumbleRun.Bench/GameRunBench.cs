using System.Diagnostics;
using TumbleRun.App;
using TumbleRun.Autoplay;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Bench;

/// <summary>
/// The whole game headless under the autoplayer at 1/60 s frames, from the launch scene on, with the
/// draw list built for the null renderer. Allocation counts frames of running only: a scene being
/// built, an ad on screen and the seconds right after a load are not the steady state.
/// </summary>
public static class GameRunBench
{
    public const float Frame = TumbleRun.Engine.Timing.Clock.TickSeconds;

    // Frames after a scene load that still count as its start-up.
    private const int SettleFrames = 120;

    public static GameRunResult Run(double gameSeconds, ulong seed = 1)
    {
        var sink = new QuietLogSink();
        var options = new GameOptions { Headless = true, AutoPlay = true, Seed = seed };
        var world = GameBoot.CreateWorld(options, new MemoryStoredSettings(), sink);
        var player = world.GetService<AutoPlayer>()!;
        _ = new HeadlessHost(world);
        GameBoot.Start(world, options);

        // Warm the code paths once before anything is counted.
        for (int i = 0; i < 600; i++)
        {
            world.Step();
        }

        long frames = (long)Math.Round(gameSeconds / Frame);
        var times = new List<double>((int)frames);
        int gen0 = GC.CollectionCount(0);
        int gen1 = GC.CollectionCount(1);
        int gen2 = GC.CollectionCount(2);
        long steadyBytes = 0;
        long steadyFrames = 0;
        long allocatingFrames = 0;
        long allBytes = GC.GetAllocatedBytesForCurrentThread();
        int scene = world.Scenes.ActiveIndex;
        int sinceLoad = 0;
        var total = Stopwatch.StartNew();
        for (long f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step();
            long end = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add((end - start) * 1000.0 / Stopwatch.Frequency);
            if (world.Scenes.ActiveIndex != scene)
            {
                scene = world.Scenes.ActiveIndex;
                sinceLoad = 0;
            }

            sinceLoad++;
            if (scene == SceneIndex.Run && sinceLoad > SettleFrames && IsRunning(world))
            {
                steadyBytes += bytes;
                steadyFrames++;
                allocatingFrames += bytes > 0 ? 1 : 0;
            }
        }

        total.Stop();
        allBytes = GC.GetAllocatedBytesForCurrentThread() - allBytes;
        return new GameRunResult(
            gameSeconds,
            frames,
            Percentiles.Of(times),
            frames / total.Elapsed.TotalSeconds,
            steadyFrames == 0 ? double.NaN : (double)steadyBytes / steadyFrames,
            steadyFrames,
            allocatingFrames,
            (double)allBytes / frames,
            GC.CollectionCount(0) - gen0,
            GC.CollectionCount(1) - gen1,
            GC.CollectionCount(2) - gen2,
            player.RunsStarted,
            sink.Errors,
            sink.FirstError,
            Fairness.Of(player.Figures));
    }

    /// <summary>The hero is out on the road and no ad covers the screen.</summary>
    private static bool IsRunning(Engine.World world) =>
        world.FindWithTag("hero") is not null && world.Find("adClose") is null && world.Find("btSpendCoinLive") is null;
}

public sealed record GameRunResult(
    double GameSeconds,
    long Frames,
    Percentiles FrameMs,
    double FramesPerSecond,
    double SteadyBytesPerFrame,
    long SteadyFrames,
    long AllocatingFrames,
    double AllBytesPerFrame,
    int Gen0,
    int Gen1,
    int Gen2,
    int Runs,
    int Errors,
    string? FirstError,
    Fairness Fairness);

