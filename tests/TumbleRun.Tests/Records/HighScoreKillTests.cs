/*
 * Kills a child process while it writes high scores and checks that the file left behind is a
 * whole one. Four lanes run side by side, each with a folder that it keeps through its forty
 * kills, so a new child starts on what the last one left. The child prints "begin" with a
 * checksum, then "done", around a write. KillChild turns those lines into the finished writes and
 * the one in flight, and RunLane compares them with the checksum of the file on disk.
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
        // Each lane has its own folder and its own slot in the array, so the lanes need no lock.
        Parallel.For(0, Lanes, lane => writes[lane] = RunLane(lane));
        output.WriteLine($"{Lanes * KillsPerLane} kills survived, {writes.Sum()} finished writes");
    }

    private static int RunLane(int lane)
    {
        var folder = GameProcess.TempDir();
        // A fixed seed per lane repeats the choices of when to kill, though the exact moment of
        // the kill still varies with the machine.
        var random = new Random(5200 + lane);
        int finished = 0;
        for (int kill = 1; kill <= KillsPerLane; kill++)
        {
            // Killed between writes or inside one, after at least one has finished: never before any.
            int awaited = random.Next(1, 4);
            var (done, inFlight, errors) = KillChild(folder, random.Next(), awaited, thenBegun: random.Next(2) == 0);
            var place = $"lane {lane}, kill {kill}";
            Assert.True(errors.Length == 0, $"{place}: the child logged: {errors}");
            Assert.True(done.Count >= awaited, $"{place}: the child reported {done.Count} finished writes, {awaited} were awaited");
            finished += done.Count;
            // The list cannot be empty here: awaited is 1 to 3, and the assertion above has
            // checked the count against it.
            var expected = done[^1];

            Assert.True(File.Exists(HighScoreFile.PathIn(folder)), $"{place}: the file is gone after write {expected}");
            var bytes = File.ReadAllBytes(HighScoreFile.PathIn(folder));
            var table = new HighScoreTable();
            Assert.Null(HighScoreFile.Read(bytes, table));
            Assert.NotEmpty(table.Best);
            // Must be formatted as the child prints it after "begin ", eight lower-case hex
            // digits, because the two are compared as text.
            var found = Crc32.Compute(bytes).ToString("x8", CultureInfo.InvariantCulture);
            if (found == inFlight)
            {
                // The kill came after the rename but before "done" reached the pipe: that write is whole.
                expected = inFlight;
            }

            Assert.True(found == expected, $"{place}: the file is write {found}, the last finished write was {expected}");
        }

        return finished;
    }

    /// <summary>Starts the child, kills it once it has finished this many writes (and, if asked, begun the next), and reads what it said.</summary>
    private static (List<string> Done, string? InFlight, string Errors) KillChild(string folder, int seed, int finished, bool thenBegun)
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
        // Read in the background, so that a child with much to log cannot block on a full error
        // pipe while this side waits on its output.
        var errors = process.StandardError.ReadToEndAsync();
        Assert.Equal("ready", process.StandardOutput.ReadLine());
        var heard = new List<string>();
        int written = 0;
        bool begunNext = false;
        // With finished = 2 and thenBegun set, the loop reads begin, done, begin, done, begin and
        // stops there, inside the third write.
        while (written < finished || (thenBegun && !begunNext))
        {
            var line = process.StandardOutput.ReadLine();
            if (line is null)
            {
                // The child ended early; the caller's assertions then report its errors or the
                // missing writes.
                break;
            }

            heard.Add(line);
            begunNext = line.StartsWith("begin ", StringComparison.Ordinal) && written >= finished;
            written += line == "done" ? 1 : 0;
        }

        // Lines printed between the last one heard and the kill still count, so the rest of the
        // pipe is read to its end.
        var rest = process.StandardOutput.ReadToEndAsync();
        process.Kill();
        process.WaitForExit();

        var done = new List<string>();
        string? begun = null;
        // A "begin" still without its "done" at the end is the write in flight: begin A, done,
        // begin B gives A as finished and B as begun.
        foreach (var line in heard.Concat(rest.Result.Split('\n')))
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
