using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace TumbleRun.Bench;

/// <summary>
/// The windowed measures, each in a child process of this program so every one opens its own window
/// from a fresh start: the run scene, the bare loop drawing the frame the run scene last built, the
/// floor. Null without a display.
/// </summary>
public static class WindowBench
{
    public static WindowResult? Run(double seconds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        string dump = Path.Combine(Path.GetTempPath(), $"tumblerun-bench-frame-{Environment.ProcessId}.bin");
        try
        {
            var game = Child("game", seconds, dump);
            if (game is null || !File.Exists(dump))
            {
                return null;
            }

            var bare = Child("bare", seconds, dump);
            var instanced = Child("bare-instanced", seconds, dump);
            var floor = Child("floor", seconds, dump);
            if (bare is null || instanced is null || floor is null)
            {
                return null;
            }

            return new WindowResult(
                Stats(game), Stats(bare), Stats(instanced), Stats(floor), (int)game["items"], game["working_set_mb"], bare["working_set_mb"],
                game["bytes_per_frame"]);
        }
        finally
        {
            File.Delete(dump);
        }
    }

    private static Percentiles Stats(Dictionary<string, double> child) =>
        new(child["p50"], child["p99"], double.NaN, (int)child["frames"]);

    private static Dictionary<string, double>? Child(string mode, double seconds, string dump)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        start.ArgumentList.Add(WindowChild.Flag);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(dump);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        if (process.ExitCode != 0 || line is null)
        {
            Console.Error.WriteLine($"window measure '{mode}' failed ({process.ExitCode}): {errors.Trim()}");
            return null;
        }

        return JsonSerializer.Deserialize<Dictionary<string, double>>(line, WindowChild.Json);
    }
}

public sealed record WindowResult(
    Percentiles Game, Percentiles Bare, Percentiles BareInstanced, Percentiles Floor, int Items, double GameWorkingSetMb, double BareWorkingSetMb, double GameBytesPerFrame);
