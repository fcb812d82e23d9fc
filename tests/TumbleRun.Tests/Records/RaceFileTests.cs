/*
 * Runs the game as a child process with --race and checks both outcomes. A damaged or foreign
 * replay ends it with an error before a run starts, and a good one gives the new run its seed and
 * marks it as a rematch. Both tests take their replay from the run recorded for
 * ReplayRoundTripTests.
 */
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>--race FILE from the command line: a friend's replay raced on its own track, or refused as --replay refuses it.</summary>
[Collection(GameProcess.Collection + nameof(RaceFileTests))]
public class RaceFileTests
{
    [Theory]
    [InlineData("a byte changed", "the checksum does not match")]
    [InlineData("another version", "it was recorded by TumbleRun 0.9.0")]
    [InlineData("other maps", "it was played on other map texts")]
    public void A_replay_that_cannot_be_played_cannot_be_raced_either(string damage, string said)
    {
        var file = Path.Combine(GameProcess.TempDir(), "friend.txt");
        // The damage goes into a copy, as the recorded replay is shared with other tests.
        File.WriteAllBytes(file, RefusedReplayTests.Damaged(File.ReadAllText(Best()), damage));

        var result = GameProcess.Run("--headless", "--summary", "--race", file, "--data-dir", GameProcess.TempDir());

        // A refusal is exit code 2, nothing on standard output even with --summary, and a single
        // line on standard error.
        Assert.Equal(2, result.ExitCode);
        Assert.Empty(result.Output);
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"TumbleRun: --race {file} cannot be played: ", line);
        Assert.Contains(said, line);
    }

    [Fact]
    public void A_raced_replay_starts_the_run_on_its_track_and_the_run_is_kept_as_a_rematch()
    {
        var friend = ReplayFile.Read(File.ReadAllBytes(Best()));
        var data = GameProcess.TempDir();

        // The seed 99 is there to be overruled: the kept run must carry the friend's seed. The
        // fresh data folder keeps this run apart from the recorded one.
        var result = GameProcess.Run("--headless", "--summary", "--race", Best(), "--seed", "99", "--seconds", "6", "--data-dir", data);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(2, result.Summary.GetProperty("scene").GetInt32());
        var run = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"));
        Assert.Equal(friend.Seed, ReplayFile.Read(File.ReadAllBytes(run)).Seed);
        Assert.EndsWith(" rematch", File.ReadAllLines(HighScoreFile.PathIn(data))[1]);
    }

    private static string Best() => Path.Combine(ReplayRoundTripTests.Recorded.Value.Data, "replays", "best.txt");
}
