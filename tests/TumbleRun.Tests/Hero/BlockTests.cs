/*
 * Checks when an obstacle stops the hero, when it only cancels a sideways request, and when the
 * axe clears it. Obstacles and swipes are set up while the countdown holds the run, then Release
 * lets the hero go, so the first move is decided with everything in place. Tests then step frames
 * until a move starts or ends: canmove is false while a move is under way, and endpos holds the
 * tile it is heading for.
 */
using System.Numerics;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.Hero;

public class BlockTests
{
    /// <summary>Puts an obstacle beside the hero during the countdown, asks for a move and lets the run go.</summary>
    private static RunFixture Ahead(string request, float x, float z, float size, string tag)
    {
        var run = RunFixture.Start();
        run.Obstacle(new Vector3(x, 0f, z), size, tag);
        if (request == "left")
        {
            // The sign gives the direction, negative for left; a "forward" request queues no
            // swipe, as the hero rolls ahead unasked.
            run.World.Input.QueueSwipe(-40f);
        }
        else if (request == "right")
        {
            run.World.Input.QueueSwipe(40f);
        }

        run.Release();
        return run;
    }

    [Theory]
    [InlineData(0f, 1f, 0.8f)]
    [InlineData(0.2f, 0.7f, 0.1f)]
    [InlineData(-0.2f, 0.7f, 0.1f)]
    public void An_obstacle_within_reach_ahead_on_either_ray_stops_the_hero_on_its_tile(float x, float z, float size)
    {
        // The two narrow obstacles stand 0.2 to one side of the centre line, so each row tests one
        // ray by itself.
        var run = Ahead("forward", x, z, size, "co");
        run.Seconds(1f);

        Assert.Equal(Vector3.Zero, run.Hero.hero.Position);
        Assert.False(run.Hero.forward);
        // No metre counted and no move sound show that the move was never begun, rather than begun
        // and undone.
        Assert.Equal(0, run.Manager.countMeter);
        Assert.Equal(0, run.Played("move"));
    }

    [Theory]
    [InlineData("left", -1f, 0f, 0.8f)]
    [InlineData("left", -0.8f, -0.24f, 0.1f)]
    [InlineData("right", 1f, 0f, 0.8f)]
    [InlineData("right", 0.8f, 0.24f, 0.1f)]
    public void An_obstacle_within_reach_to_the_side_drops_the_request_and_the_hero_rolls_on(string side, float x, float z, float size)
    {
        var run = Ahead(side, x, z, size, "co");
        // One metre with canmove true again means the first move has finished, so the position can
        // be compared exactly.
        run.FramesUntil(() => run.Manager.countMeter == 1 && run.Hero.canmove);

        Assert.Equal(new Vector3(0f, 0f, 1f), run.Hero.hero.Position);
        Assert.False(run.Hero.isLeft || run.Hero.isRight);
        Assert.True(run.Hero.forward);
    }

    [Theory]
    [InlineData("forward", 0f, 1.3f, "co", 0f, 1f)]
    [InlineData("forward", 0f, 1f, "gold", 0f, 1f)]
    [InlineData("right", 1f, 0f, "rco", 1f, 0f)]
    [InlineData("left", -1f, 0f, "lco", -1f, 0f)]
    public void Only_obstacles_tagged_co_within_reach_block(string request, float x, float z, string tag, float endX, float endZ)
    {
        var run = Ahead(request, x, z, 0.8f, tag);
        // Stops as the move starts, when the target tile is already set but the hero need not have
        // reached it.
        run.FramesUntil(() => !run.Hero.canmove);

        Assert.Equal(new Vector3(endX, 0f, endZ), run.Hero.endpos);
    }

    [Fact]
    public void The_axe_chops_what_both_rays_meet_and_the_move_goes_on()
    {
        var run = RunFixture.Start();
        var onA = run.Obstacle(new Vector3(0.2f, 0f, 0.7f), 0.1f);
        var onB = run.Obstacle(new Vector3(-0.2f, 0f, 0.7f), 0.1f);
        run.Hero.isAxe = true;
        run.Release();
        run.FramesUntil(() => !run.Hero.canmove);

        Assert.False(onA.ActiveSelf);
        Assert.False(onB.ActiveSelf);
        // Each obstacle gives its own chop and splinter, and both are gone before the move sounds;
        // other clips are filtered out.
        Assert.Equal(["chop", "splinter", "chop", "splinter", "move"],
            run.Audio.RecentPlays.Where(n => n is "chop" or "splinter" or "move"));
        int trails = 0;
        int bursts = 0;
        foreach (var made in Track.PoolFixture.Active())
        {
            trails += made.Name == "swordTrail(Clone)" ? 1 : 0;
            bursts += made.Name == "treeExplosion(Clone)" ? 1 : 0;
            if (made.Name is "swordTrail(Clone)" or "treeExplosion(Clone)")
            {
                // Effects appear half a tile ahead of the hero, not at the obstacles, which stand
                // at 0.7.
                Assert.Equal(new Vector3(0f, 0f, 0.5f), made.Transform.Position);
            }
        }

        Assert.Equal((2, 2), (trails, bursts));
        // The metre is counted as the move starts, since the frames stopped there.
        Assert.Equal(1, run.Manager.countMeter);
    }
}
