/*
 * Plays two daily runs in one booted game and checks what the player is told about the gap between
 * them. The first run's metres are kept tick by tick. The second run then races that replay, and
 * its hero is killed at tick 200 so that it falls behind. The ghost has to be waited for before
 * the world steps, or the HUD could be read too early. A separate theory checks the wording of the
 * results with plain numbers.
 */
using TumbleRun.App;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;
using TumbleRun.Records;
using TumbleRun.Run;

namespace TumbleRun.Tests.Records;

/// <summary>The daily run with today's best as its ghost: the HUD's metres ahead or behind it, and the results' verdict.</summary>
public class DailyGhostTests
{
    private static readonly TimeSpan GhostLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_second_daily_run_races_the_first_and_the_hud_and_results_say_how_far_ahead_or_behind()
    {
        // The count is static and outlives a test, so it is reset before booting.
        heroContrl.GameNum = 0;
        var game = GameHarness.Boot(new GameOptions { Headless = true, Scene = 1, Seed = 5 }, [("hero", 1)]);
        game.World.Step();
        Daily(game);
        // No daily best exists yet, so the first run has nothing to race.
        Assert.Null(GhostRace.Of(game.World)!.Current);
        var firstMetres = new List<int>();
        for (int tick = 1; tick <= 240; tick++)
        {
            game.World.Step();
            firstMetres.Add(GameManger.instace.countMeter);
        }

        game.World.Input.QueueClick("btSet");
        game.World.Step();
        game.World.Step();
        int best = RunRecorder.Of(game.World)!.DailyBestReplay().End.CountMeter;
        Assert.Equal(firstMetres[^1], best);
        Assert.Equal(0, heroContrl.GameNum);

        Daily(game);
        long start = game.World.Clock.Ticks;
        var run = GhostRace.Of(game.World)!.Current!;
        Assert.Equal("today's best", run.Tape.Name);
        var seen = new HashSet<string>();
        // The leading zero makes metres[t] the count after tick t, while firstMetres[t - 1] holds
        // the same for the first run. At tick 10 the gap is therefore metres[9] minus
        // firstMetres[8], both taken after nine ticks.
        var metres = new List<int> { 0 };
        // The tick is worked out from the world's clock instead of being counted, so a step taken
        // inside game.Die would be included.
        for (long tick = 1; tick <= 240; tick = game.World.Clock.Ticks - start + 1)
        {
            if (tick == 200)
            {
                // The hero goes down; its ghost rolls on.
                game.Die();
                tick = game.World.Clock.Ticks - start + 1;
            }

            Assert.True(run.WaitFor(tick, GhostLimit));
            game.World.Step();
            metres.Add(GameManger.instace.countMeter);

            // Shown after a tick: both runs as the tick before left them.
            int ahead = metres[(int)tick - 1] - (tick == 1 ? 0 : firstMetres[(int)tick - 2]);
            string said = Text(game, "ghostGap") + " " + Text(game, "ghostWord");
            Assert.Equal(ahead >= 0 ? $"{ahead} m ahead" : $"{-ahead} m behind", said);
            seen.Add(said);
        }

        // At tick 1 both sides are zero, and the HUD words a zero gap as ahead, where the results
        // say "Level with".
        Assert.Contains("0 m ahead", seen);
        Assert.Contains(seen, s => s.EndsWith(" m behind", StringComparison.Ordinal));
        game.FramesUntil(() => game.Shown("btLoadlostMenu"));
        game.Click("btLoadlostMenu");
        // The verdict measures against the first run's final metres, not the ghost's count at the
        // moment of death.
        int behind = best - GameManger.instace.countMeter;
        Assert.True(behind > 0);
        Assert.Equal($"{behind} m behind today's best", Text(game, "runGhost"));
        Assert.False(game.Shown("lostMenuNote"));
    }

    [Theory]
    [InlineData(3, "today's best", "3 m ahead of today's best")]
    [InlineData(1, "your best", "1 m ahead of your best")]
    [InlineData(0, "the ghost", "Level with the ghost")]
    [InlineData(-1, "today's best", "1 m behind today's best")]
    [InlineData(-42, "your best", "42 m behind your best")]
    public void The_results_verdict_says_by_how_much(int ahead, string ghost, string said)
    {
        Assert.Equal(said, TumbleRun.Ui.RunResults.Verdict(ahead, ghost));
    }

    private static void Daily(GameHarness game)
    {
        game.World.Input.QueueClick("btDaily");
        for (int i = 0; i < 5 && game.World.Scenes.ActiveIndex != 2; i++)
        {
            game.World.Step();
        }

        Assert.Equal(2, game.World.Scenes.ActiveIndex);
    }

    private static string Text(GameHarness game, string name) => game.World.Find(name)!.GetComponent<UiText>()!.Text;
}
