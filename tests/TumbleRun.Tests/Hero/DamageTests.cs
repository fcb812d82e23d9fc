/*
 * Follows the hero through hits, deaths and revives, and checks what each leaves behind in the
 * run, the stored settings and the pooled effects. A typical test starts a fight, calls
 * ReleaseStanding, kills the hero and revives it with seeAdReset; ReleaseStanding is needed again
 * after a revive before the next kill. Two counters must be kept apart: isAliveOnce counts the
 * revives of one run, while the static GameNum counts deaths across runs and decides when a
 * full-screen video comes.
 */
using System.Numerics;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Tests.Combat;

namespace TumbleRun.Tests.Hero;

public class DamageTests
{
    [Theory]
    [InlineData("walkMan")]
    [InlineData("bullet")]
    [InlineData("jianchi")]
    public void The_shield_takes_one_hit_and_the_hero_rolls_on(string hazard)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        fight.Touch("shield");

        var hit = fight.Touch(hazard);

        Assert.True(hero.Object.ActiveSelf);
        Assert.False(hero.isShield);
        Assert.Equal(0f, hero.temShieldTime);
        Assert.Equal(0, FightFixture.Out("Fxshield"));
        Assert.Equal(1, FightFixture.Out("shiledExposion"));
        Assert.Equal(1, fight.Run.Played("skill"));
        // With the shield up even a jianchi is put away, whereas it stays out when it kills an
        // unshielded hero.
        Assert.False(hit.ActiveSelf);
        Assert.Null(hero.jianchiGo);
        Assert.False(fight.Run.Manager.isOver);

