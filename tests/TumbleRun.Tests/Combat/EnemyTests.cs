/*
 * Drives the shooter, jumper and walker enemies, the shots and the held weapons in a real run
 * scene cleared around the hero. A typical test places a pooled object at an offset from the hero,
 * sets its timer just short of acting, runs some frames, then reads positions, timers and the
 * number of pooled objects out. ReleaseStanding has to come before Place, because it clears the
 * pool's enemies and shots again. Tests that skip it run with the game still halted. A jumpman
 * carries both the shooter and the jumper script, so hop tests also hold back its shots.
 */
using System.Numerics;
using TumbleRun.Combat;
using TumbleRun.Engine.Physics;
using TumbleRun.Track;

namespace TumbleRun.Tests.Combat;

public class EnemyTests
{
    /// <summary>
    /// The rows sit on the band edges: 100 to 200 metres gives 4 s, 201 to 300 gives 3 s and 400
    /// still gives 2.5 s. The 99 and 401 rows expect 1.7, the same interval the shooter is given
    /// below.
    /// </summary>
    [Theory]
    [InlineData(99, 1.7f)]
    [InlineData(100, 4f)]
    [InlineData(200, 4f)]
    [InlineData(201, 3f)]
    [InlineData(300, 3f)]
    [InlineData(400, 2.5f)]
    [InlineData(401, 1.7f)]
    public void A_shot_sets_the_next_interval_by_the_distance_run(int metres, float interval)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        fight.Run.Manager.countMeter = metres;
        var shooter = fight.Place("jumpman", new Vector3(0f, 0f, 5f)).RequireComponent<enemy02>();
        shooter.atkSpeed = 1.7f;
        shooter.TempAtkSpeed = 1.6f;

        // The counter starts at 1.6 of 1.7, so the shot is about 0.1 s away. Firing restarts the
        // counter, and its drop below 0.5 is the sign that the shot was made.
        fight.Run.FramesUntil(() => shooter.TempAtkSpeed < 0.5f, limit: 60);

