/*
 * Checks that the coins of a run reach the saved balance once, whichever way the run goes or is
 * left. Runs are written as short texts of events: Play carries them out on a RunFixture, while
 * the test of leaving a run has its own loop on a FightFixture, where coins are touched and the
 * hero is killed in the world. Balances mostly start at 100, so coins that replaced the balance
 * instead of adding to it would show.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Input;
using TumbleRun.Hero;
using TumbleRun.Tests.Combat;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Run;

public class CoinBankTests
{
    /// <summary>
    /// Plays a run from words: a number collects that many coins, "die" is a death that offers a
    /// revive, "ad" the revive after a video, "final" the run's last death.
    /// </summary>
    private static void Play(RunFixture run, string events)
    {
        // Counts the deaths within this one call, to know which of them has a video to skip.
        int deaths = 0;
        foreach (var word in events.Split(' '))
        {
            switch (word)
            {
                case "die":
                    run.Die();

                    // Every second death brings the full-screen video; the player skips it.
                    if (++deaths % 2 == 0)
                    {
                        run.SkipFullScreenVideo();
                    }

                    run.Seconds(1.5f);
                    break;
                case "ad":
                    run.Manager.seeAdReset();
                    run.Release();
                    break;
                case "final":
                    // The last death is played as a direct call to the banking step, with no death
                    // scene around it.
                    run.Manager.bankCoin();
                    break;
                default:
                    for (int i = int.Parse(word); i > 0; i--)
                    {
                        // Coins come in one at a time, as a pickup would bring them.
                        run.Manager.setCoin(1);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// For "10 die ad 5 die" the first death banks 10 and the second only the 5 new ones, 115 in
    /// all. Banking the whole run count again at the second death would give 125.
    /// </summary>
    [Theory]
    [InlineData("10 die", 10)]
    [InlineData("10 die ad 5 die", 15)]
    [InlineData("10 die ad 5 final", 15)]
    [InlineData("10 die ad die ad 2 die", 12)]
    [InlineData("4 die ad final", 4)]
    [InlineData("die", 0)]
    public void Every_coin_of_a_run_is_banked_exactly_once(string events, int banked)
    {
        var run = RunFixture.Start(("coin", 100));
        run.Release();

        Play(run, events);

        Assert.Equal(100 + banked, run.Settings.GetInt("coin"));
    }

    /// <summary>
    /// 2147483600 and 40 coins make 2147483640, which still fits. Another 40 would pass 2147483647,
    /// so the balance must stay at that value.
    /// </summary>
    [Theory]
    [InlineData(2147483647, "1 die", 2147483647)]
    [InlineData(2147483600, "40 die ad 40 final", 2147483647)]
    [InlineData(2147483600, "40 die", 2147483640)]
    public void The_balance_stops_at_the_32_bit_limit_instead_of_wrapping(int balance, string events, int after)
    {
        var run = RunFixture.Start(("coin", balance));
        run.Release();

        Play(run, events);

        Assert.Equal(after, run.Settings.GetInt("coin"));
    }

    /// <summary>
    /// The second value picks the way out: a button clicked directly, the pause menu, or the menu
    /// after a death. In "3 die ad 2" the death has banked 3, so leaving may add only 2.
    /// </summary>
    [Theory]
    [InlineData("3", "btSet", 3)]
    [InlineData("3", "pause", 3)]
    [InlineData("3 die ad 2", "btSet", 5)]
    [InlineData("3 die ad 2", "pause", 5)]
    [InlineData("3 die", "ButtonQ", 3)]
    [InlineData("", "btSet", 0)]
    public void Leaving_a_run_banks_the_coins_not_banked_yet_once(string events, string leave, int banked)
    {
        // The first death since launch: no full-screen video comes up over the buttons.
        heroContrl.GameNum = 0;
        var fight = FightFixture.Start(("coin", 100));
        var run = fight.Run;
        run.Release();
        fight.Clear();
        // Empty pieces are dropped, so a run with no events skips the loop; an empty word would
        // otherwise reach int.Parse and throw.
        foreach (var word in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "die":
                    fight.Kill();
                    run.Seconds(1.5f);
                    break;
                case "ad":
                    run.Manager.seeAdReset();
                    run.Release();
                    fight.Clear();
                    break;
                default:
                    for (int i = int.Parse(word); i > 0; i--)
                    {
                        fight.Touch("coin");
                    }

                    break;
            }
        }

        if (leave == "pause")
        {
            // The leave button belongs to the pause menu, so the menu gets a frame to open before
            // the click.
            run.World.Input.PressKey(Key.Escape);
            run.Frames(1);
            leave = PauseMenu.LeaveButton;
        }
        else if (leave == "ButtonQ")
        {
            // ButtonQ is reached through another button first, which also needs a frame to act.
            run.World.Input.QueueClick("btLoadlostMenu");
            run.Frames(1);
        }

        // The button is clicked twice on purpose: a second click must not bank the same coins
        // again.
        run.World.Input.QueueClick(leave);
        run.World.Input.QueueClick(leave);
        run.Frames(3);

        Assert.Equal(SceneIndex.StartScreen, run.World.Scenes.ActiveIndex);
        Assert.Equal(100 + banked, run.Settings.GetInt("coin"));
    }

    /// <summary>
    /// After 7 coins, a death and 3 more the count is 10, so banking at the death must not set it
    /// back to zero.
    /// </summary>
    [Fact]
    public void The_coin_text_shows_the_run_count_and_banking_leaves_it()
    {
        var run = RunFixture.Start();
        run.Release();
        Play(run, "7 die ad 3");

        Assert.Equal(10, run.Manager.youCoin);
        Assert.Equal("10", run.Hud.cointText.Text);
    }

    [Fact]
    public void Each_death_records_the_metres_of_the_run_so_far()
    {
        // The stored 999 is larger than what this short run reaches, so the check passes only if a
        // death overwrites the value and does not keep the higher one.
        var run = RunFixture.Start(("runMeter", 999));
        run.Release();
        run.FramesUntil(() => run.Manager.countMeter >= 4);
        // Read before the death, so the saved value and the text must both match the distance at
        // that moment.
        int metres = run.Manager.countMeter;
        run.Die();

        Assert.Equal(metres, run.Settings.GetInt("runMeter"));
        Assert.Equal(metres.ToString(), run.Hud.CountMeter.Text);
    }
}
