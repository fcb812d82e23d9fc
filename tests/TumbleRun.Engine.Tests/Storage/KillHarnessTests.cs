using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using Xunit.Abstractions;

namespace TumbleRun.Engine.Tests.Storage;

public class KillHarnessTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int KillsPerLane = 55;
    private const int Keys = 12;

    [Fact]
    public void After_every_kill_the_file_holds_the_values_of_a_moment_no_older_than_the_last_change_known_on_disk()
    {
        var writes = new int[Lanes];
        Parallel.For(0, Lanes, lane => writes[lane] = RunLane(lane));
        output.WriteLine($"{Lanes * KillsPerLane} kills survived, {writes.Sum()} changes known on disk checked");
    }

    /// <summary>One folder, killed again and again; returns how many changes were known on disk in all.</summary>
    private static int RunLane(int lane)
    {
        using var folder = new TempFolder();
        var random = new Random(4100 + lane);
        var expected = new SortedDictionary<string, int>(StringComparer.Ordinal);
        int finished = 0;
        for (int kill = 1; kill <= KillsPerLane; kill++)
        {
            int seed = random.Next();
            var child = new StoreChildProcess(folder.Path, seed, Keys);

            // Killed between changes or among them, after at least one is on disk: never before any.
            int awaited = random.Next(1, 4);
            var ready = child.WaitUntilWritten(awaited, thenBegun: random.Next(2) == 0);
            var (done, inFlight, errors) = child.Kill();
            var place = $"lane {lane}, kill {kill} (child seed {seed})";
            Assert.True(ready == "ready saving", $"{place}: the child said '{ready}'");
            Assert.True(errors.Length == 0, $"{place}: the child logged: {errors}");
            Assert.True(done.Count >= awaited, $"{place}: the child reported {done.Count} changes on disk, {awaited} were awaited");

            foreach (var (key, value) in done)
            {
                expected[key] = value;
            }

            finished += done.Count;
            var found = ReadBack(folder.Path, place);

            // The file is whole and holds the values as they stood after one of the changes made since
            // the last one known on disk: those in flight were written in order or not yet.
            var moments = new List<string> { Show(expected) };
            foreach (var (key, value) in inFlight)
            {
                expected[key] = value;
                moments.Add(Show(expected));
            }

            int moment = moments.IndexOf(Show(found));
            Assert.True(moment >= 0, $"{place}: the file holds {Show(found)}, the values since the last change known on disk were {string.Join(" | ", moments)}");
            expected = new SortedDictionary<string, int>(found.ToDictionary(p => p.Key, p => p.Value), StringComparer.Ordinal);
        }

        return finished;
    }

    private static IReadOnlyList<KeyValuePair<string, int>> ReadBack(string folder, string place)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        using var store = new FileStoredSettings(folder, TestApp.Name, log);
        Assert.True(!sink.Lines.Any(), $"{place}: reading back logged {string.Join(" | ", sink.Lines.Select(l => l.Text))}");
        return store.Snapshot();
    }

    private static string Show(IEnumerable<KeyValuePair<string, int>> values) => string.Join(",", values.Select(p => $"{p.Key}={p.Value}"));
}
