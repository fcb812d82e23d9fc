using System.Diagnostics;

namespace TumbleRun.Bench;

/// <summary>
/// Start-up of the real executable against a program that only opens a window and presents one frame
/// (bench/TumbleRun.BareWindow), both built the same way, once compiled ahead of time and once for the
/// JIT. Each start runs to the exit after its first presented frame (the game with --frames 1, as a
/// player starts it: launch scene, sound, saves); the four kinds start in turn, round after round, and
/// each figure is the median of its rounds. Then the run scene's start with many map texts against the
/// shipped ones (<see cref="MapTextsStartBench"/>), six pairs a round, on the game compiled ahead of
/// time. Null without a display.
/// </summary>
public static class StartupBench
{
    private const string Rid = "linux-x64";
    private const int SegmentationFault = 139;

    /// <summary>Starts that died opening the window and were made again.</summary>
    public static int CrashedStarts { get; private set; }

    public static StartupResult? Run(int rounds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        string root = RepositoryRoot();
        string work = Path.Combine(Path.GetTempPath(), $"tumblerun-bench-start-{Environment.ProcessId}");
        try
        {
            string gameAot = Publish(root, "src/TumbleRun", Path.Combine(work, "game-aot"), aot: true, "TumbleRun");
            string bareAot = Publish(root, "bench/TumbleRun.BareWindow", Path.Combine(work, "bare-aot"), aot: true, "TumbleRun.BareWindow");
            string gameJit = Publish(root, "src/TumbleRun", Path.Combine(work, "game-jit"), aot: false, "TumbleRun");
            string bareJit = Publish(root, "bench/TumbleRun.BareWindow", Path.Combine(work, "bare-jit"), aot: false, "TumbleRun.BareWindow");
            string[] gameArgs = ["--frames", "1", "--data-dir", Path.Combine(work, "data")];
            var times = new List<double>[4];
            for (int k = 0; k < times.Length; k++)
            {
                times[k] = [];
            }

            // One start of each first, unmeasured: the files come into the page cache for all alike.
            for (int round = -1; round < rounds; round++)
            {
                double[] once =
                [
                    Start(gameAot, gameArgs), Start(bareAot, []), Start(gameJit, gameArgs), Start(bareJit, []),
                ];
                for (int k = 0; round >= 0 && k < once.Length; k++)
                {
                    times[k].Add(once[k]);
                }
            }

            var texts = MapTextsStartBench.Run(gameAot, Path.Combine(work, "texts"), rounds * 6);
            return new StartupResult(Median(times[0]), Median(times[1]), Median(times[2]), Median(times[3]), CrashedStarts, texts);
        }
        finally
        {
            if (Directory.Exists(work))
            {
                Directory.Delete(work, recursive: true);
            }
        }
    }

    private static string Publish(string root, string project, string output, bool aot, string name)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", Rid, "-o", output, "-v", "quiet", "-nologo" })
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add(aot ? "-p:PublishAot=true" : "--self-contained=false");
        using var process = Process.Start(start)!;
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"publishing {project} failed: {log.Trim()}");
        }

        return Path.Combine(output, name);
    }

    /// <summary>
    /// Milliseconds from asking for the process to its exit. Mesa's GL under Xvfb now and then gives
    /// raylib's InitWindow a context without its functions and the start dies by SIGSEGV; such a start
    /// is made again (a few times at most) and counted.
    /// </summary>
    private static double Start(string executable, string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            double ms = StartOnce(executable, args, out int exitCode, out string said);
            if (exitCode == 0)
            {
                return ms;
            }

            if (exitCode != SegmentationFault || attempt == 3)
            {
                throw new InvalidOperationException($"{executable} exited with {exitCode}: {said}");
            }

            CrashedStarts++;
        }
    }

    /// <summary>Milliseconds from asking for the process to its exit, its exit code and what it printed.</summary>
    internal static double StartOnce(string executable, string[] args, out int exitCode, out string said)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        double ms = watch.Elapsed.TotalMilliseconds;
        exitCode = process.ExitCode;
        said = $"{errors.Result.Trim()} {output.Result.Trim()}";
        return ms;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[(values.Count / 2) - 1] + values[values.Count / 2]) / 2;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TumbleRun.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the bench runs from inside the repository, which it publishes the game from");
    }
}

/// <summary>Median milliseconds from start to exit after the first presented frame.</summary>
public sealed record StartupResult(double GameAotMs, double BareAotMs, double GameJitMs, double BareJitMs, int CrashedStarts, MapTextsStartResult MapTexts);
