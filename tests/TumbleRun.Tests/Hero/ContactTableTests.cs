/*
 * Checks what the hero does on touching things, according to the template or tag of what it meets.
 * Pickups and edges are tried while the countdown still holds the hero; kills and the timed falls
 * call ReleaseStanding first, so that the run is live but the hero is not rolling. Touch returns
 * the object that was met, which lets a test see whether it was put away. A fall is not a death at
 * once: the hero drops for two seconds and only then dies.
 */
using System.Numerics;
using TumbleRun.Tests.Combat;

namespace TumbleRun.Tests.Hero;

public class ContactTableTests
{
    /// <summary>
    /// Each pooled pickup touched during the countdown (contacts count while frozen): the clip it plays,
    /// the flag it sets, the held object or effect it brings out, and whether the pickup itself goes.
    /// </summary>
    [Theory]
    [InlineData("coin", "coin", null, "FxhitCoin", false)]
    [InlineData("shield", "shield", "isShield", "Fxshield", false)]
    [InlineData("sword", "sword", "isSword", "swordHand", false)]
    [InlineData("axe", "powerUp", "isAxe", "axeHand", false)]
    [InlineData("fist", "powerUp", "isFist", "fistHand", false)]
    [InlineData("speed", "powerUp", "isSpeed", "FxgetSpeed", false)]
    [InlineData("waterhole", null, "dropWater", null, false)]
    [InlineData("jianchi", null, null, "HeroDieExplosion", true)]
    public void A_pooled_pickup_or_hazard_does_what_its_tag_says(string template, string? clip, string? flag, string? brought, bool stays)
    {
        var fight = FightFixture.Start();
        var hero = fight.Run.Hero;

        var touched = fight.Touch(template);

        // Only the jianchi row expects the object to stay out; a null in the other columns means
        // that the row makes no claim about that effect.
        Assert.Equal(stays, touched.ActiveSelf);
        if (clip is not null)
        {
            Assert.Equal(1, fight.Run.Played(clip));
        }

        if (flag is not null)
        {
            Assert.True(Flag(hero, flag));
        }

        if (brought is not null)
        {
            Assert.Equal(1, FightFixture.Out(brought));
        }

        // The run's coin count is checked in every row, so a pickup other than the coin that also
        // paid out would fail.
        Assert.Equal(template == "coin" ? 1 : 0, fight.Run.Manager.youCoin);
    }

    /// <summary>
    /// Maps the flag name in a row to the hero's field; an unknown name throws, so a misspelt row
    /// fails instead of passing unnoticed.
    /// </summary>
    private static bool Flag(TumbleRun.Hero.heroContrl hero, string flag) => flag switch
    {
        "isShield" => hero.isShield,
        "isSword" => hero.isSword,
        "isAxe" => hero.isAxe,
        "isFist" => hero.isFist,
        "isSpeed" => hero.isSpeed,
        "dropWater" => hero.dropWater,
        _ => throw new ArgumentException($"no flag '{flag}' on the hero", nameof(flag)),
    };

    [Theory]
    [InlineData("walkMan")]
    [InlineData("bullet")]
    public void An_enemy_or_its_shot_kills_an_unshielded_hero_and_goes(string template)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        // Taken before the contact, since diePos must be the spot where the hero stood when hit.
        var at = fight.Run.Hero.hero.Position;

        var touched = fight.Touch(template);

        Assert.False(touched.ActiveSelf);
        Assert.False(fight.Run.Hero.Object.ActiveSelf);
        Assert.Equal(at, fight.Run.Hero.diePos);
        Assert.True(fight.Run.Manager.isOver);
        // The revive offer appears a second after the death, so the wait goes just past it.
        fight.Run.Seconds(1.1f);
        Assert.True(fight.Run.Hud.UIGo[0].ActiveSelf);
    }

    [Theory]
    [InlineData("lco", "hitLwall")]
    [InlineData("rco", "hitRwall")]
    [InlineData("Hp", null)]
    [InlineData("floor", null)]
    public void Edges_start_a_fall_and_other_tags_do_nothing_but_what_they_say(string tag, string? flag)
    {
        var fight = FightFixture.Start();
        var hero = fight.Run.Hero;
        // Placed on the hero's starting tile, so the two frames that follow bring the contact.
        var thing = fight.Run.Obstacle(Vector3.Zero, 0.3f, tag);
        fight.Run.Frames(2);

        Assert.True(thing.ActiveSelf);
        Assert.True(hero.Object.ActiveSelf);
        // The body is kinematic until a fall hands it to physics, so it must still be so for the
        // tags without a flag.
        Assert.Equal(flag is null, hero.heroRigid.IsKinematic);
        Assert.Equal(tag == "Hp" ? 1 : 0, fight.Run.Played("shield"));
        Assert.Equal(flag == "hitLwall", hero.hitLwall);
        Assert.Equal(flag == "hitRwall", hero.hitRwall);
    }

    [Fact]
    public void A_fall_dies_two_seconds_later_where_it_began_and_the_water_is_gone()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        var at = hero.hero.Position;

        var water = fight.Touch("waterhole");
        // 1.9 s falls just short of the two seconds and the 0.2 s below goes past them, which pins
        // the moment of death between the two checks.
        fight.Run.Seconds(1.9f);

        Assert.False(water.ActiveSelf);
        Assert.True(hero.Object.ActiveSelf);
        Assert.True(hero.hero.Position.Y < at.Y - 1f);
        // The death spot is fixed when the fall begins, though the hero is by now over a unit
        // lower; a revive can then start from the road.
        Assert.Equal(at, hero.diePos);
        fight.Run.Seconds(0.2f);
        Assert.False(hero.Object.ActiveSelf);
        Assert.Equal(at, hero.diePos);
        // This counts revives, not deaths, so a first death leaves it at 0.
        Assert.Equal(0, hero.isAliveOnce);
    }

    [Fact]
    public void A_falling_hero_neither_moves_on_nor_counts_power_up_time()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        fight.Touch("shield");
        float shieldTime = hero.temShieldTime;
        // Asks for a forward move on purpose, so an unchanged metre count shows that the fall
        // holds the hero back.
        hero.forward = true;
        fight.Run.Obstacle(Vector3.Zero, 0.3f, "rco");
        fight.Run.Frames(2);
        int metres = fight.Run.Manager.countMeter;

        fight.Run.Seconds(1f);

        Assert.Equal(metres, fight.Run.Manager.countMeter);
        // The timer may still run in the two frames before this second, hence a margin of 0.1
        // instead of equality.
        Assert.InRange(hero.temShieldTime - shieldTime, 0f, 0.1f);
        Assert.False(hero.heroRigid.IsKinematic);
    }
}
