/*
 * Checks sphere overlap queries and collider bounds against small scenes whose answers can be
 * worked out by hand. Each test builds its own World through the helpers imported from
 * PhysicsScene, then compares colliders by name or by reference. Names are joined in result order,
 * so an expected string fixes the order as well as the members.
 */
using System.Numerics;
using TumbleRun.Engine.Physics;
using static TumbleRun.Engine.Tests.Physics.PhysicsScene;

namespace TumbleRun.Engine.Tests.Physics;

public class OverlapSphereTests
{
    private static World Yard()
    {
        var world = new World();
        world.Box("box", Vector3.Zero, new Vector3(2, 2, 2));
        world.Ball("ball", new Vector3(4, 0, 0), 1f);
        world.Box("long", new Vector3(0, 0, 10), new Vector3(6, 1, 1), yaw: 90);
        world.Ball("gate", new Vector3(0, 5, 0), trigger: true);
        world.Box("diamond", new Vector3(10, 0, 0), new Vector3(2, 2, 2), yaw: 45);
        return world;
    }

    /// <summary>
    /// The turned shapes decide several rows. "long" yawed by 90 spans z 7 to 13 but only x -0.5 to
    /// 0.5, so a sphere at x 2 with radius 1.2 misses it by 0.3. The point (11.2, 0, 1.2) lies
    /// within the diamond's bounds, yet about 0.7 from its face. Radius 0 still finds a shape
    /// around the centre; a negative radius finds nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 1.01, "box,ball")]
    [InlineData(2, 0, 0, 0.9, "")]
    [InlineData(2, 0, 10, 1.2, "")]
    [InlineData(0, 0, 12.5, 0.6, "long")]
    [InlineData(0, 4.2, 0, 0.4, "gate")]
    [InlineData(11.2, 0, 1.2, 0.3, "")]
    [InlineData(11.5, 0, 0, 0.1, "diamond")]
    [InlineData(0, 0, 0, 0, "box")]
    [InlineData(0, 0, 0, 100, "box,ball,long,gate,diamond")]
    [InlineData(0, 0, 0, -1, "")]
    public void Every_shape_touching_the_sphere_is_found_in_the_order_it_became_live(float x, float y, float z, float radius, string expected)
    {
        var world = Yard();
        // The list starts with a stale entry, so rows that expect no ball fail unless the query
        // clears the list before filling it.
        var results = new List<Collider> { world.Find("ball")!.GetComponent<Collider>()! };

        int count = world.Physics.OverlapSphere(new Vector3(x, y, z), radius, results);
        var array = world.Physics.OverlapSphere(new Vector3(x, y, z), radius);

        Assert.Equal(expected, Names(results));
        Assert.Equal(results.Count, count);
        Assert.Equal(results, array);
    }

    [Fact]
    public void A_collider_that_comes_back_to_life_moves_to_the_end_of_the_order()
    {
        var world = new World();
        var first = world.Box("first", Vector3.Zero);
        world.Ball("second", new Vector3(0.5f, 0, 0));
        world.Box("third", new Vector3(-0.5f, 0, 0));
        var before = Names(world.Physics.OverlapSphere(Vector3.Zero, 0.2f));

        first.Object.SetActive(false);
        var whileAway = Names(world.Physics.OverlapSphere(Vector3.Zero, 0.2f));
        first.Object.SetActive(true);
        var after = Names(world.Physics.OverlapSphere(Vector3.Zero, 0.2f));

        Assert.Equal(["first,second,third", "second,third", "second,third,first"], [before, whileAway, after]);
    }

    [Fact]
    public void A_copy_of_a_live_collider_keeps_its_settings_and_joins_the_world_on_its_own()
    {
        var world = new World();
        var source = world.Box("crate", new Vector3(0, 0, 3), new Vector3(1, 4, 1), trigger: true);
        // Half height 2 around centre 1 puts the top at y 3. The probes at y 2.9 would miss if
        // either the size or the centre were lost in the copy.
        source.Center = new Vector3(0, 1, 0);

        var copy = world.Instantiate(source.Object).GetComponent<BoxCollider>()!;
        copy.Transform.Position = new Vector3(20, 0, 3);

        Assert.Equal((source.Size, source.Center, true), (copy.Size, copy.Center, copy.IsTrigger));
        Assert.Equal(2, world.Physics.LiveColliderCount);
        Assert.Same(source, Assert.Single(world.Physics.OverlapSphere(new Vector3(0, 2.9f, 3), 0.1f)));
        Assert.Same(copy, Assert.Single(world.Physics.OverlapSphere(new Vector3(20, 2.9f, 3), 0.1f)));
    }

    [Fact]
    public void Bounds_follow_the_turned_and_scaled_shape()
    {
        var world = new World();
        var box = world.Box("box", new Vector3(1, 2, 3), new Vector3(4, 1, 2), yaw: 90);
        box.Transform.LocalScale = new Vector3(1, 3, 1);
        var ball = world.Ball("ball", Vector3.Zero, 0.5f);
        ball.Transform.LocalScale = new Vector3(1, -4, 2);

        // The scaled half size (2, 1.5, 1) has x and z swapped by the quarter turn. The ball takes
        // its largest absolute scale: 0.5 * 4 = 2.
        Near(new Vector3(1, 1.5f, 2), box.Bounds.Extents);
        Near(new Vector3(1, 2, 3), box.Bounds.Center);
        Near(new Vector3(2, 2, 2), ball.Bounds.Extents);
    }
}
