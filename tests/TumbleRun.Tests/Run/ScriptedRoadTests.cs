namespace TumbleRun.Tests.Run;

/// <summary>A run played only through the input a player has, from a script, as the built game runs it.</summary>
[Collection(GameProcess.Collection + nameof(ScriptedRoadTests))]
public class ScriptedRoadTests
{
    // Off the left edge, back for 23 coins, off the edge again (the second death since launch brings a
    // full-screen video, skipped), back after a whole rewarded video, off the edge a third time, give up.
    // Each video holds the game still while it plays; the script's times run on.
    internal const string Road = """
        3.3 swipe left
        3.5 swipe left
        3.7 swipe left
        3.9 swipe left
        4.1 swipe left
        7.5 click btSpendCoinLive
        9.3 swipe left
        9.5 swipe left
        15.5 click adSkip
        16.3 click gameoverSeeAd
        27.3 click adClose
        32.0 swipe left
        32.2 swipe left
        32.4 swipe left
        36.0 click btLoadlostMenu
        """;

    [Fact]
    public void Die_revive_for_coins_revive_by_video_die_and_give_up()
    {
        var result = Play(Road, "--scene", "2", "--set", "coin=23", "--set", "hero=2", "--seconds", "37");

        Assert.Equal(0, result.ExitCode);
        var summary = result.Summary;
        var run = summary.GetProperty("run");
        var stored = summary.GetProperty("stored");
        Assert.Equal(2, run.GetProperty("isAliveOnce").GetInt32());
        Assert.Equal([false, true], run.GetProperty("panels").EnumerateArray().Select(p => p.GetBoolean()));
        Assert.Equal(run.GetProperty("youCoin").GetInt32(), stored.GetProperty("coin").GetInt32());
        Assert.Equal(run.GetProperty("countMeter").GetInt32(), stored.GetProperty("score").GetInt32());
        Assert.Contains("INFO rewardVideoAd complete", result.Output);
        Assert.Contains("INFO fullScreenVideoAd OnSkippedVideo", result.Output);
        Assert.Equal(0, summary.GetProperty("log").GetProperty("error").GetInt32());
    }

    // From the start screen: buy hero 2 for 23 coins, start, and run off the left edge.
    private const string BuyAndFallOff = """
        2.0 click nextbutt
        2.6 click buybutt
        3.0 click startplaybutt
        6.5 swipe left
        6.7 swipe left
        6.9 swipe left
        7.1 swipe left
        7.3 swipe left
        """;

    // Launch, skip the splash, buy hero 2 for 23 of 50 coins, start, off the edge, back for 23 coins,
    // off the edge again (a full-screen video, skipped), give up, leave to the start screen.
    private const string WholeRoad = $"""
        1.3 click adSkip
        {BuyAndFallOff}
        11.0 click btSpendCoinLive
        13.0 swipe left
        13.2 swipe left
        13.4 swipe left
        13.6 swipe left
        13.8 swipe left
        21.0 click adSkip
        22.0 click btLoadlostMenu
        22.5 click ButtonQ
        """;

    [Fact]
    public void The_whole_road_from_launch_back_to_the_start_screen()
    {
        var result = Play(WholeRoad, "--set", "coin=50", "--seconds", "23.5");

        Assert.Equal(0, result.ExitCode);
        var summary = result.Summary;
        var stored = summary.GetProperty("stored");
        int Stored(string key) => stored.GetProperty(key).GetInt32();
        Assert.Equal(1, summary.GetProperty("scene").GetInt32());
        Assert.False(summary.TryGetProperty("run", out _));
        Assert.Equal((4, 1, 1, 46, 1), (Stored("coin"), Stored("hero"), Stored("hero2"), Stored("heroPrice"), Stored("guide")));
        Assert.Equal(Stored("runMeter"), Stored("score"));
        Assert.True(Stored("score") > 0);
        Assert.Equal(0, summary.GetProperty("log").GetProperty("error").GetInt32());
        Assert.DoesNotContain(result.Output, l => l.StartsWith("INFO click:", StringComparison.Ordinal));
    }

    [Fact]
    public void R_on_the_lost_menu_starts_the_next_run_at_once()
    {
        var road = WholeRoad.Replace("22.5 click ButtonQ", "22.5 key R", StringComparison.Ordinal);

        var result = Play(road, "--set", "coin=50", "--seconds", "30");

        Assert.Equal(0, result.ExitCode);
        var summary = result.Summary;
        var run = summary.GetProperty("run");
        Assert.Equal(2, summary.GetProperty("scene").GetInt32());
        Assert.Equal(0, run.GetProperty("isAliveOnce").GetInt32());
        Assert.False(run.GetProperty("isOver").GetBoolean());
        Assert.Equal([false, false], run.GetProperty("panels").EnumerateArray().Select(p => p.GetBoolean()));
        Assert.InRange(run.GetProperty("countMeter").GetInt32(), 1, summary.GetProperty("stored").GetProperty("score").GetInt32() + 20);
        Assert.Equal(0, summary.GetProperty("log").GetProperty("error").GetInt32());
    }

    // Without a network: no splash, no banner, and the video asked for at the death never comes, so the
    // player gives up and leaves.
    private const string OfflineRoad = $"""
        {BuyAndFallOff}
        11.0 click gameoverSeeAd
        12.0 click btLoadlostMenu
        12.5 click ButtonQ
        """;

    [Fact]
    public void Offline_the_whole_road_plays_and_a_failed_video_grants_nothing()
    {
        var result = Play(OfflineRoad, "--ads", "offline", "--set", "coin=50", "--seconds", "14");

        Assert.Equal(0, result.ExitCode);
        var summary = result.Summary;
        var stored = summary.GetProperty("stored");
        Assert.Equal(1, summary.GetProperty("scene").GetInt32());
        Assert.Equal(27, stored.GetProperty("coin").GetInt32());
        Assert.Equal(1, stored.GetProperty("hero2").GetInt32());
        Assert.Contains("INFO splash load Onerror:1001:no network connection", result.Output);
        Assert.Contains("INFO ExpressRewardAdComp OnError:no network connection", result.Output);
        Assert.Equal(["ERROR onExpressAdError: no network connection"], result.Output.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)));
        Assert.DoesNotContain(result.Output, l => l.StartsWith("INFO click:", StringComparison.Ordinal));
    }

    /// <summary>Runs the built game headless on a fresh data folder with this script and these flags.</summary>
    private static GameProcessResult Play(string road, params string[] flags)
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "road.txt");
        File.WriteAllText(script, road);
        string[] common = ["--headless", "--script", script, "--summary", "--data-dir", Path.Combine(dir, "data")];
        return GameProcess.Run([.. common, .. flags]);
    }
}
