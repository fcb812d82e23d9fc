/*
 * Kills a child process in the middle of its writes and checks which write the high score file
 * holds. Each lane has its own folder and starts one child after another in it, so every file must
 * also survive the kills that follow. The child prints a "begin" line with a checksum before a
 * write and "done" after it; RunLane compares the checksum of the file on disk with those lines,
 * as collected by KillChild.
 */
using System.Diagnostics;
using System.Globalization;
using TumbleRun.Engine.Storage;
using TumbleRun.Records;
using Xunit.Abstractions;

namespace TumbleRun.Tests.Records;

/// <summary>The high scores written by a child process killed with SIGKILL again and again: never torn, never more than the last write lost.</summary>
public class HighScoreKillTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int KillsPerLane = 40;

    [Fact]
    public void After_every_kill_the_file_holds_the_last_finished_write_or_the_one_under_way()
    {
        var writes = new int[Lanes];
        // Each lane fills only its own slot of the array, so the lanes need no lock.
        Parallel.For(0, Lanes, lane => writes[lane] = RunLane(lane));
        output.WriteLine($"{Lanes * KillsPerLane} kills survived, {writes.Sum()} finished writes");
        // With 4 lanes of 40 kills this asks for more than 160 finished writes, so the test cannot
        // pass with children that were mostly killed before writing.
        Assert.True(writes.Sum() > Lanes * KillsPerLane, $"only {writes.Sum()} writes finished over {Lanes * KillsPerLane} kills");
    }

    private static int RunLane(int lane)
    {
        var folder = GameProcess.TempDir();
        // A fixed seed per lane repeats the children's seeds and the delays, though not the exact
        // instant of a kill.
        var random = new Random(5200 + lane);
        string? expected = null;
        int finished = 0;
        for (int kill = 1; kill <= KillsPerLane; kill++)
        {
            var (done, inFlight, errors) = KillChild(folder, random.Next(), random.Next(0, 25));
            var place = $"lane {lane}, kill {kill}";
            Assert.True(errors.Length == 0, $"{place}: the child logged: {errors}");
            finished += done.Count;
            // A child killed before its first "done" leaves the write of an earlier child as the
            // one to expect.
            expected = done.Count > 0 ? done[^1] : expected;

            if (!File.Exists(HighScoreFile.PathIn(folder)))
            {
                // The file may be missing only as long as no write has finished in this folder.
                Assert.True(expected is null, $"{place}: the file is gone after write {expected}");
                continue;
            }

            var bytes = File.ReadAllBytes(HighScoreFile.PathIn(folder));
            Assert.Null(HighScoreFile.Read(bytes, new HighScoreTable()));
            var found = Crc32.Compute(bytes).ToString("x8", CultureInfo.InvariantCulture);
            if (found == inFlight)
            {
                // The kill came after the rename but before "done" reached the pipe: that write is whole.
                expected = inFlight;
            }

            Assert.True(expected is null || found == expected, $"{place}: the file is write {found}, the last finished write was {expected}");
        }

        return finished;
    }

    private static (List<string> Done, string? InFlight, string Errors) KillChild(string folder, int seed, int millis)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TumbleRun.RecordsChild.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        // Both pipes are drained in the background, since a child blocked on a full pipe would
        // stop writing.
        var errors = process.StandardError.ReadToEndAsync();
        // Waiting for "ready" keeps the start of the runtime out of the delay, which is only 0 to
        // 24 ms.
        Assert.Equal("ready", process.StandardOutput.ReadLine());
        var rest = process.StandardOutput.ReadToEndAsync();
        Thread.Sleep(millis);
        process.Kill();
        process.WaitForExit();

        var done = new List<string>();
        string? begun = null;
        // "begin a", "done", "begin b" gives a as finished and b as under way. A last line cut off
        // by the kill, such as "don", matches neither branch and leaves its write under way.
        foreach (var line in rest.Result.Split('\n'))
        {
            if (line.StartsWith("begin ", StringComparison.Ordinal))
            {
                begun = line[6..];
            }
            else if (line == "done" && begun is not null)
            {
                done.Add(begun);
                begun = null;
            }
        }

        return (done, begun, errors.Result);
    }
}
