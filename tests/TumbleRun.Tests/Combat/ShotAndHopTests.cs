/*
 * Pins down the exact arithmetic of shots and hops, one or a few frames at a time. The tests write
 * the scripts' state directly, such as timers, the hop flag and the hop's target, so that a single
 * step can be compared with a worked-out value. Shots come from a pool and carry their counted
 * time from one flight to the next, which the last test relies on.
 */
using System.Numerics;
using TumbleRun.Combat;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Tests.Combat;

/// <summary>Where a shooter's shot starts, how a hop is drawn to the hero, and how a shot's flight time is counted.</summary>
public class ShotAndHopTests
{
    /// <summary>
    /// The length of one tick in seconds; the expected moves and frame counts are worked out from
    /// it.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(3f, 12f)]
    [InlineData(-4f, 6f)]
    public void A_shot_starts_half_a_unit_up_and_0_3_ahead_along_the_world_axes_turned_as_its_shooter(float x, float z)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var jumper = fight.Place("jumpman", new Vector3(x, 0f, z));
        var shooter = jumper.RequireComponent<enemy02>();
        // Keeps the jumper from hopping while the two frames turn it towards the hero.
        jumper.RequireComponent<enemy03>().TempAtkSpeed = 0f;
        fight.Run.Frames(2);
        shooter.TempAtkSpeed = shooter.atkSpeed;

        shooter.atk();

        var shot = Assert.Single(poolManager.instance.poolObjs, o => o.ActiveSelf && o.Name == "bullet(Clone)");
        var at = jumper.Transform.Position;
        Assert.Equal(at + new Vector3(0f, 0.5f, 0.3f), shot.Transform.Position);
        Assert.Equal(jumper.Transform.Rotation, shot.Transform.Rotation);
        // Guards the test itself: on an unturned shooter, an offset along the world axes and one
        // along its own axes would give the same point.
        Assert.NotEqual(Quaternion.Identity, jumper.Transform.Rotation);
    }

    /// <summary>
    /// The share is 4/60 = 1/15 of the way left, so a sideways distance of 6 shrinks by 0.4 in one
    /// frame. The height shrinks by the same share, since the target lies on the ground.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 1f)]
    [InlineData(-3f, 4f, 2f)]
    public void A_hop_draws_the_jumper_4_times_the_frame_time_of_the_way_to_the_heros_place_on_the_ground(float x, float z, float height)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var hero = fight.Run.Hero.Object;
        var jumper = fight.Place("jumpman", new Vector3(x, 0f, z));
        jumper.Transform.Position += new Vector3(0f, height, 0f);
        jumper.RequireComponent<enemy02>().TempAtkSpeed = 0f;
        var hop = jumper.RequireComponent<enemy03>();
        hop.TempAtkSpeed = 0f;
        hop.hero = hero;
        hop.heroPos = hero.Transform.Position;
        hop.CanJunp = true;
        // With no upward speed the pull towards the target is the only movement left to measure.
        hop.jumpSpeed = 0f;
        var from = jumper.Transform.Position;
        var ground = new Vector3(hop.heroPos.X, 0f, hop.heroPos.Z);

        fight.Run.Frames(1);

        var expected = from + ((ground - from) * (4f * Frame));
        Assert.Equal(expected.X, jumper.Transform.Position.X, 4);
        Assert.Equal(expected.Y, jumper.Transform.Position.Y, 4);
        Assert.Equal(expected.Z, jumper.Transform.Position.Z, 4);
    }

    /// <summary>
    /// Going back to the pool does not cut the frame short: the shot still moves by speed times
    /// frame time, and its counter is already 0 for the next flight.
    /// </summary>
    [Fact]
    public void A_shot_whose_life_runs_out_goes_back_and_still_makes_that_frames_move()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var shot = Flying(fight);
        var move = shot.RequireComponent<bulletMove>();
        move.temp = move.life;
        var from = shot.Transform.Position;

        fight.Run.Frames(1);

        Assert.False(shot.ActiveSelf);
        Assert.Equal(0f, move.temp);
        Assert.Equal(from.Z + (move.moveSpeed * Frame), shot.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_shot_that_hits_keeps_the_time_it_counted_and_its_next_flight_ends_that_much_sooner()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var shot = Flying(fight);
        var move = shot.RequireComponent<bulletMove>();
        move.temp = 0f;
        fight.Run.Frames(60);
        var tree = fight.Run.Obstacle(new Vector3(0f, 0f, -30f), 0.5f);
        // The hit is sent by hand, with the tree far behind the shot, so it comes after exactly 60
        // counted frames.
        fight.Run.World.SendTriggerEntry(shot, tree.RequireComponent<TumbleRun.Engine.Physics.BoxCollider>());
        Assert.False(shot.ActiveSelf);
        tree.SetActive(false);

        var again = Flying(fight);
        Assert.Same(shot, again);
        int frames = fight.Run.FramesUntil(() => !again.ActiveSelf, 1000);

        // A hit leaves the counter as it is, so 60 frames are missing from the next flight; a life
        // of 180 frames would leave 120 or 121. The range of two allows for rounding in the summed
        // frame times.
        int whole = (int)MathF.Round(move.life / Frame);
        Assert.InRange(frames, whole - 60, whole - 59);
    }

    /// <summary>An enemy shot set down well ahead of the hero, flying away from it.</summary>
    private static SceneObject Flying(FightFixture fight)
    {
        var shot = fight.Place("bullet", new Vector3(0f, 0f, 20f));
        shot.Transform.Rotation = Quaternion.Identity;
        return shot;
    }
}
