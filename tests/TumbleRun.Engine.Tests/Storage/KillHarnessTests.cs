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
    public void After_every_kill_the_file_holds_exactly_the_last_completed_write_of_every_key()
    {
        var writes = new int[Lanes];
        Parallel.For(0, Lanes, lane => writes[lane] = RunLane(lane));
        output.WriteLine($"{Lanes * KillsPerLane} kills survived, {writes.Sum()} completed writes checked");
    }

    /// <summary>One folder, killed again and again; returns how many writes finished in all.</summary>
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

            // Killed between writes or inside one, after at least one has finished: never before any.
            int awaited = random.Next(1, 4);
            var ready = child.WaitUntilWritten(awaited, thenBegun: random.Next(2) == 0);
            var (done, inFlight, errors) = child.Kill();
            var place = $"lane {lane}, kill {kill} (child seed {seed})";
            Assert.True(ready == "ready saving", $"{place}: the child said '{ready}'");
            Assert.True(errors.Length == 0, $"{place}: the child logged: {errors}");
            Assert.True(done.Count >= awaited, $"{place}: the child reported {done.Count} finished writes, {awaited} were awaited");

            foreach (var (key, value) in done)
            {
                expected[key] = value;
            }

            finished += done.Count;
            var found = ReadBack(folder.Path, place);
            if (inFlight is var (flightKey, flightValue) && !Same(found, expected))
            {
                // The kill came after the rename but before "done" reached the pipe: that write is whole.
                expected[flightKey] = flightValue;
            }

            Assert.True(Same(found, expected), $"{place}: the file holds {Show(found)}, the last completed writes were {Show(expected)}");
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

    private static bool Same(IReadOnlyList<KeyValuePair<string, int>> found, SortedDictionary<string, int> expected) =>
        found.SequenceEqual(expected);

    private static string Show(IEnumerable<KeyValuePair<string, int>> values) => string.Join(",", values.Select(p => $"{p.Key}={p.Value}"));
}
