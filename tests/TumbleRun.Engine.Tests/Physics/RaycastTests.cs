/*
 * Checks what a raycast reports: the collider, distance, point and normal, and when it reports
 * nothing. Most geometry is axis-aligned, so expected distances follow from a centre minus a half
 * size. The later tests change a world between casts to show that queries read its current state.
 * A miss is turned into null, "none" or -1, depending on the test, so that hits and misses can be
 * compared in one assertion.
 */
using System.Numerics;
using TumbleRun.Engine.Physics;
using static TumbleRun.Engine.Tests.Physics.PhysicsScene;

namespace TumbleRun.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Along +z, "near" spans 4.5 to 5.5 and "far" 9 to 11. "side" starts at x 2.5 and "up" at y 3.
    /// </summary>
    private static World Row()
    {
        var world = new World();
        world.Box("near", new Vector3(0, 0, 5));
        world.Box("far", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        world.Ball("side", new Vector3(3, 0, 0));
        world.Ball("up", new Vector3(0, 4, 0), 1f);
        return world;
    }

    /// <summary>
    /// A direction of length 7 gives the same 4.5 as a unit one, so distance is in world units, not
    /// multiples of the direction. A ray starting at z 5 is inside "near", skips it and meets "far"
    /// at 9, a distance of 4. The last row starts inside "side" and heads for nothing else, so it
    /// misses.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1, "near", 4.5, 0, 0, -1)]
    [InlineData(0, 0, 0, 0, 0, 7, "near", 4.5, 0, 0, -1)]
    [InlineData(0, 0, 7, 0, 0, 1, "far", 2, 0, 0, -1)]
    [InlineData(0, 0, 7, 0, 0, -1, "near", 1.5, 0, 0, 1)]
    [InlineData(0, 0, 0, 1, 0, 0, "side", 2.5, -1, 0, 0)]
    [InlineData(0, 0, 0, 0, 1, 0, "up", 3, 0, -1, 0)]
    [InlineData(0, 0, 5, 0, 0, 1, "far", 4, 0, 0, -1)]
    [InlineData(0, 0, 10, 0, 0, -1, "near", 4.5, 0, 0, 1)]
    [InlineData(3, 0, 0, -1, 0, 0, "", 0, 0, 0, 0)]
    public void A_ray_reports_the_nearest_collider_it_does_not_start_inside(
        float ox, float oy, float oz, float dx, float dy, float dz, string expected, float distance, float nx, float ny, float nz)
    {
        var world = Row();
        var origin = new Vector3(ox, oy, oz);
        var direction = new Vector3(dx, dy, dz);

        bool found = world.Physics.Raycast(origin, direction, out var hit, 100f);

        Assert.Equal(expected != string.Empty, found);
        // The distance and normal in a miss row are only fillers, and the hit is not examined.
        if (!found)
        {
            return;
        }

        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Near(new Vector3(nx, ny, nz), hit.Normal);
        Near(origin + (Vector3.Normalize(direction) * distance), hit.Point);
    }

    /// <summary>
    /// The limit is inclusive: the face of "near" is at exactly 4.5, so a maximum of 4.5 hits and
    /// 4.4 does not. Infinity is a valid limit, while zero and negative ones find nothing.
    /// </summary>
    [Theory]
    [InlineData(4.4f, null)]
    [InlineData(4.5f, "near")]
    [InlineData(100f, "near")]
    [InlineData(float.PositiveInfinity, "near")]
    [InlineData(0f, null)]
    [InlineData(-1f, null)]
    public void The_maximum_distance_is_honoured(float maxDistance, string? expected)
    {
        var world = Row();

        bool found = world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance);

        Assert.Equal(expected, found ? hit.Object.Name : null);
    }

    /// <summary>
    /// A zero direction cannot be normalised, and NaN in the origin, direction or limit must give a
    /// plain miss rather than an exception or a false hit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 100)]
    [InlineData(float.NaN, 0, 0, 0, 0, 1, 100)]
    [InlineData(0, 0, 0, float.NaN, 0, 1, 100)]
    [InlineData(0, 0, 0, 0, 0, 1, float.NaN)]
    public void A_degenerate_ray_hits_nothing(float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance)
    {
        var world = Row();

        Assert.False(world.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out _, maxDistance));
    }

    /// <summary>
    /// A distance of -1 marks an expected miss. With length 6, a ray at x 2 meets the unturned box
    /// at z -0.5, but passes it once a quarter turn leaves only x -0.5 to 0.5. At 45 degrees the 2
    /// by 2 box has a corner at x 1.41421, so at x 1.2 its face is at z -0.21421 and the distance
    /// is 9.78579. Unturned, that box ends at x 1.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 1, 2, 0, -10, 0, 0, 1, 9.5)]
    [InlineData(90, 6, 1, 2, 0, -10, 0, 0, 1, -1)]
    [InlineData(90, 6, 1, -10, 0, 2, 1, 0, 0, 9.5)]
    [InlineData(0, 6, 1, -10, 0, 2, 1, 0, 0, -1)]
    [InlineData(45, 2, 2, 1.2, 0, -10, 0, 0, 1, 9.78579)]
    [InlineData(0, 2, 2, 1.2, 0, -10, 0, 0, 1, -1)]
    public void A_turned_box_is_hit_where_it_stands_not_where_its_unturned_box_would(
        float yaw, float length, float width, float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        var world = new World();
        var box = world.Box("box", Vector3.Zero, new Vector3(length, width, width), yaw);

        bool found = world.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit, 50f);

        Assert.Equal(distance >= 0, found);
        if (found)
        {
            Assert.Same(box, hit.Collider);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(1f, hit.Normal.Length(), 4);
            Assert.True(Vector3.Dot(hit.Normal, new Vector3(dx, dy, dz)) < 0f, "the normal faces the ray");
        }
    }

    [Theory]
    [InlineData(true, "gate")]
    [InlineData(false, "wall")]
    public void Triggers_are_hit_unless_left_out(bool includeTriggers, string expected)
    {
        var world = new World();
        world.Box("gate", new Vector3(0, 0, 3), trigger: true);
        world.Box("wall", new Vector3(0, 0, 6));

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, includeTriggers));
        Assert.Equal(expected, hit.Object.Name);
    }

    [Fact]
    public void Only_live_colliders_are_hit()
    {
        var world = Row();
        var near = world.Find("near")!;
        string First()
        {
            return world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f) ? hit.Object.Name : "none";
        }

        near.SetActive(false);
        var whileInactive = First();
        near.SetActive(true);
        var reactivated = First();
        near.GetComponent<BoxCollider>()!.Enabled = false;
        var whileDisabled = First();
        // "near" is still disabled here, so destroying "far" leaves nothing on the ray. No step
        // runs in between, so the removal must show in the very next query.
        world.Destroy(world.Find("far")!);
        var afterDestroy = First();

        Assert.Equal(["far", "near", "far", "none"], [whileInactive, reactivated, whileDisabled, afterDestroy]);
    }

    [Fact]
    public void Queries_see_moves_and_setting_changes_made_since_the_last_step()
    {
        var world = new World();
        var parent = world.CreateObject("rig");
        var box = world.Box("box", new Vector3(0, 0, 5));
        box.Transform.SetParent(parent.Transform);
        // This is the only step in the test. Each later distance must come from the transforms and
        // settings as they stand when the ray is cast.
        world.PhysicsStep();
        float Distance()
        {
            return world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f) ? hit.Distance : -1f;
        }

        box.Size = new Vector3(1, 1, 3);
        float afterResize = Distance();
        parent.Transform.Position = new Vector3(0, 0, 20);
        float afterParentMove = Distance();
        parent.Transform.LocalScale = new Vector3(1, 1, 2);
        float afterParentScale = Distance();
        box.Center = new Vector3(0, 0, -1);
        float afterRecentre = Distance();
        parent.Transform.Position = new Vector3(30, 0, 0);
        float afterLeaving = Distance();

        // The front face is at 5 - 1.5 = 3.5, then 25 - 1.5 = 23.5 after the parent moves.
        // Doubling the parent's z scale puts the centre at 20 + 10 and the half depth at 3, giving
        // 27. The new centre offset of -1 is scaled to -2, giving 25.
        Assert.Equal(3.5f, afterResize, 4);
        Assert.Equal(23.5f, afterParentMove, 4);
        Assert.Equal(27f, afterParentScale, 4);
        Assert.Equal(25f, afterRecentre, 4);
        Assert.Equal(-1f, afterLeaving);
    }
}
