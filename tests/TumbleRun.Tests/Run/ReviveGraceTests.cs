using System.Numerics;
using TumbleRun.Combat;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Hero;
using TumbleRun.Tests.Combat;

namespace TumbleRun.Tests.Run;

/// <summary>
/// A revive is a second chance: what could reach the hero in its first second of rolling is cleared,
/// its first roll is onto a safe tile, and no hit kills it until it has rolled one second.
/// </summary>
public class ReviveGraceTests
{
    private static readonly Quaternion TowardsTheHero = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>A hero standing on its tile, killed there and lying dead with the revive offer up.</summary>
    private static FightFixture Dead()
    {
        heroContrl.GameNum = 0;
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        fight.Run.FramesUntil(() => fight.Run.Hero.canmove);
        fight.Kill();
        fight.Run.Seconds(1.5f);
        fight.Clear();
        return fight;
    }

    // A jumper hops at a hero within 10; a walker (1.5 a second) and the hero (5 tiles a second) close
    // 6.5 in one second; an enemy shot flies 6 a second for 5 seconds.
    [Theory]
    [InlineData("jumpman", 9.75f, 0f, true)]
    [InlineData("jumpman", 10.25f, 0f, false)]
    [InlineData("walkMan", 6.25f, 0f, true)]
    [InlineData("walkMan", 6.75f, 0f, false)]
    [InlineData("bullet", 20f, 20.25f, true)]
    [InlineData("bullet", 20f, 19.75f, false)]
    public void A_revive_clears_the_threats_that_could_reach_the_hero_in_its_first_second(
        string template, float ahead, float flightLeft, bool cleared)
    {
        var fight = Dead();
        var threat = fight.Place(template, new Vector3(0f, template == "bullet" ? 0.3f : 0f, ahead));
        if (threat.GetComponent<bulletMove>() is { } shot)
        {
            threat.Transform.Rotation = TowardsTheHero;
            shot.temp = shot.life - (flightLeft / shot.moveSpeed);
        }

        fight.Run.Manager.seeAdReset();

        Assert.Equal(!cleared, threat.ActiveSelf);
    }

    [Fact]
    public void A_shot_flying_away_from_the_hero_is_left_to_fly()
    {
        var fight = Dead();
        var shot = fight.Place("bullet", new Vector3(0f, 0.3f, 5f));
        shot.Transform.Rotation = Quaternion.Identity;
        shot.RequireComponent<bulletMove>().temp = 0f;

        fight.Run.Manager.seeAdReset();

        Assert.True(shot.ActiveSelf);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.1f, false)]
    public void No_hit_kills_the_hero_until_it_has_rolled_one_second_and_it_blinks_meanwhile(float rolled, bool lives)
    {
        var fight = Dead();
        var run = fight.Run;
        var look = run.Hero.Object.RequireComponent<MeshRenderer>();
        run.Manager.seeAdReset();
        var seen = new HashSet<bool>();
        run.FramesUntil(() =>
        {
            seen.Add(look.Visible);
            return !run.Manager.isOver;
        }, 600);
        run.Seconds(rolled);

        fight.Touch("walkMan");

        Assert.Equal(lives, run.Hero.Object.ActiveSelf);
        Assert.Equal([false, true], seen.Order());
        if (lives)
        {
            run.Seconds(0.2f);
            for (int frame = 0; frame < 30; frame++)
            {
                run.Frames(1);
                Assert.True(look.Visible);
            }
        }
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData("tree01", 0f)]
    [InlineData("waterhole", 1f)]
    public void A_revive_puts_the_hero_where_its_first_roll_is_onto_no_water(string ahead, float lane)
    {
        var fight = Dead();
        var run = fight.Run;
        var died = run.Hero.hero.Position;
        if (ahead == "tree01")
        {
            fight.Place(ahead, new Vector3(0f, -0.4f, 1f));
        }
        else if (ahead == "waterhole")
        {
            // Half a row on, as a map puts it: it touches a hero on the row ahead.
            fight.Place(ahead, new Vector3(0f, 0.03f, 1.5f));
        }

        run.Manager.seeAdReset();

        Assert.Equal(died with { X = died.X + lane }, run.Hero.hero.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_swipe_asked_for_before_the_death_does_not_step_the_revived_hero_into_water_it_rolls_on(bool left)
    {
        var fight = Dead();
        var run = fight.Run;
        var died = run.Hero.hero.Position;
        fight.Place("waterhole", new Vector3(left ? -1f : 1f, 0.03f, 0.5f));
        run.Hero.isLeft = left;
        run.Hero.isRight = !left;

        run.Manager.seeAdReset();
        run.Release();
        run.Seconds(1f);

        Assert.False(run.Hero.dropWater);
        Assert.Equal(died.X, run.Hero.hero.Position.X);
        Assert.True(run.Hero.hero.Position.Z >= died.Z + 2f, $"the hero stood at {run.Hero.hero.Position}");
    }
}
