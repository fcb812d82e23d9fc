/*
 * Tests what each power-up does to the hero: its timer, held object, sounds and effects, its
 * expiry, and the skill that drops a pickup. Most tests start a FightFixture, release a standing
 * hero, touch a pickup and then run seconds or a single physics step. Timer, IsOn and Set map a
 * power's name to the hero's matching fields, so one theory can cover several powers. Objects are
 * counted while active, through FightFixture.Out or the pool.
 */
using System.Numerics;
using TumbleRun.Hero;
using TumbleRun.Tests.Combat;

namespace TumbleRun.Tests.Hero;

public class PowerUpTests
{
    /// <summary>
    /// The timers count up from 0 at pickup. An unknown name falls through to speed, here and in
    /// the two helpers below, so a mistyped power would test speed without failing by itself.
    /// </summary>
    private static float Timer(heroContrl hero, string power) => power switch
    {
        "shield" => hero.temShieldTime,
        "sword" => hero.temSwordTime,
        "axe" => hero.temAxeTime,
        "fist" => hero.temFistTime,
        _ => hero.temSpeedTime,
    };

    private static bool IsOn(heroContrl hero, string power) => power switch
    {
        "shield" => hero.isShield,
        "sword" => hero.isSword,
        "axe" => hero.isAxe,
        "fist" => hero.isFist,
        _ => hero.isSpeed,
    };

    private static void Set(heroContrl hero, string power, float timer)
    {
        switch (power)
        {
            case "shield": hero.temShieldTime = timer; break;
            case "sword": hero.temSwordTime = timer; break;
            case "axe": hero.temAxeTime = timer; break;
            case "fist": hero.temFistTime = timer; break;
            default: hero.temSpeedTime = timer; break;
        }
    }

    /// <summary>
    /// Columns: pickup, sound clip, held object, pickup effect, and how many of those effects are
    /// out after the second pickup. Null skips a check: speed holds nothing and the axe has no
    /// effect to count. Only the sword shows its effect again.
    /// </summary>
    [Theory]
    [InlineData("shield", "shield", "Fxshield", "FxgetShield", 0)]
    [InlineData("sword", "sword", "swordHand", "FxgetSword", 1)]
    [InlineData("axe", "powerUp", "axeHand", null, 0)]
    [InlineData("fist", "powerUp", "fistHand", "FxgetFist", 0)]
    [InlineData("speed", "powerUp", null, "FxgetSpeed", 0)]
    public void A_second_pickup_restarts_the_timer_without_a_second_held_object(
        string power, string clip, string? held, string? effect, int effectsAgain)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        fight.Touch(power);
        fight.Run.Seconds(3f);
        // Proves the timer really ran, so that the small value after the second touch can only
        // come from a restart.
        Assert.True(Timer(hero, power) > 2.5f);

        fight.Touch(power);

        Assert.True(IsOn(hero, power));
        // A restart leaves the timer near 0; adding time instead would leave it at 3 s or more.
        Assert.InRange(Timer(hero, power), 0f, 0.1f);
        Assert.Equal(2, fight.Run.Played(clip));
        if (held is not null)
        {
            // One held object, not two: the second pickup must not put another in the hero's hand.
            Assert.Equal(1, FightFixture.Out(held));
        }

