/*
 * Records runs with the built game in child processes, plays their replays in further ones and
 * compares the JSON summaries. One scripted road is recorded on first use and shared by most tests
 * here and by RefusedReplayTests, so nothing may write to its data folder afterwards. A second
 * recording, begun on the start screen, covers a run that is still going when the game closes.
 */
using System.Text.Json;

namespace TumbleRun.Tests.Records;

/// <summary>Runs recorded by the built game, played back by it: the same end at every display rate.</summary>
[Collection(GameProcess.Collection + nameof(ReplayRoundTripTests))]
public class ReplayRoundTripTests
{
    // Off the edge, back for 23 coins, off again (a full-screen video, skipped), back after a whole
    // rewarded video, off a third time, give up: swipes, clicks and held ticks all go into the replay.
    private const string Road = Run.ScriptedRoadTests.Road;

    /// <summary>The road recorded once for all the tests here, with display frames of random lengths as a window has them.</summary>
    internal static readonly Lazy<(GameProcessResult Result, string Data)> Recorded = new(() =>
    {
        // The Lazy runs this once, on whichever test asks first; the others get the same result
        // and folder, or the same exception if it failed.
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "road.txt");
        File.WriteAllText(script, Road);
        var data = Path.Combine(dir, "data");
        var result = GameProcess.Run(
            "--headless", "--summary", "--scene", "2", "--set", "coin=23", "--set", "hero=2", "--seconds", "38",
            "--display-fps", "random", "--script", script, "--data-dir", data);
        return (result, data);
    });

    [Theory]
    [InlineData(null)]
    [InlineData("30")]
    [InlineData("144")]
    [InlineData("random")]
    public void The_best_runs_replay_ends_where_the_run_ended_at_every_display_rate(string? fps)
    {
        var (recorded, data) = Recorded.Value;
        Assert.Equal(0, recorded.ExitCode);
        var best = Path.Combine(data, "replays", "best.txt");
        string[] rate = fps is null ? [] : ["--display-fps", fps];

        // No scene, settings or script are passed, so whatever the run depended on has to come out
        // of the replay itself.
        var replayed = GameProcess.Run(["--headless", "--summary", "--replay", best, .. rate]);

        Assert.Equal(0, replayed.ExitCode);
        var run = recorded.Summary.GetProperty("run");
        // The raw JSON is compared, so every figure in the run section has to match, down to how
        // it is written.
        Assert.Equal(run.GetRawText(), replayed.Summary.GetProperty("run").GetRawText());
        Assert.Equal(2, run.GetProperty("isAliveOnce").GetInt32());
        // The score saved by the recorded game must also be the metres that the replay reaches.
        Assert.Equal(
            recorded.Summary.GetProperty("stored").GetProperty("score").GetInt32(),
            replayed.Summary.GetProperty("run").GetProperty("countMeter").GetInt32());
        // Ticks are counted apart from display frames: 30, 144 or random frames a second must
        // still end on the same tick.
        Assert.Equal(recorded.Summary.GetProperty("ticks").GetInt64(), replayed.Summary.GetProperty("ticks").GetInt64());
        Assert.Contains(replayed.Output, l => l.StartsWith("INFO replay ", StringComparison.Ordinal) && l.EndsWith("ended as recorded at " + run.GetProperty("countMeter").GetInt32() + " m", StringComparison.Ordinal));
        Assert.Equal(0, replayed.Summary.GetProperty("log").GetProperty("error").GetInt32());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("144")]
    public void A_run_begun_on_the_start_screen_and_cut_off_by_closing_the_game_replays_to_the_same_tick(string? fps)
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "road.txt");
        // Each line is a time in seconds and an input. No scene is given when recording, so these
        // clicks have to lead from the start screen into the run.
        File.WriteAllText(script, "1.3 click adSkip\n2.05 click startplaybutt\n6 swipe left\n7.5 swipe right\n9 key Right\n");
        var data = Path.Combine(dir, "data");
        var recorded = GameProcess.Run("--headless", "--summary", "--script", script, "--seconds", "14", "--data-dir", data);
        string[] rate = fps is null ? [] : ["--display-fps", fps];

        var replayed = GameProcess.Run(["--headless", "--summary", "--replay", Path.Combine(data, "replays", "best.txt"), .. rate]);

        Assert.Equal(0, replayed.ExitCode);
        // This guards the setup: had the run ended within the 14 seconds, the test would no longer
        // cover one cut off by closing.
        Assert.False(recorded.Summary.GetProperty("run").GetProperty("isOver").GetBoolean());
        Assert.Equal(recorded.Summary.GetProperty("run").GetRawText(), replayed.Summary.GetProperty("run").GetRawText());
        Assert.Equal(0, replayed.Summary.GetProperty("log").GetProperty("error").GetInt32());
    }

    [Fact]
    public void A_replay_plays_on_a_copy_of_the_saves_and_leaves_the_players_folder_alone()
    {
        var (_, data) = Recorded.Value;
        var before = Snapshot(data);

        // The data folder given here is the very one the replay was recorded in, so any save or
        // record written during playback would change the snapshot.
        var replayed = GameProcess.Run("--headless", "--summary", "--replay", Path.Combine(data, "replays", "best.txt"), "--data-dir", data);

        Assert.Equal(0, replayed.ExitCode);
        Assert.Equal(before, Snapshot(data));

        // It started from the saves the run started from: 23 coins, hero 2.
        var stored = replayed.Summary.GetProperty("stored");
        // The run began with 23 coins and paid 23 for its first way back, so what is stored at the
        // end equals the coins collected in the run. Starting from any other balance would break
        // this equality.
        Assert.Equal(stored.GetProperty("coin").GetInt32(), replayed.Summary.GetProperty("run").GetProperty("youCoin").GetInt32());
    }

    [Fact]
    public void The_run_is_in_the_high_scores_with_its_metres_coins_and_hero()
    {
        var (recorded, data) = Recorded.Value;
        var run = recorded.Summary.GetProperty("run");
        var lines = File.ReadAllLines(Path.Combine(data, "highscores.txt"));

        Assert.Equal("tumblerun-highscores 1", lines[0]);
        var entry = lines[1].Split(' ');
        // Split at the spaces, fields 2, 3 and 4 of an entry are the metres, the coins and the
        // hero; the hero is the 2 set for the recording.
        Assert.Equal(("best", run.GetProperty("countMeter").GetInt32().ToString(), run.GetProperty("youCoin").GetInt32().ToString(), "2"), (entry[0], entry[2], entry[3], entry[4]));
        Assert.Equal("-", entry[6]);
        Assert.StartsWith("checksum=", lines[^1]);
        // The road has several deaths but is one run, so it must leave one run file and not one
        // for each death.
        Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"));
    }

    /// <summary>
    /// Lists each file's path with a hash of its bytes, so an added, removed, renamed or changed
    /// file makes the text differ. The sort is needed because GetFiles promises no order; empty
    /// folders do not show.
    /// </summary>
    private static string Snapshot(string folder) => string.Join(
        "\n",
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => f + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));
}
