/*
 * Checks the object pool of a started run: which names it holds ready, which tags its objects
 * carry, and how placed objects behave. The tests start a RunFixture first, because the spawner
 * and pool are then reached through static instances. Objects come out through GetCreatFx or the
 * manager's floor routine, and the later tests let the run go on to see what becomes of them.
 */
using System.Numerics;
using TumbleRun.Tests.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class RunPoolTests
{
    public static TheoryData<string> EveryName => new(
        "floorFirst01", "floorFirst02", "floorFirst03", "floorFirst04", "floor01", "floor02", "floor03", "floor04",
        "map1", "tree01", "tree02", "tree03", "tree04", "jianchi", "waterhole", "coin", "sword", "shield", "axe",
        "fist", "speed", "jumpman", "walkMan", "flower", "bullet", "atkExplosion", "HeroDieExplosion", "FxhitCoin",
        "FxgetShield", "Fxshield", "FxgetSword", "swordHand", "axeHand", "fistHand", "FxgetFist", "FxgetSpeed",
        "AxeBroke", "swordBroke", "swordAtkFx", "fistbullet", "swordTrail", "treeExplosion", "shiledExposion",
        "skillExplosion");

    [Theory]
    [MemberData(nameof(EveryName))]
    public void The_run_pool_has_every_name_built_up_front(string name)
    {
        var run = RunFixture.Start();
        // Counted after the start, so an object built on demand by the request below would show up
        // as a difference.
        int before = poolManager.instance.poolObjs.Count;

        var placed = spawnObject.instance.GetCreatFx(name, new Vector3(1f, 0f, 12f));

        Assert.Equal(name + "(Clone)", placed.Object.Name);
        Assert.Equal(new Vector3(1f, 0f, 12f), placed.Position);
        Assert.Equal(before, poolManager.instance.poolObjs.Count);
        // Zero growth means that the request, and everything the scene placed while starting, was
        // served from objects built up front. A new name asked for during a run belongs in
        // EveryName too.
        Assert.Equal(0, poolManager.instance.GrownCount);
    }

    /// <summary>
    /// Tags need not match names: tree01 and tree04 both carry co, and coin carries gold. Contact
    /// code goes by the tag, so changing one here changes what the hero does on touch.
    /// </summary>
    [Theory]
    [InlineData("tree01", "co")]
    [InlineData("tree04", "co")]
    [InlineData("coin", "gold")]
    [InlineData("jianchi", "jianchi")]
    [InlineData("waterhole", "water")]
    [InlineData("axe", "axe")]
    [InlineData("walkMan", "enemy")]
    [InlineData("bullet", "bullet")]
    public void Track_objects_carry_the_tags_the_hero_reacts_to(string name, string tag)
    {
        RunFixture.Start();
        Assert.Equal(tag, spawnObject.instance.GetCreatFx(name, Vector3.Zero).Object.Tag);
    }

    [Fact]
    public void A_placed_effect_goes_back_to_the_pool_by_itself()
    {
        var run = RunFixture.Start();
        var effect = spawnObject.instance.GetCreatFx("FxhitCoin", Vector3.Zero).Object;
        // One second is the upper limit for the effect's life. Nothing in the test puts it back,
        // so it must switch itself off.
        run.Seconds(1f);

        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void The_first_floor_routine_places_one_of_the_four_first_pieces()
    {
        var run = RunFixture.Start();
        run.Manager.ranCretFirstfloor();

        // The scene's own map object has placed its props by now; only floor pieces count here.
        var placed = Assert.Single(PoolFixture.Active(), o => o.Tag == "floor");
        // The draw may give any of the four pieces, so only the shared start of the name is fixed,
        // while the position is the same for all.
        Assert.StartsWith("floorFirst0", placed.Name);
        Assert.Equal(new Vector3(0.5f, -1f, 10f), placed.Transform.Position);
    }

    [Fact]
    public void A_tree_ahead_of_the_rolling_hero_stops_it_on_the_tile_before()
    {
        var run = RunFixture.Start();
        spawnObject.instance.GetCreatFx("tree02", new Vector3(0f, -0.4f, 5f));
        run.Release();
        run.Seconds(2f);

        // The tree stands at z 5 and tiles are one unit apart, so the hero ends exactly on z 4.
        // The two seconds leave time to reach it, and forward being false shows that the roll has
        // ended, not merely paused between tiles.
        Assert.Equal(new Vector3(0f, 0f, 4f), run.Hero.hero.Position);
        Assert.False(run.Hero.forward);
    }
}