        // The same hazard again, now without a shield, must kill; this shows that the first hit
        // used the shield up.
        fight.Touch(hazard);
        Assert.False(hero.Object.ActiveSelf);
    }

    [Fact]
    public void Deaths_one_to_three_offer_a_revive_and_the_fourth_ends_the_run()
    {
        var fight = FightFixture.Start(("coin", 0));
        fight.ReleaseStanding();
        var run = fight.Run;
        for (int death = 1; death <= 4; death++)
        {
            // Two coins are added before each death, so the stored total must read 2, 4 and 6 at
            // the offers and 8 at the end.
            run.Manager.setCoin(2);
            // Played keeps adding up over the run, so each death is measured against the count
            // just before it.
            int explosionsBefore = run.Played("explosion");
            fight.Kill();

            Assert.False(run.Hero.Object.ActiveSelf);
            if (death < 4)
            {
                // The game over and the hero's own death each start the explosion.
                Assert.Equal(explosionsBefore + 2, run.Played("explosion"));
                Assert.False(run.Hud.UIGo[1].ActiveSelf);
                if (death == 2)
                {
                    // The second death is the one that brings a video, which has to be dismissed
                    // before the offer is looked for.
                    run.SkipFullScreenVideo();
                }

                run.Seconds(1.1f);
                Assert.True(run.Hud.UIGo[0].ActiveSelf);
                Assert.Equal(2 * death, run.Settings.GetInt("coin"));
                run.Manager.seeAdReset();
                fight.ReleaseStanding();
            }
            else
            {
                // The last death starts the explosion once, not twice, and shows the results panel
                // at once.
                Assert.Equal(explosionsBefore + 1, run.Played("explosion"));
                Assert.True(run.Hud.UIGo[1].ActiveSelf);
                // Waits as long as the offer took on earlier deaths, to show that none turns up
                // late.
                run.Seconds(1.1f);
                Assert.False(run.Hud.UIGo[0].ActiveSelf);
            }
        }

        // Four deaths but three revives, as the fourth is final.
        Assert.Equal(3, run.Hero.isAliveOnce);
        Assert.Equal(8, run.Settings.GetInt("coin"));
    }

    [Theory]
    [InlineData(0, "-x-x")]
    [InlineData(1, "x-x-")]
    public void The_full_screen_video_comes_on_every_second_death_since_launch(int deathsBefore, string pattern)
    {
        var fight = FightFixture.Start();
        var network = SimulatedAdNetwork.Of(fight.Run.World);
        // GameNum is static and outlives a run, so the test sets it itself. The video comes when a
        // death makes it even: from 0 the deaths count 1, 2, 3, 4 and give "-x-x"; from 1 they
        // count 2, 3, 4, 5 and give "x-x-".
        heroContrl.GameNum = deathsBefore;
        fight.ReleaseStanding();
        var seen = "";
        for (int death = 0; death < 4; death++)
        {
            fight.Kill();
            bool asked = network.PendingLoads.Any(r => r.Kind == AdKind.FullScreenVideo);
            seen += asked ? "x" : "-";
            if (asked)
            {
                fight.Run.SkipFullScreenVideo();
            }

            fight.Run.Seconds(12f);
            fight.Run.Manager.seeAdReset();
            fight.ReleaseStanding();
        }

        Assert.Equal(pattern, seen);
        // Every death adds one, whether or not it brought a video.
        Assert.Equal(deathsBefore + 4, heroContrl.GameNum);
    }

    [Theory]
    [InlineData(0, 12, 12)]
    [InlineData(30, 12, 30)]
    [InlineData(12, 12, 12)]
    public void A_death_keeps_the_best_distance(int best, int metres, int stored)
    {
        var fight = FightFixture.Start(("score", best));
        fight.ReleaseStanding();
        // Sets the distance directly instead of rolling it. The stored score is the larger of the
        // two: 12 replaces 0, but 30 stays when the run made 12.
        fight.Run.Manager.countMeter = metres;

        fight.Kill();

        Assert.Equal(stored, fight.Run.Settings.GetInt("score"));
    }

    [Fact]
    public void A_revive_next_to_two_enemies_clears_both_and_snaps_the_hero_to_its_tile()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var run = fight.Run;
        // Deliberately off the grid: the revive must round both axes to the nearest whole tile,
        // 2.6 to 3 and 7.4 to 7.
        run.Hero.hero.Position = new Vector3(2.6f, 0f, 7.4f);
        fight.Kill();
        // The neighbours are placed after the death, so they meet no living hero and only the
        // revive can clear them.
        var left = fight.Place("walkMan", new Vector3(-1.5f, 0f, 1f));
        var right = fight.Place("jumpman", new Vector3(1.5f, 0f, -1f));
        var spike = fight.Place("jianchi", new Vector3(0f, 0f, 2f));
        run.Seconds(1f);
        // Explosions still out from the death are counted first, so the three added below belong
        // to the two enemies and the spike.
        int explosions = FightFixture.Out("HeroDieExplosion");

        run.Manager.seeAdReset();

        Assert.False(left.ActiveSelf);
        Assert.False(right.ActiveSelf);
        Assert.False(spike.ActiveSelf);
        Assert.Equal(explosions + 3, FightFixture.Out("HeroDieExplosion"));
        Assert.Equal(new Vector3(3f, 0f, 7f), run.Hero.hero.Position);
        Assert.Equal(1, FightFixture.Out("swordAtkFx"));
    }

    [Fact]
    public void A_revive_switches_every_power_up_off_and_puts_the_held_objects_away()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        foreach (var power in new[] { "sword", "axe", "fist", "speed" })
        {
            fight.Touch(power);
        }

        fight.Run.World.PhysicsStep();
        fight.Kill();
        fight.Run.Manager.seeAdReset();

        Assert.False(hero.isSword || hero.isAxe || hero.isFist || hero.isSpeed || hero.isShield);
        // Counts cannot be negative, so a sum of 0 means that all three held objects are away.
        Assert.Equal(0, FightFixture.Out("swordHand") + FightFixture.Out("axeHand") + FightFixture.Out("fistHand"));
        // The speed pickup was among those touched, so 5 here means that the revive restored the
        // normal speed as well as clearing the flag.
        Assert.Equal(5f, hero.speed);
    }
}
