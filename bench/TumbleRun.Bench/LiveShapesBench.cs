using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Storage;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Bench;

/// <summary>
/// How a frame's cost grows with live shapes: the run scene headless under the autoplayer, with this
/// many more pickups and enemies (four coins to a jumping enemy) taken from the pool and put on the
/// road ahead of the hero, each frame's tick and draw list timed against the same run with none added.
/// In a process of its own: the game's single instances (the deaths since launch among them) would
/// carry over from a measure before it.
/// </summary>
public static class LiveShapesBench
{
    /// <summary>Runs this measure alone and prints its table.</summary>
    public const string Flag = "--shapes";

    public static readonly int[] Added = [100, 300, 1000];

    private const int WarmFrames = 600;
    private const int SettleFrames = 30;
    private const int TimedFrames = 120;
    private const int Rounds = 3;

    /// <summary>The measure in a child process of the bench, which prints its results as one JSON line.</summary>
    public const string ChildFlag = "--shapes-child";

    public static LiveShapesResult[] InChild()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(LiveShapesBench).Assembly.Location);
        start.ArgumentList.Add(ChildFlag);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith('['));
        return process.ExitCode == 0 && line is not null
            ? JsonSerializer.Deserialize<LiveShapesResult[]>(line)!
            : throw new InvalidOperationException($"the live shapes measure failed ({process.ExitCode})");
    }

    public static int Child()
    {
        Console.WriteLine(JsonSerializer.Serialize(Run()));
        return 0;
    }

    /// <summary>
    /// A pass of the largest first, so the code is compiled as it runs in a long game; then rounds of
    /// every size in turn, each size's frame the median of its rounds and its growth the median of each
    /// round's ratio to the round's frame with none added.
    /// </summary>
    public static LiveShapesResult[] Run()
    {
        Measure(Added[^1]);
        int[] sizes = [0, .. Added];
        var rounds = new List<LiveShapesResult[]>(Rounds);
        for (int r = 0; r < Rounds; r++)
        {
            rounds.Add([.. sizes.Select(Measure)]);
        }

        return [.. sizes.Select((added, i) =>
        {
            var own = rounds.Select(round => round[i]).ToList();
            return own[0] with
            {
                FrameMs = Percentiles.Of([.. own.Select(o => o.FrameMs)]).P50,
                VersusNone = Percentiles.Of([.. rounds.Select(round => round[i].FrameMs / round[0].FrameMs)]).P50,
            };
        })];
    }

    public static void Print(LiveShapesResult[] results, IFormatProvider culture)
    {
        Console.WriteLine("| added | still live | shapes drawn | frame ms | against none |");
        Console.WriteLine("|------:|-----------:|-------------:|---------:|-------------:|");
        foreach (var r in results)
        {
            Console.WriteLine(string.Format(culture, "| {0} | {1} | {2:F0} | {3:F4} | {4:F2} |", r.Added, r.StillLive, r.ShapesDrawn, r.FrameMs, r.VersusNone));
        }
    }

    private static LiveShapesResult Measure(int added)
    {
        var options = new GameOptions { Headless = true, AutoPlay = true, Seed = 1, Scene = SceneIndex.Run };
        var world = GameBoot.CreateWorld(options, new MemoryStoredSettings(), new QuietLogSink());
        _ = new HeadlessHost(world);
        GameBoot.Start(world, options);
        for (int f = 0; f < WarmFrames; f++)
        {
            world.Step();
        }

        // Ten lanes a row, from a few rows ahead of the hero: in view, and ahead for the frames timed.
        var hero = GameManger.instace.heroGo.Transform.Position;
        var extra = new List<SceneObject>(added);
        for (int i = 0; i < added; i++)
        {
            var at = new Vector3((i % 10) - 4, 0.5f, MathF.Round(hero.Z) + 8 + (i / 10));
            if (poolManager.instance.GetSceneObject(i % 5 == 4 ? "jumpman" : "coin", at) is { } shape)
            {
                extra.Add(shape);
            }
        }

        for (int f = 0; f < SettleFrames; f++)
        {
            world.Step();
        }

        var times = new List<double>(TimedFrames);
        long shapes = 0;
        for (int f = 0; f < TimedFrames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step();
            times.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
            shapes += world.Rendering.LastDrawItemCount;
        }

        return new LiveShapesResult(added, extra.Count(o => o.ActiveInHierarchy), shapes / (double)TimedFrames, Percentiles.Of(times).P50, 1);
    }
}

/// <summary>Pickups and enemies added, how many were still live after the timed frames, the shapes drawn a frame, the median frame and its ratio to the frame with none added.</summary>
public readonly record struct LiveShapesResult(int Added, int StillLive, double ShapesDrawn, double FrameMs, double VersusNone);
