/*
 * Plays runs to their end and checks what the two panels say: UIGo[0], the revive offer with its
 * cause line, and UIGo[1], the lost menu with its tally and retry. Tests start a fight, release
 * the hero, let a hazard or Kill end it, then step frames until the panel is up. LoseRun goes on
 * to the lost menu by giving up the offer. Press and QueueClick only hand in input, so a frame
 * must follow before any result is read.
 */
using System.Numerics;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Tests.Combat;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.Ui;

/// <summary>The revive offer's cause line, the lost menu's tally and its one-key retry, all through real deaths.</summary>
public class RunResultsTests
{
    [Theory]
    [InlineData("walkMan", "Caught by an enemy")]
    [InlineData("bullet", "Hit by a shot")]
    [InlineData("jianchi", "Ran onto a spike")]
    [InlineData("waterhole", "Fell into the water")]
    [InlineData("lco", "Fell off the edge")]
    [InlineData("rco", "Fell off the edge")]
    public void The_revive_offer_says_what_ended_the_hero(string hazard, string cause)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        // The two edges are placed as obstacles at the origin, the other hazards through the
        // fixture's own Place.
        if (hazard is "lco" or "rco")
        {
            fight.Run.Obstacle(Vector3.Zero, 0.3f, hazard);
        }
        else
        {
            fight.Place(hazard);
        }

        // Waits for the offer itself, up to 400 frames, so the test does not depend on how soon
        // each hazard ends the run.
        fight.Run.FramesUntil(() => fight.Run.Hud.UIGo[0].ActiveSelf, 400);

