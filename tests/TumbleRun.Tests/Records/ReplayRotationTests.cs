/*
 * Checks which replays stay when the shelf holds more than 20, and how runs are numbered. The
 * first two tests launch the built game on a data folder and read the names it leaves; the last
 * calls ReplayShelf directly, so that it can fix the time and ids of each run. Together they
 * require the order of play to decide, not the clock or the id.
 */
using TumbleRun.Engine.Storage;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>The replays kept are the last 20 runs played, whatever the clock said when they began.</summary>
[Collection(GameProcess.Collection + nameof(ReplayRotationTests))]
public class ReplayRotationTests
{
    [Fact]
    public void Twenty_replays_dated_by_a_clock_that_ran_ahead_make_room_for_a_new_run()
    {
        var data = GameProcess.TempDir();
        var replays = Directory.CreateDirectory(Path.Combine(data, "replays")).FullName;
        // Index 10, for example, gives run-20991231-235910-000000000000000a.txt. The names carry
        // no run number, and index 0 has the earliest time.
        var planted = Enumerable.Range(0, 20).Select(i => Path.Combine(replays, $"run-20991231-2359{i:D2}-00000000000000{i:x2}.txt")).ToList();
        foreach (var path in planted)
        {
            File.WriteAllText(path, "an older game's replay");
        }

        var result = GameProcess.Run("--headless", "--summary", "--scene", "2", "--set", "hero=1", "--seed", "3", "--seconds", "6", "--data-dir", data);

        Assert.Equal(0, result.ExitCode);
        var runs = Directory.GetFiles(replays, "run-*.txt");
        Assert.Equal(20, runs.Length);
        var mine = Assert.Single(runs, p => !planted.Contains(p));
        // Matching the distance in the summary shows that the one new file is the run just played.
        Assert.Equal(result.Summary.GetProperty("run").GetProperty("countMeter").GetInt32(), ReplayFile.Read(File.ReadAllBytes(mine)).End.CountMeter);

        // The older game's replays go oldest first, by the time in their names.
        Assert.DoesNotContain(planted[0], runs);
    }

    [Fact]
    public void A_later_launch_numbers_its_run_after_the_runs_on_the_shelf()
    {
        var data = GameProcess.TempDir();
        // Each launch is a process of its own, so the second can learn the next number only from
        // what the first left on disk.
        for (int launch = 0; launch < 2; launch++)
        {
            Assert.Equal(0, GameProcess.Run("--headless", "--scene", "2", "--set", "hero=1", "--seed", "3", "--seconds", "4", "--data-dir", data).ExitCode);
        }

        var names = Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, names.Count);
        Assert.StartsWith("run-000001-", names[0]);
        Assert.StartsWith("run-000002-", names[1]);
    }

    [Fact]
    public void Runs_begun_within_one_second_leave_the_shelf_in_the_order_played()
    {
        var shelf = new ReplayShelf(GameProcess.TempDir());
        var when = new DateTimeOffset(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

        // Each run's id sorts before the one played before it, as random ids may.
        var ids = Enumerable.Range(0, 22).Select(n => $"{0xff - n:x2}00000000000000").ToList();
        // All 22 runs share one time while their ids fall from ff to ea, so only the run number, 1
        // to 22, gives the order played. Each file's single byte is its n.
        for (int n = 0; n < ids.Count; n++)
        {
            shelf.Put(n + 1, ids[n], [(byte)n], when, best: false, dailyBest: false, AtomicFile.Durable);
        }

        var kept = Directory.GetFiles(shelf.Folder, "run-*.txt").Select(p => File.ReadAllBytes(p)[0]).Order();
        // With 22 put and 20 kept, bytes 0 and 1 are gone and 2 to 21 remain.
        Assert.Equal(Enumerable.Range(2, 20).Select(n => (byte)n), kept);
    }
}
