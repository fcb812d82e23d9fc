namespace TumbleRun.Tests.Run;

/// <summary>A run played only through the input a player has, from a script, as the built game runs it.</summary>
public class ScriptedRoadTests
{
    // Off the left edge, back for 23 coins, off the edge again (the second death since launch brings a
    // full-screen video, skipped), back after a whole rewarded video, off the edge a third time, give up.
    private const string Road = """
        3.3 swipe left
        3.5 swipe left
        3.7 swipe left
        3.9 swipe left
        4.1 swipe left
        7.5 click btSpendCoinLive
        9.3 swipe left
        9.5 swipe left
        15.5 click adSkip
        15.8 click gameoverSeeAd
        26.8 click adClose
        30.5 swipe left
        30.7 swipe left
        34.5 click btLoadlostMenu
        """;

    [Fact]
    public void Die_revive_for_coins_revive_by_video_die_and_give_up()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "road.txt");
        File.WriteAllText(script, Road);

        var result = GameProcess.Run(
            "--headless", "--scene", "2", "--set", "coin=23", "--set", "hero=2", "--seconds", "36",
            "--script", script, "--summary", "--data-dir", Path.Combine(dir, "data"));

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
}
