using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace TumbleRun.Bench;

/// <summary>
/// The windowed measures, each in a child process of this program so every one opens its own window
/// from a fresh start: the run scene (recording its frames), the lean loop drawing those recorded
/// frames, in rounds that take turns, then the floor. Each figure is the median of its rounds' values.
/// Null without a display.
/// </summary>
public static class WindowBench
{
    private const int Rounds = 3;

    // Beyond its measured seconds a child opens its window, warms up and writes its frames.
    private const double ChildSlackSeconds = 60;

    public static WindowResult? Run(double seconds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        string dump = FramesDump();
        try
        {
            if (TakeTurns(seconds, Rounds, dump) is not { } turns)
            {
                return null;
            }

            var games = turns.Select(t => t.Game).ToList();
            var leans = turns.Select(t => t.Lean).ToList();
            var floor = Child("floor", seconds, dump);
            var capped = Child("capped", seconds, dump);
            if (floor is null || capped is null)
            {
                return null;
            }

            return new WindowResult(
                Stats(games), Stats(leans), Stats([floor]), (int)games[0]["items"], Median(games, "working_set_mb"),
                Median(leans, "working_set_mb"), Median(games, "bytes_per_frame"),
                new FrameCapUse(Median(games, "fps"), Median(games, "cpu_cores"), capped["fps"], capped["cpu_cores"]),
                new FrameShares(Median(games, "own_p50"), Median(games, "drawing_p50"), Median(leans, "drawing_p50")),
                new FramePacing(capped["due_ms"], capped["p50"], capped["p99"], capped["max"]));
        }
        finally
        {
            File.Delete(dump);
        }
    }

    /// <summary>
    /// The render measure alone: the game and the lean loop in turn for this many rounds, one line a
    /// round and the medians; for checking a change to the frame without the whole table.
    /// </summary>
    public static int RenderOnly(double seconds, int rounds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the render measure needs a display");
            return 1;
        }

        string dump = FramesDump();
        try
        {
            static double Ratio(Turn t) => t.Game["p50"] / t.Lean["p50"];
            static double Drawing(Turn t) => t.Game["drawing_p50"] / t.Lean["drawing_p50"];
            var turns = TakeTurns(seconds, rounds, dump, (round, t) => Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"round {round + 1}: render_ms_p50 {t.Game["p50"]:F3}  lean_ms_p50 {t.Lean["p50"]:F3}  render_vs_lean {Ratio(t):F2}  render_own_ms_p50 {t.Game["own_p50"]:F3}  render_drawing_vs_lean {Drawing(t):F2}  memory_vs_lean {t.Game["working_set_mb"] / t.Lean["working_set_mb"]:F2}  items {t.Game["items"]}")));
            if (turns is null)
            {
                return 1;
            }

            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"render_vs_lean {Spread(turns.Select(Ratio))}; render_own_ms_p50 {Spread(turns.Select(t => t.Game["own_p50"]), "F3")}; render_drawing_vs_lean {Spread(turns.Select(Drawing))}; over {rounds} rounds"));
            return 0;
        }
        finally
        {
            File.Delete(dump);
        }
    }

    private static string FramesDump() => Path.Combine(Path.GetTempPath(), $"tumblerun-bench-frames-{Environment.ProcessId}.bin");

    /// <summary>
    /// Rounds of the game (which records its frames into the dump) and then the lean loop drawing
    /// them; null when a child failed.
    /// </summary>
    private static List<Turn>? TakeTurns(double seconds, int rounds, string dump, Action<int, Turn>? eachRound = null)
    {
        var turns = new List<Turn>(rounds);
        for (int round = 0; round < rounds; round++)
        {
            var game = Child("game", seconds, dump);
            var lean = game is not null && File.Exists(dump) ? Child("lean", seconds, dump) : null;
            if (game is null || lean is null)
            {
                return null;
            }

            turns.Add(new Turn(game, lean));
            eachRound?.Invoke(round, turns[^1]);
        }

        return turns;
    }

    private static string Spread(IEnumerable<double> values, string format = "F2")
    {
        var sorted = values.Order().ToArray();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"median {sorted[sorted.Length / 2].ToString(format, CultureInfo.InvariantCulture)}, range {sorted[0].ToString(format, CultureInfo.InvariantCulture)}-{sorted[^1].ToString(format, CultureInfo.InvariantCulture)}");
    }

    private static Percentiles Stats(List<Dictionary<string, double>> rounds) =>
        new(Median(rounds, "p50"), Median(rounds, "p99"), double.NaN, (int)rounds.Sum(r => r["frames"]));

    private static double Median(List<Dictionary<string, double>> rounds, string key)
    {
        var values = rounds.Select(r => r[key]).Order().ToArray();
        return values[values.Length / 2];
    }

    private static Dictionary<string, double>? Child(string mode, double seconds, string dump)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (mode is "lean" or "floor")
        {
            start.ArgumentList.Add(typeof(LeanLoop).Assembly.Location);
        }
        else
        {
            // The game's window under the game's own runtime settings, not the bench's.
            string folder = Path.GetDirectoryName(typeof(WindowBench).Assembly.Location)!;
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add("--runtimeconfig");
            start.ArgumentList.Add(Path.Combine(folder, "TumbleRun.runtimeconfig.json"));
            start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
            start.ArgumentList.Add(WindowChild.Flag);
        }

        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(dump);
        using var process = Process.Start(start)!;
        var reading = process.StandardOutput.ReadToEndAsync();
        var complaints = process.StandardError.ReadToEndAsync();

        // A window that never closes (a GL driver stuck in a swap, say) would hold the run for ever.
        var limit = TimeSpan.FromSeconds(seconds + ChildSlackSeconds);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Console.Error.WriteLine($"window measure '{mode}' did not finish within {limit.TotalSeconds:F0} s and was stopped");
            return null;
        }

        string output = reading.Result;
        string errors = complaints.Result;
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        if (process.ExitCode != 0 || line is null)
        {
            Console.Error.WriteLine($"window measure '{mode}' failed ({process.ExitCode}): {errors.Trim()}");
            return null;
        }

        return JsonSerializer.Deserialize<Dictionary<string, double>>(line, FrameProbe.Json);
    }
}

/// <summary>One round: the game's figures and the lean loop's for the same frames.</summary>
internal sealed record Turn(Dictionary<string, double> Game, Dictionary<string, double> Lean);

public sealed record WindowResult(
    Percentiles Game, Percentiles Lean, Percentiles Floor, int Items, double GameWorkingSetMb, double LeanWorkingSetMb, double GameBytesPerFrame,
    FrameCapUse Cap, FrameShares Shares, FramePacing Pacing);

/// <summary>The capped window's frame intervals: the interval its frames are due at, and the median, tail and longest interval, in milliseconds.</summary>
public sealed record FramePacing(double DueMs, double P50Ms, double P99Ms, double MaxMs);

/// <summary>
/// The game's frame split at its drawing: the median time between one presented frame's drawing and the
/// next (ticks, draw list, input), and the medians of the drawing itself in the game and the lean loop.
/// </summary>
public sealed record FrameShares(double GameOwnMs, double GameDrawingMs, double LeanDrawingMs);

/// <summary>The run scene's frames a second and processor use (in cores) uncapped and under the window's default cap.</summary>
public sealed record FrameCapUse(double UncappedFps, double UncappedCores, double CappedFps, double CappedCores);
