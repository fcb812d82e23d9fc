/*
 * Pins the object pool's rules: rows are built inactive and in order, a request switches on the
 * first idle instance of a name, and switching an instance off is what makes it available again.
 * When a name runs dry, a pool without growth yields null, while one with growth copies an
 * existing instance and appends it to the list. Each test starts a small scene through
 * PoolFixture; the Tally on the plain templates counts how often an instance was switched on.
 */
using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class PoolTests
{
    /// <summary>
    /// Coins take indexes 0 to 2 and trees 3 and 4, five in all; the indexes and counts expected in
    /// the tests rest on this.
    /// </summary>
    private static PoolFixture TwoNames(bool grows = false) =>
        PoolFixture.Start(grows, new poolItem(PoolFixture.Plain("coin"), 3), new poolItem(PoolFixture.Plain("tree"), 2));

    [Fact]
    public void Building_makes_the_rows_in_order_inactive_under_the_holder()
    {
        var pool = TwoNames();

        Assert.Equal(["coin(Clone)", "coin(Clone)", "coin(Clone)", "tree(Clone)", "tree(Clone)"],
            pool.Pool.poolObjs.Select(o => o.Name));
        Assert.All(pool.Pool.poolObjs, o => Assert.False(o.ActiveSelf));
        Assert.All(pool.Pool.poolObjs, o => Assert.Same(pool.Pool.Transform, o.Transform.Parent));
        // A count of zero shows that building never switched an instance on, not even briefly.
        Assert.All(pool.Pool.poolObjs, o => Assert.Equal(0, o.RequireComponent<Tally>().uses));
    }

    [Fact]
    public void Requests_hand_out_distinct_instances_first_made_first_at_the_position()
    {
        var pool = TwoNames();
        var first = pool.Get("coin", new Vector3(1f, 2f, 3f));
        var second = pool.Get("coin");

        Assert.Equal((0, 1), (pool.IndexOf(first), pool.IndexOf(second)));
        Assert.True(first.ActiveSelf && second.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        // Index 3 is the first tree, behind the three coins.
        Assert.Equal(3, pool.IndexOf(pool.Get("tree")));
    }

    [Theory]
    [InlineData("despawn")]
    [InlineData("switch off")]
    [InlineData("lifetime")]
    public void Whatever_switches_an_instance_off_returns_it_first_made_first(string how)
    {
        var pool = PoolFixture.Start(false, new poolItem(new Template("fx", r => r.AddComponent<poolObjectDie>().life = 0.5f), 3));
        var taken = new[] { pool.Get("fx"), pool.Get("fx"), pool.Get("fx") };
        // Returned in the order 2, 0 on purpose: the next request must still give 0, so the order
        // of making counts and not the order of return. For "lifetime" the switch matches nothing
        // and this loop does nothing.
        foreach (var index in new[] { 2, 0 })
        {
            switch (how)
            {
                case "despawn":
                    pool.Spawner.DespanFx(taken[index]);
                    break;
                case "switch off":
                    taken[index].SetActive(false);
                    break;
            }
        }

        if (how == "lifetime")
        {
            // At 60 frames a second this is about 0.67 seconds, past the life of 0.5, so all three
            // instances go back.
            pool.Frames(40);
        }

        Assert.Same(taken[0], pool.Get("fx"));
        // After a despawn or switch-off, instance 1 is still out and 2 is the next idle one; after
        // the lifetime all are idle, so 1 comes next.
        Assert.Same(how == "lifetime" ? taken[1] : taken[2], pool.Get("fx"));
    }

    [Fact]
    public void A_lifetime_ends_on_the_first_frame_past_it_and_an_early_return_keeps_the_time_counted()
    {
        var pool = PoolFixture.Start(false, new poolItem(new Template("fx", r => r.AddComponent<poolObjectDie>().life = 1f), 1));
        var fx = pool.Get("fx");
        // Sixty frames add up to the life of 1 second, which is not yet past it; the next frame
        // ends it.
        pool.Frames(60);
        Assert.True(fx.ActiveSelf);
        pool.Frames(1);
        Assert.False(fx.ActiveSelf);

        // The expiry above started the count afresh, but the early return below does not: 30
        // frames before it and 30 after make 60, so the second use ends after only 31 frames of
        // its own.
        pool.Get("fx");
        pool.Frames(30);
        pool.Spawner.DespanFx(fx);
        pool.Get("fx");
        pool.Frames(30);
        Assert.True(fx.ActiveSelf);
        pool.Frames(1);
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void Without_growth_a_name_run_dry_yields_none_and_placing_it_places_nothing()
    {
        var pool = TwoNames();
        pool.Get("tree");
        pool.Get("tree");

        Assert.Null(pool.Pool.GetSceneObject("tree", Vector3.Zero));
        // CreatFx quietly places nothing when the pool is dry, while GetCreatFx, which has to
        // return an object, throws.
        pool.Spawner.CreatFx("tree", Vector3.One);
        Assert.Equal(5, pool.Pool.poolObjs.Count);
        Assert.Throws<InvalidOperationException>(() => pool.Spawner.GetCreatFx("tree", Vector3.One));
        Assert.Null(pool.Pool.GetSceneObject("never pooled", Vector3.Zero));
    }

    [Fact]
    public void Growth_copies_an_instance_in_use_leaves_it_in_place_and_names_the_copy_after_the_template()
    {
        var pool = TwoNames(grows: true);
        var first = pool.Get("tree", new Vector3(4f, 0f, 0f));
        first.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // A mark set by hand: the copy must carry 41 over and reach 42 through its own switch-on,
        // while the source stays at 41.
        first.RequireComponent<Tally>().uses = 41;
        var second = pool.Get("tree", new Vector3(5f, 0f, 0f));

        // Both built trees are in use, so this request has to grow the pool.
        var grown = pool.Get("tree", new Vector3(6f, 0f, 1f));

        Assert.Equal("tree(Clone)", grown.Name);
        // The copy is appended behind the five built instances, not put next to the other trees.
        Assert.Equal(5, pool.IndexOf(grown));
        Assert.Equal(1, pool.Pool.GrownCount);
        Assert.Same(pool.Pool.Transform, grown.Transform.Parent);
        Assert.Equal(new Vector3(6f, 0f, 1f), grown.Transform.Position);
        Assert.True(first.ActiveSelf && second.ActiveSelf && grown.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 0f), first.Transform.Position);

        // The source was never switched off; the copy carries its fields and woke once, when handed out.
        Assert.Equal(41, first.RequireComponent<Tally>().uses);
        Assert.Equal(42, grown.RequireComponent<Tally>().uses);
    }

    [Fact]
    public void Grown_instances_come_after_every_built_one_and_are_reused_like_them()
    {
        var pool = TwoNames(grows: true);
        var built = new[] { pool.Get("tree"), pool.Get("tree") };
        var grown = pool.Get("tree");
        pool.Spawner.DespanFx(grown);
        // The grown instance went back first, but the built one has the lower index and so is
        // handed out first.
        pool.Spawner.DespanFx(built[1]);

        Assert.Same(built[1], pool.Get("tree"));
        Assert.Same(grown, pool.Get("tree"));
        Assert.Equal(1, pool.Pool.GrownCount);
        // getPoolGo takes the instance name with its "(Clone)" ending and returns the first made
        // even though it is in use.
        Assert.Same(built[0], pool.Pool.getPoolGo("tree(Clone)"));
    }

    [Fact]
    public void With_growth_a_name_that_was_never_pooled_fails_the_request()
    {
        var pool = TwoNames(grows: true);

        // Growth needs an instance of that name to copy, and there is none. The request throws and
        // leaves the list as it was, whereas a pool without growth returns null for an unknown
        // name.
        var failure = Assert.Throws<InvalidOperationException>(() => pool.Pool.GetSceneObject("rock", Vector3.Zero));
        Assert.Contains("rock", failure.Message);
        Assert.Equal(5, pool.Pool.poolObjs.Count);
    }

    [Fact]
    public void A_reused_instance_keeps_its_rotation_and_its_fields()
    {
        var pool = TwoNames();
        var coin = pool.Get("coin");
        coin.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        var turned = coin.Transform.Rotation;
        pool.Spawner.DespanFx(coin);

        var again = pool.Get("coin", new Vector3(0f, 0f, 9f));

        // A request sets the position only. Rotation and fields stay as the last user left them,
        // so whoever needs a fresh state has to reset it.
        Assert.Same(coin, again);
        Assert.Equal(turned, again.Transform.Rotation);
        Assert.Equal(2, again.RequireComponent<Tally>().uses);
    }

    [Fact]
    public void Offsets_run_along_the_world_axes_whatever_the_target_turn()
    {
        var pool = TwoNames();
        var target = pool.World.CreateObject("shooter");
        target.Transform.Position = new Vector3(2f, 0f, 5f);
        target.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        // If the offset turned with the target, its 0.3 would point backwards and give Z 4.7; 5.3
        // shows that it is added along the world axes.
        pool.Spawner.CreatFx("coin", target.Transform, new Vector3(0f, 1.5f, 0.3f));

        var placed = Assert.Single(PoolFixture.Active());
        Assert.Equal(new Vector3(2f, 1.5f, 5.3f), placed.Transform.Position);
        // The target's half turn is not passed on to the placed object either.
        Assert.Equal(Quaternion.Identity, placed.Transform.Rotation);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_row_of_no_instances_makes_nothing(int count)
    {
        var pool = PoolFixture.Start(false, new poolItem(PoolFixture.Plain("coin"), count), new poolItem(PoolFixture.Plain("tree"), 1));

        Assert.Equal(["tree(Clone)"], pool.Pool.poolObjs.Select(o => o.Name));
    }

    [Fact]
    public void A_row_without_a_template_stops_building_there_with_an_error()
    {
        // Rows count from zero, so the empty row is row 1. Building stops there: the two coins
        // made before it stay and the tree row is never reached.
        var pool = PoolFixture.Start(false, new poolItem(PoolFixture.Plain("coin"), 2), new poolItem(), new poolItem(PoolFixture.Plain("tree"), 1));

        Assert.Equal(2, pool.Pool.poolObjs.Count);
        Assert.Contains(pool.Log.Errors, e => e.Contains("pool row 1 has no template"));
    }

    [Fact]
    public void An_instance_switched_off_under_an_inactive_parent_is_still_found()
    {
        var pool = TwoNames();
        var coin = pool.Get("coin");
        var carrier = pool.World.CreateObject("carrier");
        coin.Transform.SetParent(carrier.Transform);
        // The carrier goes off first, so the coin is already inactive in the hierarchy when it is
        // switched off itself. The pool must still see it as idle, even though it no longer hangs
        // under the holder.
        carrier.SetActive(false);
        coin.SetActive(false);
        pool.Get("coin");
        pool.Get("coin");

        // The other two coins are in use, so only the coin under the carrier can satisfy this
        // third request.
        Assert.Same(coin, pool.Get("coin"));
    }

    [Fact]
    public void A_request_and_its_return_allocate_nothing_once_warm()
    {
        var pool = PoolFixture.Start(false, new poolItem(PoolFixture.Plain("coin"), 50), new poolItem(PoolFixture.Plain("tree"), 50));
        void Cycle()
        {
            for (int i = 0; i < 200; i++)
            {
                // Names alternate so that the search for a tree has to pass all the coins; each
                // object goes back at once, so the pool never runs dry.
                var obj = pool.Pool.GetSceneObject(i % 2 == 0 ? "coin" : "tree", new Vector3(i, 0f, 0f))!;
                pool.Spawner.DespanFx(obj);
            }
        }

        // The first round takes the one-time costs, such as compiling the methods, so that only
        // the second is measured.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