        if (effect is not null)
        {
            // Effects live well under three seconds, so only the second pickup's can still be out.
            Assert.Equal(effectsAgain, FightFixture.Out(effect));
        }
    }

    /// <summary>
    /// The two start values bracket the limit for a single physics step: 9.99 passes ten seconds
    /// and 9.97 does not. The last column counts powerDown sounds, and the shield ends without one.
    /// </summary>
    [Theory]
    [InlineData("shield", 9.99f, true, 0)]
    [InlineData("shield", 9.97f, false, 0)]
    [InlineData("sword", 9.99f, true, 1)]
    [InlineData("axe", 9.99f, true, 1)]
    [InlineData("fist", 9.99f, true, 1)]
    [InlineData("speed", 9.99f, true, 1)]
    [InlineData("speed", 9.97f, false, 0)]
    public void A_power_up_ends_on_the_first_physics_step_past_ten_seconds(string power, float timer, bool ends, int powerDowns)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        fight.Touch(power);
        Set(hero, power, timer);

        // Exactly one physics step, with no frames around it, so the expiry is pinned to that
        // step.
        fight.Run.World.PhysicsStep();

        Assert.Equal(!ends, IsOn(hero, power));
        Assert.Equal(powerDowns, fight.Run.Played("powerDown"));
        if (ends)
        {
            // Expiry also resets the timer to 0, ready for the next pickup.
            Assert.Equal(0f, Timer(hero, power));
        }
    }

    /// <summary>
    /// The shield has no ending effect to check. The fist shows FxgetFist both at pickup and at its
    /// end.
    /// </summary>
    [Theory]
    [InlineData("shield", "Fxshield", null)]
    [InlineData("sword", "swordHand", "swordBroke")]
    [InlineData("axe", "axeHand", "AxeBroke")]
    [InlineData("fist", "fistHand", "FxgetFist")]
    public void On_expiry_the_held_object_goes_and_the_ending_effect_shows(string power, string held, string? ending)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        fight.Touch(power);
        // The second of play lets the fist's pickup effect go before the count; otherwise it could
        // be mistaken for the ending one, as both are FxgetFist.
        fight.Run.Seconds(1f);
        Set(hero, power, 9.99f);

        fight.Run.World.PhysicsStep();

        Assert.Equal(0, FightFixture.Out(held));
        if (ending is not null)
        {
            Assert.Equal(1, FightFixture.Out(ending));
        }
    }

    [Fact]
    public void The_speed_power_up_holds_the_speed_at_three_and_a_half_and_then_gives_the_hero_its_own_speed_back()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        Assert.Equal(5f, hero.speed);
        fight.Touch("speed");
        // An outside change to the speed while the power-up runs is overwritten by the next
        // physics step, which puts back 3.5.
        hero.speed = 9f;
        fight.Run.World.PhysicsStep();
        Assert.Equal(3.5f, hero.speed);

        hero.temSpeedTime = 9.99f;
        fight.Run.World.PhysicsStep();

        Assert.False(hero.isSpeed);
        // The speed returned is the 5 from before the pickup, not the 9 written in between.
        Assert.Equal(5f, hero.speed);
    }

    [Fact]
    public void Once_the_speed_power_up_is_over_the_hero_rolls_as_far_as_one_that_never_had_it()
    {
        // Rolls one hero for 20 s and then 10 s, and returns the metres of each stretch. The
        // power-up lasts ten seconds, so it falls wholly within the first stretch and the last one
        // shows the pace afterwards.
        static (int First, int Last) Metres(bool pickup)
        {
            var fight = FightFixture.Start();
            var run = fight.Run;
            run.Release();
            fight.Clear();
            if (pickup)
            {
                fight.Touch("speed");
            }

            // An empty track: the props the sections lay out ahead are taken away as they come.
            void Roll(float seconds)
            {
                // Quarter-second slices, so new props are cleared before the hero can reach them.
                for (float t = 0f; t < seconds; t += 0.25f)
                {
                    run.Seconds(0.25f);
                    fight.Clear();
                }
            }

            Roll(20f);
            int first = run.Manager.countMeter;
            Roll(10f);
            return (first, run.Manager.countMeter - first);
        }

        var plain = Metres(pickup: false);
        var boosted = Metres(pickup: true);

        // Slower while it runs; after it the same pace, tile for tile, within a move.
        Assert.True(boosted.First < plain.First, $"{boosted.First} against {plain.First}");
        // One metre of slack, because the stretch can begin or end in the middle of a move.
        Assert.InRange(boosted.Last, plain.Last - 1, plain.Last + 1);
    }

    [Fact]
    public void The_sword_strikes_every_enemy_within_one_unit_each_with_a_strike_and_two_effects()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        // Switching the flag on directly skips the pickup, so its own effects and sounds stay out
        // of the counts below.
        fight.Run.Hero.isSword = true;
        // The centres lie 1.2, about 1.03 and 2.5 units from the origin; the first two enemies are
        // struck and the third is left.
        var near = fight.Place("walkMan", new Vector3(0f, 0f, 1.2f));
        var close = fight.Place("jumpman", new Vector3(0.9f, 0f, -0.5f));
        var far = fight.Place("walkMan", new Vector3(-2.5f, 0f, 0f));

        fight.Run.World.PhysicsStep();

        Assert.False(near.ActiveSelf);
        Assert.False(close.ActiveSelf);
        Assert.True(far.ActiveSelf);
        Assert.Equal(2, fight.Run.Played("strike"));
        Assert.Equal(2, FightFixture.Out("swordAtkFx"));
        Assert.Equal(2, FightFixture.Out("HeroDieExplosion"));
        Assert.True(fight.Run.Hero.Object.ActiveSelf);
    }

    [Fact]
    public void The_fist_fires_once_a_second_straight_ahead()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        // Starts the firing timer from zero, so the first shot falls due one second later: none at
        // 0.9 s, one at 1.2 s.
        hero.tRate = 0f;
        fight.Touch("fist");
        fight.Run.Seconds(0.9f);
        Assert.Equal(0, FightFixture.Out("fistbullet"));

        fight.Run.Seconds(0.3f);

        // Single also fails on a second shot, which keeps the rate at one in the first 1.2 s.
        var shot = Assert.Single(TumbleRun.Track.poolManager.instance.poolObjs, o => o.ActiveSelf && o.Name == "fistbullet(Clone)");
        Assert.True(shot.Transform.Position.Z > hero.hero.Position.Z + 1f);
        Assert.Equal(hero.hero.Position.X, shot.Transform.Position.X, 3);
    }

    /// <summary>
    /// Heroes 0 to 4 drop a pickup, 6 and 10 write a log line instead, and 5 and 11 do neither.
    /// </summary>
    [Theory]
    [InlineData(0, "speed", null)]
    [InlineData(1, "fist", null)]
    [InlineData(2, "sword", null)]
    [InlineData(3, "shield", null)]
    [InlineData(4, "axe", null)]
    [InlineData(5, null, null)]
    [InlineData(6, null, "skill:6")]
    [InlineData(10, null, "skill:10")]
    [InlineData(11, null, null)]
    public void The_skill_drops_the_heros_own_pickup_at_its_feet(int heroId, string? pickup, string? line)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        hero.heroId = heroId;
        // Counted before the skill, so that Skip leaves only the lines the skill itself wrote.
        int lines = fight.Run.Log.Lines.Count;

        hero.useSkill();

        var placed = TumbleRun.Track.poolManager.instance.poolObjs.Where(o => o.ActiveSelf && o.Transform.Position == hero.hero.Position).ToList();
        Assert.Equal(pickup is null ? [] : [pickup + "(Clone)"], placed.Select(o => o.Name));
        Assert.Equal(line is null ? [] : [line], fight.Run.Log.Lines.Skip(lines).Select(l => l.Text));
        // Two frames let the hero touch the pickup at its feet, so a dropped power-up is also
        // taken.
        fight.Run.Frames(2);
        Assert.Equal(pickup is not null, hero.isSpeed || hero.isFist || hero.isSword || hero.isShield || hero.isAxe);
    }
}