        Assert.Equal(cause + " \u2022 3 revives left", Text(fight, "reviveCause"));
    }

    [Fact]
    public void A_shield_that_took_a_spike_does_not_name_it_for_a_later_death()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        // Order matters: the shield takes the spike, which leaves the bullet as the hit that kills
        // and the only cause to be named.
        fight.Touch("shield");
        fight.Touch("jianchi");
        fight.Touch("bullet");

        fight.Run.Seconds(1.1f);

        Assert.Equal("Hit by a shot \u2022 3 revives left", Text(fight, "reviveCause"));
    }

    [Fact]
    public void Each_revive_offer_counts_down_the_revives_and_the_fourth_death_shows_the_tally()
    {
        // Three revives at 23 cost 69, so 100 coins cover them; a best of 500 stays out of reach
        // of this run.
        var fight = FightFixture.Start(("coin", 100), ("score", 500));
        fight.ReleaseStanding();
        var run = fight.Run;
        string[] offers = ["3 revives left", "2 revives left", "1 revive left"];
        foreach (var left in offers)
        {
            // These amounts add up across revives rather than starting over with each life, as the
            // final tally shows.
            run.Manager.setCoin(3);
            run.Manager.setMeter(40);
            fight.Kill();
            // Not every death brings a full-screen video, so one is skipped only if it is on
            // screen or still loading.
            if (run.World.Find("adFullScreenVideo") is not null || SimulatedAdNetwork.Of(run.World).PendingLoads.Any(r => r.Kind == AdKind.FullScreenVideo))
            {
                run.SkipFullScreenVideo();
            }

            run.FramesUntil(() => run.Hud.UIGo[0].ActiveSelf, 200);
            Assert.Equal("Caught by an enemy \u2022 " + left, Text(fight, "reviveCause"));
            run.World.Input.QueueClick("btSpendCoinLive");
            run.Frames(1);
            fight.ReleaseStanding();
        }

        // The fourth life adds metres but no coins.
        run.Manager.setMeter(40);
        fight.Kill();
        run.SkipFullScreenVideo();

        Assert.True(run.Hud.UIGo[1].ActiveSelf);
        // Four lives of 40 metres make 160, and three lives of 3 coins make 9.
        Assert.Equal("160 m", Text(fight, "runMetres"));
        Assert.Equal("9 coins", Text(fight, "runCoins"));
        Assert.Equal("Best 500 m", Text(fight, "runBest"));
        Assert.Null(run.World.Find("newBest"));
    }

    /// <summary>
    /// The run is 37 metres long: it beats 0 and 36, only ties 37, and falls short of 90. The best
    /// shown is the larger of the old one and 37.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Best 37 m")]
    [InlineData(36, true, "Best 37 m")]
    [InlineData(37, false, "Best 37 m")]
    [InlineData(90, false, "Best 90 m")]
    public void Giving_up_shows_the_runs_metres_and_coins_and_a_new_best_only_when_beaten(int bestBefore, bool newBest, string best)
    {
        var fight = FightFixture.Start(("score", bestBefore));
        fight.ReleaseStanding();
        var run = fight.Run;
        run.Manager.setMeter(37);
        // A single coin also checks the singular wording, "1 coin".
        fight.Touch("coin");
        fight.Kill();
        run.Seconds(1.1f);

        run.World.Input.QueueClick("btLoadlostMenu");
        run.Frames(1);

        Assert.Equal("37 m", Text(fight, "runMetres"));
        Assert.Equal("1 coin", Text(fight, "runCoins"));
        Assert.Equal(best, Text(fight, "runBest"));
        Assert.Equal(newBest, run.World.Find("newBest") is not null);
        if (newBest)
        {
            Assert.Equal("New best!", Text(fight, "newBest"));
        }
    }

    [Fact]
    public void Letting_the_offer_run_out_shows_the_tally_too()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        fight.Run.Manager.setMeter(12);
        fight.Kill();

        // Nothing is clicked, so the offer has to expire by itself; 700 frames is a little under
        // twelve seconds.
        fight.Run.FramesUntil(() => fight.Run.Hud.UIGo[1].ActiveSelf, 700);

        Assert.Equal("12 m", Text(fight, "runMetres"));
        Assert.Equal("0 coins", Text(fight, "runCoins"));
    }

    /// <summary>
    /// Kept as strings because "Start" is a gamepad button and the others are keyboard keys; Press
    /// tells them apart.
    /// </summary>
    public static TheoryData<string> RetryKeys => ["R", "Enter", "Start"];

    [Theory]
    [MemberData(nameof(RetryKeys))]
    public void A_key_on_the_lost_menu_starts_a_new_run_with_the_same_hero(string key)
    {
        var fight = FightFixture.Start(("hero", 3), ("hero3", 1), ("coin", 0));
        var run = fight.Run;
        // Noted before the run is lost, to compare with the hero of the next run.
        var firstHero = run.Manager.heroGO.Name;
        fight.ReleaseStanding();
        run.Manager.setMeter(20);
        LoseRun(fight);
        var network = SimulatedAdNetwork.Of(run.World);
        // Counted beforehand because earlier banner loads may still be pending; the retry must add
        // exactly one.
        int bannersBefore = network.PendingLoads.Count(r => r.Kind == AdKind.ExpressBanner);

        Press(run, key);
        run.Frames(1);

        Assert.NotNull(run.World.Find("GameManger"));
        Assert.Equal(firstHero, run.Manager.heroGO.Name);
        Assert.Equal(0, run.Manager.countMeter);
        Assert.False(run.Hud.UIGo[1].ActiveSelf);
        // The stored choice reads 1 here although the run was started with 3, so the hero's name
        // above is what proves the same hero runs again.
        Assert.Equal(1, run.Settings.GetInt("hero"));
        Assert.Equal(bannersBefore + 1, network.PendingLoads.Count(r => r.Kind == AdKind.ExpressBanner));
        // The lost run's 20 metres remain stored as the best after the retry.
        Assert.Equal(20, run.Settings.GetInt("score"));
    }

    [Fact]
    public void Enter_presses_the_focused_button_rather_than_the_retry()
    {
        var fight = FightFixture.Start();
        var run = fight.Run;
        fight.ReleaseStanding();
        LoseRun(fight);
        // Each Down gets its own frame, and the second brings the focus to the video button.
        run.World.Input.PressKey(Key.Down);
        run.Frames(1);
        run.World.Input.PressKey(Key.Down);
        run.Frames(1);
        Assert.Equal("SeeAdGet23G", run.World.Ui.Focused?.Name);

        Press(run, "Enter");
        run.Frames(1);

        // The menu staying up rules out a retry, and the log line shows that the focused button
        // acted.
        Assert.True(run.Hud.UIGo[1].ActiveSelf);
        Assert.Contains("here to set you ad", run.Log.Infos);
    }

    [Fact]
    public void A_hero_only_tried_gets_no_retry()
    {
        // Hero 4 is chosen but stored as 0, not owned, unlike the retry tests that store 1 for
        // their hero.
        var fight = FightFixture.Start(("hero", 4), ("hero4", 0));
        var run = fight.Run;
        fight.ReleaseStanding();
        LoseRun(fight);

        Assert.Null(run.World.Find("btRetry"));
        // Holding on to the instance shows that R started nothing: the same manager is still there
        // two frames later.
        var manager = run.Manager;
        Press(run, "R");
        run.Frames(2);

        Assert.Same(manager, run.Manager);
        Assert.True(run.Hud.UIGo[1].ActiveSelf);
    }

    [Fact]
    public void The_retry_button_runs_the_same_hero_again()
    {
        var fight = FightFixture.Start(("hero", 2), ("hero2", 1));
        var run = fight.Run;
        fight.ReleaseStanding();
        LoseRun(fight);

        run.World.Input.QueueClick("btRetry");
        run.Frames(2);

        Assert.Equal("hero02(Clone)", run.Manager.heroGO.Name);
        Assert.True(run.Manager.isOver);
    }

    /// <summary>
    /// Needs a hero already released, and ends with the lost menu up and no revive bought.
    /// </summary>
    private static void LoseRun(FightFixture fight)
    {
        fight.Kill();
        fight.Run.Seconds(1.1f);
        fight.Run.World.Input.QueueClick("btLoadlostMenu");
        fight.Run.Frames(1);
        Assert.True(fight.Run.Hud.UIGo[1].ActiveSelf);
    }

    /// <summary>
    /// Only hands in the press; the caller must run a frame for it to act. A name that is not in
    /// Key makes Enum.Parse throw, so a misspelt key fails the test.
    /// </summary>
    private static void Press(RunFixture run, string key)
    {
        if (key == "Start")
        {
            run.World.Input.PressGamepadButton(GamepadButton.Start);
        }
        else
        {
            run.World.Input.PressKey(Enum.Parse<Key>(key));
        }
    }

    /// <summary>
    /// A label that is not found fails the test with its name instead of a null reference.
    /// </summary>
    private static string Text(FightFixture fight, string name) =>
        (fight.Run.World.Find(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not shown")).RequireComponent<UiText>().Text;
}