        Assert.Equal(interval, shooter.atkSpeed);
        Assert.Equal(1, FightFixture.Out("bullet"));
        Assert.Equal(1, FightFixture.Out("atkExplosion"));
    }

    /// <summary>
    /// The limit itself still counts: at 25 units half a second takes the counter from 0.3 to 0.8,
    /// at 26 it stays at 0.3. The tolerance of 0.02 allows for one frame of 1/60 s.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(26f, false)]
    public void The_shooter_counts_only_while_the_hero_is_within_25_units(float distance, bool counts)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var shooter = fight.Place("jumpman", new Vector3(0f, 0f, distance)).RequireComponent<enemy02>();
        shooter.TempAtkSpeed = 0.3f;

        fight.Run.Seconds(0.5f);

        Assert.Equal(counts ? 0.8f : 0.3f, shooter.TempAtkSpeed, 0.02f);
    }

    [Fact]
    public void The_shooters_shot_flies_at_the_hero()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero;
        var shooter = fight.Place("jumpman", new Vector3(3f, 0f, 6f)).RequireComponent<enemy02>();
        shooter.TempAtkSpeed = shooter.atkSpeed - 0.1f;

        // The hero stands still and the track is clear, so its going inactive means the shot
        // reached it; the bullet must be back in the pool by then.
        fight.Run.FramesUntil(() => !hero.Object.ActiveSelf, limit: 600);

        Assert.Equal(0, FightFixture.Out("bullet"));
        Assert.True(fight.Run.Manager.isOver);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(-0.25f, false)]
    public void The_shooter_fires_only_while_the_hero_is_in_front_of_it(float ahead, bool fires)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var shooter = fight.Place("jumpman", new Vector3(2f, 0f, ahead)).RequireComponent<enemy02>();
        shooter.TempAtkSpeed = shooter.atkSpeed - 0.05f;

        fight.Run.Seconds(0.3f);

        Assert.Equal(fires ? 1 : 0, FightFixture.Out("bullet"));
        // A shot comes after 0.05 s and restarts the counter, which then reaches about 0.25 in the
        // rest of the 0.3 s. Without a shot it stays near the full interval.
        Assert.Equal(fires, shooter.TempAtkSpeed < 0.3f);
    }

    [Theory]
    [InlineData(-0.25f, true)]
    [InlineData(0.25f, false)]
    public void The_shooter_fires_only_from_the_clear_view_in_front_of_the_fog(float pastFogStart, bool fires)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        // The distance below is measured from the camera, so the camera gets time to settle behind
        // the standing hero first.
        fight.Run.Seconds(2f);
        var camera = fight.Run.World.Rendering.MainCamera!;
        var eye = camera.Transform.Position;
        var hero = fight.Run.Hero.hero.Position;

        // Straight down the hero's lane, this far from the camera: where the fog begins to be drawn.
        float reach = camera.FogStart + pastFogStart;
        // Reach is the slanting distance from the camera to a point on the ground, so the camera's
        // height and its sideways distance are taken out by Pythagoras. With a height of 4, no
        // sideways distance and a reach of 5, 3 units would be left along the track. Place wants
        // an offset from the hero, hence the change of origin in the next line.
        float across = MathF.Sqrt((reach * reach) - (eye.Y * eye.Y) - ((hero.X - eye.X) * (hero.X - eye.X)));
        var shooter = fight.Place("jumpman", new Vector3(0f, 0f, eye.Z + across - hero.Z)).RequireComponent<enemy02>();
        shooter.TempAtkSpeed = shooter.atkSpeed - 0.05f;

        fight.Run.Seconds(0.3f);

        Assert.Equal(fires ? 1 : 0, FightFixture.Out("bullet"));

        // A shot from the clear view is one the player could see coming.
        Assert.DoesNotContain(poolManager.instance.poolObjs, o => o.ActiveSelf && o.GetComponent<bulletMove>() is { firedUnseen: true });
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(12f, false)]
    public void The_jumper_hops_at_a_near_hero_and_lands_on_the_ground(float distance, bool hops)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();

        // Only the hop is watched here: the hero's own trigger is off, so the landing cannot kill it.
        fight.Run.Hero.Object.RequireComponent<BoxCollider>().Enabled = false;
        var jumper = fight.Place("jumpman", new Vector3(2f, 0f, distance));
        // An interval of 100 s keeps the shooter script on the same object from firing during the
        // test.
        jumper.RequireComponent<enemy02>().atkSpeed = 100f;
        var hop = jumper.RequireComponent<enemy03>();
        // Deliberately different from the 20 that a landing leaves behind, so the value at the end
        // tells whether a hop took place.
        hop.jumpSpeed = 10f;
        hop.TempAtkSpeed = hop.atkSpeed - 0.05f;
        var start = jumper.Transform.Position;

        float highest = 0f;
        fight.Run.FramesUntil(() => hop.TempAtkSpeed < 0.05f, limit: 30);
        // CanJunp stays true for the length of a hop. The height is sampled each frame because the
        // jumper is back at 0 when the loop ends.
        fight.Run.FramesUntil(() =>
        {
            highest = MathF.Max(highest, jumper.Transform.Position.Y);
            return !hop.CanJunp;
        }, limit: 120);

        var hero = fight.Run.Hero.hero.Position;
        if (hops)
        {
            Assert.True(highest > 1f);
            Assert.Equal(0f, jumper.Transform.Position.Y);
            Assert.Equal(20f, hop.jumpSpeed);
            Assert.True(Vector2.Distance(new(jumper.Transform.Position.X, jumper.Transform.Position.Z), new(hero.X, hero.Z)) < 1f);
        }
        else
        {
            Assert.Equal(start, jumper.Transform.Position);
            Assert.Equal(10f, hop.jumpSpeed);
        }
    }

    /// <summary>
    /// Covers a hop at 10 and one at 20, the speed a landing leaves for the next hop.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(20f)]
    public void The_jumper_marks_where_it_will_land_for_half_a_second_and_more_before_it_lands(float jumpSpeed)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        fight.Run.Hero.Object.RequireComponent<BoxCollider>().Enabled = false;
        var jumper = fight.Place("jumpman", new Vector3(2f, 0f, 5f));
        jumper.RequireComponent<enemy02>().atkSpeed = 100f;
        var hop = jumper.RequireComponent<enemy03>();
        hop.jumpSpeed = jumpSpeed;
        hop.TempAtkSpeed = hop.atkSpeed - 0.05f;
        var target = fight.Run.Hero.hero.Position;
        Assert.Equal(0, FightFixture.Out("landingMark"));

        // Counted back from the landing: the frames in a row the mark lay on the hero's tile.
        float shownFor = 0f;
        fight.Run.FramesUntil(() => hop.CanJunp, limit: 30);
        fight.Run.FramesUntil(() =>
        {
            // The mark can be null before the hop shows it; that frame counts as not marked and
            // sets the running time back to zero.
            var at = hop.landingMark?.Transform.Position;
            bool onTarget = at is { } p && FightFixture.Out("landingMark") == 1
                && MathF.Abs(p.X - target.X) < 0.01f && MathF.Abs(p.Z - target.Z) < 0.01f;
            shownFor = onTarget ? shownFor + GameFixture.Frame : 0f;
            return !hop.CanJunp;
        }, limit: 180);

        Assert.True(shownFor >= 0.5f, $"the landing was marked only {shownFor:0.00} s before it came");
        // The mark may still be out in the frame of the landing and must be gone one frame later.
        fight.Run.Frames(1);
        Assert.Equal(0, FightFixture.Out("landingMark"));
    }

    /// <summary>
    /// The two waits add up to 1.1 s against a life of 1 s, so the walker is seen walking first and
    /// gone afterwards. Its counter must return to 0, or the pooled walker would start its next
    /// life partly used up.
    /// </summary>
    [Fact]
    public void The_walker_walks_down_its_lane_and_explodes_at_the_end_of_its_life()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var walker = fight.Place("walkMan", new Vector3(3f, 0f, 10f));
        var walk = walker.RequireComponent<enemy01>();
        walk.Temp = 0f;
        walk.lifeTime = 1f;
        var start = walker.Transform.Position;

        fight.Run.Seconds(0.5f);
        Assert.True(walker.Transform.Position.Z < start.Z - 0.5f);
        Assert.Equal(start.X, walker.Transform.Position.X, 3);
        fight.Run.Seconds(0.6f);

        Assert.False(walker.ActiveSelf);
        Assert.Equal(1, FightFixture.Out("HeroDieExplosion"));
        Assert.Equal(0f, walk.Temp);
    }

    /// <summary>
    /// There is no release here, so the run stays halted. The jumper is 0.05 s short of a hop and
    /// gets a whole second, which shows that its timer does not lead to a move. Contacts still
    /// work: the tree set on the walker sends it back to the pool without an explosion.
    /// </summary>
    [Fact]
    public void Nothing_moves_while_the_run_is_halted_but_a_walker_still_stops_at_a_tree()
    {
        var fight = FightFixture.Start();
        var walker = fight.Place("walkMan", new Vector3(3f, 0f, 10f));
        var jumper = fight.Place("jumpman", new Vector3(-2f, 0f, 4f));
        var hop = jumper.RequireComponent<enemy03>();
        hop.TempAtkSpeed = hop.atkSpeed - 0.05f;
        var (walkerAt, jumperAt) = (walker.Transform.Position, jumper.Transform.Position);
        fight.Run.Seconds(1f);

        Assert.Equal(walkerAt, walker.Transform.Position);
        Assert.Equal(jumperAt, jumper.Transform.Position);
        Assert.Equal(0, FightFixture.Out("bullet"));

        fight.Place("tree01", new Vector3(3f, 0f, 10f));
        fight.Run.Frames(2);
        Assert.False(walker.ActiveSelf);
        Assert.Equal(0, FightFixture.Out("HeroDieExplosion"));
    }

    /// <summary>
    /// The shot starts 1.5 units short of the enemy and flies along +Z, which is where the identity
    /// rotation points it. An enemy's bullet passes through, leaving both active; the tree test
    /// below shows that it does cover this gap in half a second.
    /// </summary>
    [Theory]
    [InlineData("fistbullet", true)]
    [InlineData("bullet", false)]
    public void Only_the_heros_shot_destroys_an_enemy(string shotName, bool destroys)
    {
        var fight = FightFixture.Start();
        var enemy = fight.Place("walkMan", new Vector3(3f, 0f, 6f));
        var shot = fight.Place(shotName, new Vector3(3f, 0.3f, 4.5f));
        shot.Transform.Rotation = Quaternion.Identity;
        // A pooled shot keeps the flight time it has counted, so it is set to zero to stop the
        // shot from expiring early.
        shot.RequireComponent<bulletMove>().temp = 0f;

        fight.Run.Seconds(0.5f);

        Assert.Equal(!destroys, enemy.ActiveSelf);
        Assert.Equal(!destroys, shot.ActiveSelf);
        Assert.Equal(destroys ? 1 : 0, FightFixture.Out("HeroDieExplosion"));
        Assert.Equal(destroys ? 1 : 0, fight.Run.Played("explosion"));
    }

    [Theory]
    [InlineData("fistbullet")]
    [InlineData("bullet")]
    public void Any_shot_explodes_on_a_tree(string shotName)
    {
        var fight = FightFixture.Start();
        var tree = fight.Place("tree01", new Vector3(-3f, 0f, 6f));
        var shot = fight.Place(shotName, new Vector3(-3f, 0.3f, 4.5f));
        shot.Transform.Rotation = Quaternion.Identity;
        shot.RequireComponent<bulletMove>().temp = 0f;

        fight.Run.Seconds(0.5f);

        Assert.True(tree.ActiveSelf);
        Assert.False(shot.ActiveSelf);
        Assert.Equal(1, FightFixture.Out("HeroDieExplosion"));
        Assert.Equal(1, fight.Run.Played("explosion"));
    }

    /// <summary>
    /// The right hand wins when both flags are set, and with neither flag the weapon goes to the
    /// left side. For the first row the hero at (1, 0, 5) puts the weapon at (1.7, 0, 5.4).
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.7f, 0f, 0.4f)]
    [InlineData(true, true, 0.7f, 0f, 0.4f)]
    [InlineData(false, true, 0f, 2f, 0f)]
    [InlineData(false, false, -1f, 0f, 0.1f)]
    public void A_held_weapon_keeps_its_place_beside_the_hero(bool rightHand, bool midHand, float x, float y, float z)
    {
        var fight = FightFixture.Start();
        var weapon = fight.Place("swordHand");
        var hold = weapon.RequireComponent<attachWeapon>();
        hold.rightHand = rightHand;
        hold.midHand = midHand;
        fight.Run.Hero.hero.Position = new Vector3(1f, 0f, 5f);

        // One physics step without a frame is enough, so the weapon's place is updated in that
        // step.
        fight.Run.World.PhysicsStep();

        Assert.Equal(new Vector3(1f + x, y, 5f + z), weapon.Transform.Position);
    }
}
