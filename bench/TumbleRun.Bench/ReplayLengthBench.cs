using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using TumbleRun.App;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Storage;
using TumbleRun.Engine.Timing;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Records;

namespace TumbleRun.Bench;

/// <summary>
/// How a replay's playback grows with its length. Each replay is recorded first, untimed, the way a
/// player makes one: the game from its run scene, the run paused half a second in and let go for a
/// tenth of a second every three minutes (a replay may not run ten minutes past its last input), until
/// the game closes at its length. Each is then played back headless in a process of its own, as
/// `--replay` plays it: the load (reading and checking the file) and the playback to its end are timed,
/// and the run must end as recorded. Playbacks of the lengths take turns over the rounds; each figure
/// is the median of its rounds.
/// </summary>
public static class ReplayLengthBench
{
    public const string Flag = "--replays";

    public const string MakeFlag = "--replay-make";

    public const string PlayFlag = "--replay-play";

    public static readonly int[] Minutes = [1, 10, 60];

    private const int SecondsBetweenInputs = 180;

    public static ReplayLengthResult[] Run(int rounds)
    {
        var folder = Directory.CreateTempSubdirectory("tumblerun-replays-");
        try
        {
            var files = Minutes.Select(m => Make(m, Path.Combine(folder.FullName, $"{m}min"))).ToList();
            var played = Minutes.Select(_ => new List<ReplayPlayback>(rounds)).ToList();
            for (int r = 0; r < rounds; r++)
            {
                for (int i = 0; i < Minutes.Length; i++)
                {
                    played[i].Add(PlayInChild(files[i]));
                }
            }

            return [.. Minutes.Select((m, i) => new ReplayLengthResult(
                m,
                played[i][0].GameSeconds,
                played[i][0].Inputs,
                new FileInfo(files[i]).Length,
                Percentiles.Of([.. played[i].Select(p => p.LoadMs)]).P50,
                Percentiles.Of([.. played[i].Select(p => p.GameSeconds / p.PlaySeconds)]).P50))];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public static void Print(ReplayLengthResult[] results, IFormatProvider culture)
    {
        Console.WriteLine("| minutes | game s | inputs | file bytes | load ms | game s per wall s |");
        Console.WriteLine("|--------:|-------:|-------:|-----------:|--------:|------------------:|");
        foreach (var r in results)
        {
            Console.WriteLine(string.Format(culture, "| {0} | {1:F0} | {2} | {3} | {4:F2} | {5:F0} |", r.Minutes, r.GameSeconds, r.Inputs, r.FileBytes, r.LoadMs, r.GameSecondsPerWallSecond));
        }
    }

    /// <summary>The child that records: the game itself, as a player starts it.</summary>
    public static int MakeChild(string[] args) => TumbleRun.Program.Main(args);

    /// <summary>The child that plays a replay back and prints its timings as one JSON line.</summary>
    public static int PlayChild(string file)
    {
        var options = new GameOptions { Headless = true, ReplayFile = file };
        var world = GameBoot.CreateWorld(options, new MemoryStoredSettings(), new QuietLogSink());
        var load = Stopwatch.StartNew();
        var replay = ReplayViewer.Load(file, world);
        double loadMs = load.Elapsed.TotalMilliseconds;
        world.GetService<SimulatedAdNetwork>()!.Mode = replay.Ads;
        double seconds = replay.Ticks / (double)Clock.TicksPerSecond;
        var driver = new GameDriver(world, new RunLimits { Seconds = seconds }, w => ReplayViewer.Of(w)!.Start(replay));
        var play = Stopwatch.StartNew();
        new HeadlessHost(world).Run(driver);
        double playSeconds = play.Elapsed.TotalSeconds;
        if (!ReplayCheck.Report(world, replay, file))
        {
            Console.Error.WriteLine($"TumbleRun.Bench: the replay {file} did not end as recorded");
            return 1;
        }

        Console.WriteLine(JsonSerializer.Serialize(new ReplayPlayback(loadMs, seconds, playSeconds, replay.Input.Count)));
        return 0;
    }

    /// <summary>Records a replay of this many minutes into the folder and gives its file.</summary>
    private static string Make(int minutes, string folder)
    {
        Directory.CreateDirectory(folder);
        var script = new StringBuilder("0.5 key Escape\n");
        for (int at = SecondsBetweenInputs; at < minutes * 60; at += SecondsBetweenInputs)
        {
            script.Append(CultureInfo.InvariantCulture, $"{at} key Escape\n{at + 0.1} key Escape\n");
        }

        string scriptFile = Path.Combine(folder, "input.txt");
        File.WriteAllText(scriptFile, script.ToString());
        string[] game =
        [
            "--headless", "--scene", "2", "--seed", "1", "--data-dir", folder, "--script", scriptFile,
            "--seconds", (minutes * 60).ToString(CultureInfo.InvariantCulture),
        ];
        Child([MakeFlag, .. game]);
        return Directory.GetFiles(Path.Combine(folder, "replays"), "run-*.txt").Single();
    }

    private static ReplayPlayback PlayInChild(string file)
    {
        string output = Child([PlayFlag, file]);
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        return line is not null ? JsonSerializer.Deserialize<ReplayPlayback>(line)! : throw new InvalidOperationException($"the playback of {file} printed no timings");
    }

    private static string Child(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ReplayLengthBench).Assembly.Location);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : throw new InvalidOperationException($"the replay measure's child {args[0]} failed ({process.ExitCode})");
    }
}

/// <summary>One playback: the load, the game time and the wall time it took, the inputs it fed.</summary>
public sealed record ReplayPlayback(double LoadMs, double GameSeconds, double PlaySeconds, int Inputs);

/// <summary>A replay of one length: its size and the medians of its playbacks.</summary>
public readonly record struct ReplayLengthResult(int Minutes, double GameSeconds, int Inputs, long FileBytes, double LoadMs, double GameSecondsPerWallSecond);
