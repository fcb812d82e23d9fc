using System.Numerics;
using TumbleRun.Hero;
using TumbleRun.Tests.Combat;

namespace TumbleRun.Tests.Run;

/// <summary>
/// A revive puts the hero on a whole lane and row of the track, clear of trees, water and the edges,
/// so every open lane beside it can be stepped into. Deaths come from real contacts.
/// </summary>
public class ReviveTileTests
{
    [Theory]
    [InlineData("coins", 40f)]
    [InlineData("coins", -40f)]
    [InlineData("video", 40f)]
    [InlineData("video", -40f)]
    public void A_hero_killed_in_front_of_a_tree_with_a_hazard_near_comes_back_able_to_step_aside(string revive, float swipe)
    {
        // The first death since launch: no full-screen video comes up over the revive offer.
        heroContrl.GameNum = 0;
        var fight = FightFixture.Start(("coin", 23));
        var run = fight.Run;
        run.Release();
        fight.Clear();
        fight.Place("tree01", new Vector3(0f, -0.4f, 2f));
        run.FramesUntil(() => !run.Hero.forward && run.Hero.canmove);
        Assert.Equal(new Vector3(0f, 0f, 1f), run.Hero.hero.Position);

        // Spikes two lanes off, which the revive clears.
        var spike = fight.Place("jianchi", new Vector3(2f, -0.5f, 0.5f));
        fight.Kill();
        Assert.False(run.Hero.Object.ActiveSelf);
        run.Seconds(1.5f);

        if (revive == "coins")
        {
            run.World.Input.QueueClick("btSpendCoinLive");
            run.Frames(1);
        }
        else
        {
            run.Manager.seeAdReset();
        }

        Assert.False(spike.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, 1f), run.Hero.hero.Position);
        run.Release();
        run.World.Input.QueueSwipe(swipe);
        float lane = MathF.Sign(swipe);
        run.FramesUntil(() => run.Hero.hero.Position.X == lane && run.Hero.canmove, 120);
        Assert.Equal(new Vector3(lane, 0f, 1f), run.Hero.hero.Position);
    }

    [Theory]
    [InlineData("", -3f, 0f)]
    [InlineData("tree01", -2f, 0f)]
    [InlineData("waterhole", -2f, 0f)]
    [InlineData("wall", -3f, 1f)]
    public void A_hero_that_fell_off_the_left_edge_comes_back_on_the_nearest_clear_lane_inside(string inside, float lane, float rowsOn)
    {
        var fight = FightFixture.Start();
        var run = fight.Run;
        run.Hero.hero.Position = new Vector3(-4f, 0f, 0f);
        run.Release();
        fight.Clear();
        run.World.Input.QueueSwipe(-40f);
        run.FramesUntil(() => run.Hero.hitLwall, 120);
        float row = MathF.Round(run.Hero.diePos.Z);
        if (inside == "tree01")
        {
            fight.Place(inside, new Vector3(-3f, -0.4f, row) - run.Hero.hero.Position);
        }
        else if (inside == "wall")
        {
            // Trees on every lane of the row: the row after it is the nearest clear one.
            for (int x = -4; x <= 5; x++)
            {
                fight.Place("tree01", new Vector3(x, -0.4f, row) - run.Hero.hero.Position);
            }
        }
        else if (inside == "waterhole")
        {
            // Half a row on, as a map puts it: close enough to touch a hero standing on the row.
            fight.Place(inside, new Vector3(-3f, 0.03f, row + 0.5f) - run.Hero.hero.Position);
        }

        run.FramesUntil(() => run.Manager.isOver && !run.Hero.Object.ActiveSelf, 200);
        run.Seconds(1.5f);
        run.Manager.seeAdReset();

        Assert.Equal(new Vector3(lane, 0f, row + rowsOn), run.Hero.hero.Position);
        run.Release();
        run.Seconds(1f);
        Assert.False(run.Hero.dropWater || run.Hero.hitLwall || run.Hero.hitRwall);
        Assert.True(run.Hero.Object.ActiveSelf);
        Assert.Equal(lane, run.Hero.hero.Position.X);
    }

    [Fact]
    public void A_hero_killed_in_a_section_trigger_and_revived_there_builds_the_next_section_once()
    {
        var fight = FightFixture.Start();
        var run = fight.Run;
        run.Hero.hero.Position = new Vector3(0f, 0f, 15f);
        run.Release();
        run.FramesUntil(() => run.Hero.hero.Position.Z == 18f && run.Hero.canmove, 120);
        fight.Clear();
        fight.Kill();
        run.Seconds(1.5f);

        run.Manager.seeAdReset();
        Assert.Equal(new Vector3(0f, 0f, 18f), run.Hero.hero.Position);
        run.Release();
        run.FramesUntil(() => run.Hero.hero.Position.Z >= 20f, 120);

        Assert.Single(TumbleRun.Track.poolManager.instance.poolObjs, o => o.ActiveSelf && o.Tag == "floor" && o.Transform.Position.Z == 58f);
    }
}
