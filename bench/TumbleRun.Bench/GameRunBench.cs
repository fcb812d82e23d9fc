using System.Diagnostics;
using TumbleRun.App;
using TumbleRun.Autoplay;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Records;

namespace TumbleRun.Bench;

/// <summary>
/// The whole game headless under the autoplayer at 1/60 s frames, from the launch scene on, with the
/// draw list built for the null renderer and the saves and records in a data folder of its own in a
/// temporary directory, as a player's are. Allocation counts frames of running only: a scene being
/// built, an ad on screen and the seconds right after a load are not the steady state. The frames
/// around a death (the death's own and the few after it in the run, where the run's records are
/// handed over; a scene being built is not one of them) are measured apart, for their time and what
/// they allocate. With a ghost, every run from the second on races the best run so far.
/// </summary>
public static class GameRunBench
{
    public const float Frame = TumbleRun.Engine.Timing.Clock.TickSeconds;

    // Frames after a scene load that still count as its start-up.
    private const int SettleFrames = 120;

    // A death's frame and the frames after it that count as around it.
    private const int DeathFrames = 4;

    /// <param name="ghost">Every run after the first races the best run so far as its ghost.</param>
    public static GameRunResult Run(double gameSeconds, ulong seed = 1, bool ghost = false)
    {
        var folder = Directory.CreateTempSubdirectory("tumblerun-bench-");
        try
        {
            return Run(gameSeconds, seed, folder.FullName, ghost);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static GameRunResult Run(double gameSeconds, ulong seed, string folder, bool ghost)
    {
        var sink = new QuietLogSink();
        var options = new GameOptions { Headless = true, AutoPlay = true, Seed = seed };
        using var stored = new FileStoredSettings(folder, GameBoot.Name, new Engine.Logging.Log());
        var world = GameBoot.CreateWorld(options, stored, sink);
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
        var death = new DeathFrames();
        int deaths = heroContrl.GameNum;
        int sinceDeath = DeathFrames;
        long allBytes = GC.GetAllocatedBytesForCurrentThread();
        int scene = world.Scenes.ActiveIndex;
        int sinceLoad = 0;
        int races = 0;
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
                races += scene == SceneIndex.Run && GhostRace.Of(world)?.Current is not null ? 1 : 0;
                if (ghost && scene == SceneIndex.StartScreen && RunRecorder.Of(world) is { HasBestReplay: true } recorder)
                {
                    GhostRace.Of(world)!.RaceNext(new GhostTape(recorder.BestReplay(), GhostRace.YourBest));
                }
            }

            sinceLoad++;
            if (heroContrl.GameNum != deaths)
            {
                deaths = heroContrl.GameNum;
                death.Count++;
                sinceDeath = 0;
            }

            if (sinceDeath < DeathFrames)
            {
                sinceDeath++;
                if (scene == SceneIndex.Run && sinceLoad > 1)
                {
                    death.Add(times[^1], bytes);
                }
            }

            if (scene == SceneIndex.Run && sinceLoad > SettleFrames && IsRunning(world))
            {
                steadyBytes += bytes;
                steadyFrames++;
                allocatingFrames += bytes > 0 ? 1 : 0;
            }
        }

        total.Stop();
        RunRecorder.Of(world)!.Close();
        GhostRace.Of(world)!.Close();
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
            races,
            death,
            Directory.GetFiles(Path.Combine(folder, ReplayShelf.FolderName), "run-*.txt").Length,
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
    int Races,
    DeathFrames Deaths,
    int ReplaysKept,
    int Errors,
    string? FirstError,
    Fairness Fairness);

