/*
 * Checks what a revive costs, where it puts the hero and what it changes around it. The tests kill
 * the hero through RunFixture.Die, telling it which edge was crossed if any, then call
 * spend200Glive for the paid revive or seeAdReset for the video's. Position, flags and coins are
 * read right after that call, before the revive's countdown has run.
 */
using System.Numerics;

namespace TumbleRun.Tests.Run;

public class ReviveTests
{
    [Theory]
    [InlineData(22, false, 22)]
    [InlineData(23, true, 0)]
    public void The_paid_revive_costs_23_coins(int coins, bool revived, int left)
    {
        var run = RunFixture.Start(("coin", coins));
        run.Release();
        run.Die();
        run.Seconds(1.5f);

        run.Manager.spend200Glive();

        Assert.Equal(left, run.Settings.GetInt("coin"));
        Assert.Equal(revived, run.Hero.Object.ActiveSelf);
        // A refused payment leaves the offer up, so the player can still choose the video.
        Assert.Equal(!revived, run.Hud.UIGo[0].ActiveSelf);
        Assert.Equal(revived ? 1 : 0, run.Hero.isAliveOnce);
        // Longer than the coin revive's 1.5 s countdown, so isOver is still true only if no revive
        // took place.
        run.Seconds(2f);
        Assert.Equal(!revived, run.Manager.isOver);
    }

    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(false, false, 0f)]
    public void A_hero_that_fell_off_an_edge_comes_back_one_lane_inside(bool left, bool right, float shift)
    {
        var run = RunFixture.Start();
        run.Release();
        // Waiting for canmove catches the hero between steps, so the place noted next is a whole
        // tile.
        run.FramesUntil(() => run.Manager.countMeter >= 3 && run.Hero.canmove);
        var place = run.Hero.hero.Position;
        // Tips the hero over, so that the upright rotation expected below has to come from the
        // revive.
        run.Hero.hero.EulerAngles = new Vector3(0f, 0f, 90f);
        run.Die(leftEdge: left, rightEdge: right);

        run.Manager.seeAdReset();

        Assert.Equal(place + new Vector3(shift, 0f, 0f), run.Hero.hero.Position);
        Assert.Equal(Quaternion.Identity, run.Hero.hero.Rotation);
        Assert.False(run.Hero.hitLwall);
        Assert.False(run.Hero.hitRwall);
        Assert.Equal(Vector3.Zero, run.Hero.diePos);
    }

    /// <summary>
    /// The place is rounded to a tile, then moved one lane in after a fall: 4.3 off the right edge
    /// gives 4, then 3. Falls further out end on the outermost lanes, -5.6 on -4 and 6.6 on 5. Rows
    /// only round, 7.4 to 7 and 7.6 to 8.
    /// </summary>
    [Theory]
    [InlineData(-5.6f, 7f, true, false, -4f, 7f)]
    [InlineData(6.6f, 7f, false, true, 5f, 7f)]
    [InlineData(4.3f, 7f, false, true, 3f, 7f)]
    [InlineData(2.45f, 7f, false, false, 2f, 7f)]
    [InlineData(1f, 7.4f, false, false, 1f, 7f)]
    [InlineData(1f, 7.6f, false, false, 1f, 8f)]
    public void A_death_halfway_through_a_step_comes_back_on_a_tile(float diedAtX, float diedAtZ, bool left, bool right, float lane, float row)
    {
        var run = RunFixture.Start();
        run.Release();
        run.Hero.hero.Position = new Vector3(diedAtX, 0f, diedAtZ);
        run.Die(leftEdge: left, rightEdge: right);

        run.Manager.seeAdReset();

        Assert.Equal(new Vector3(lane, 0f, row), run.Hero.hero.Position);
    }

    [Fact]
    public void After_three_revives_only_the_video_brings_the_hero_back()
    {
        var run = RunFixture.Start(("coin", 500));
        run.Release();
        for (int i = 0; i < 3; i++)
        {
            run.Die();

            // The second death brings the full-screen video; the player skips it.
            if (i == 1)
            {
                run.SkipFullScreenVideo();
            }

            run.Manager.spend200Glive();
            // Runs out the revive's countdown, so the next death happens in a moving run.
            run.Release();
        }

        Assert.Equal(3, run.Hero.isAliveOnce);
        Assert.Equal(500 - (3 * 23), run.Settings.GetInt("coin"));
        run.Die();
        run.SkipFullScreenVideo();
        // The 431 coins left would pay for it, so the refusal comes from the three revives already
        // used.
        run.Manager.spend200Glive();
        Assert.False(run.Hero.Object.ActiveSelf);
        Assert.Equal(500 - (3 * 23), run.Settings.GetInt("coin"));

        run.Manager.seeAdReset();
        Assert.True(run.Hero.Object.ActiveSelf);
        Assert.Equal(4, run.Hero.isAliveOnce);
    }

    [Fact]
    public void A_revive_clears_nearby_hazards_and_sets_the_music_to_half()
    {
        var run = RunFixture.Start();
        run.Release();
        run.FramesUntil(() => run.Manager.countMeter >= 2 && run.Hero.canmove);
        // Spike and tree stand one row ahead on either side of the hero with equal boxes; the tag
        // is what marks the spike as a hazard to clear.
        var spike = run.Obstacle(new Vector3(1f, 0f, 1f), 0.5f, "jianchi");
        var tree = run.Obstacle(new Vector3(-1f, 0f, 1f), 0.5f);
        run.Die();

        run.Manager.seeAdReset();

        Assert.False(spike.ActiveSelf);
        Assert.True(tree.ActiveSelf);
        Assert.Equal(0.5f, run.Manager.bgmComp.Volume);
        Assert.True(run.Hero.heroRigid.IsKinematic);
        Assert.True(run.Hero.canmove);
        Assert.Equal(1, run.Played("strike"));
    }
}
