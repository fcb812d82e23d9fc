using System.Text.Json;
using System.Text.Json.Nodes;

namespace TumbleRun.Tests;

/// <summary>
/// The game a player gets at whatever rate their display draws is the game the tests check: the same
/// seed and input give the same run, stores and pool whether the ticks are driven one a frame or from
/// display frames of 30 to 240 a second, or of random lengths.
/// </summary>
[Collection(GameProcess.Collection + nameof(DisplayRateTests))]
public class DisplayRateTests
{
    private static readonly string[] Rates = ["30", "60", "75", "144", "240", "random"];

    // Two lanes right to miss the opening stretch's trees and past a section boundary into a water hole,
    // back for 23 coins, off the left edge (the second death since launch brings a full-screen video,
    // skipped), back after a whole rewarded video, and on until the next death. Each video holds the
    // game still while it plays.
    private const string Road = """
        3.5 swipe right
        3.7 swipe right
        13.0 click btSpendCoinLive
        17.5 swipe left
        17.7 swipe left
        17.9 swipe left
        18.1 swipe left
        18.3 swipe left
        18.5 swipe left
        18.7 swipe left
        24.0 click adSkip
        25.0 click gameoverSeeAd
        36.0 click adClose
        """;

    public static TheoryData<string> Plays => ["scripted road", "tree ahead", "autoplay"];

    [Theory]
    [MemberData(nameof(Plays))]
    public async Task Every_display_rate_plays_the_same_game(string play)
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "road.txt");
        File.WriteAllText(script, Road);
        string[] flags = play switch
        {
            "autoplay" => ["--autoplay", "--seed", "2", "--seconds", "120"],

            // Straight on from the start: the rays stop the hero before the opening stretch's first tree in its lane.
            "tree ahead" => ["--scene", "2", "--set", "hero=1", "--seconds", "8"],
            _ => ["--scene", "2", "--set", "hero=1", "--set", "coin=23", "--script", script, "--seconds", "45"],
        };

        GameProcessResult Run(string? rate)
        {
            string[] display = rate is null ? [] : ["--display-fps", rate];
            var data = Path.Combine(dir, rate ?? "ticks");
            return GameProcess.Run(["--headless", "--summary", "--data-dir", data, .. flags, .. display]);
        }

        var baseline = Task.Run(() => Run(null));
        var rated = Rates.Select(rate => Task.Run(() => Run(rate))).ToArray();
        var expected = (await baseline).Summary;
        var results = await Task.WhenAll(rated);
        var game = WithoutFrames(expected);
        if (play == "scripted road")
        {
            // The road holds what it says: two revives and more than one 40-row section.
            var run = expected.GetProperty("run");
            Assert.Equal(2, run.GetProperty("isAliveOnce").GetInt32());
            Assert.True(run.GetProperty("countMeter").GetInt32() > 40);
        }

        if (play == "tree ahead")
        {
            var run = expected.GetProperty("run");
            Assert.False(run.GetProperty("isOver").GetBoolean());
            Assert.InRange(run.GetProperty("countMeter").GetInt32(), 10, 39);
        }

        Assert.Equal(0, expected.GetProperty("log").GetProperty("error").GetInt32());
        for (int i = 0; i < Rates.Length; i++)
        {
            var summary = results[i].Summary;
            Assert.True(game == WithoutFrames(summary), $"at --display-fps {Rates[i]}:\n{summary}\nagainst one tick a frame:\n{expected}");
            long frames = summary.GetProperty("frames").GetInt64();
            double seconds = summary.GetProperty("ticks").GetInt64() / 60.0;
            if (Rates[i] != "random")
            {
                // The last tick ends the run part way through the display frames it fell in.
                int fps = int.Parse(Rates[i]);
                Assert.InRange(frames, (fps * seconds) - (fps / 60) - 2, (fps * seconds) + 2);
            }
            else
            {
                // Frames of 4 to 40 ms.
                Assert.InRange(frames, seconds / 0.040, seconds / 0.004);
            }
        }
    }

    /// <summary>The summary without the frames drawn, the one member a display rate may change, and the process's memory.</summary>
    private static string WithoutFrames(JsonElement summary)
    {
        var node = JsonNode.Parse(summary.GetRawText())!.AsObject();
        node.Remove("frames");
        node.Remove("memory");
        return node.ToJsonString();
    }
}
