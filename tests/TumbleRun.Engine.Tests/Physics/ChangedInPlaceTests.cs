/*
 * Checks that overlap queries, raycasts and contact pairs stay right when colliders change shape,
 * fall asleep, wake or are destroyed in a world that stays in use. Each test builds its own World,
 * asks before the change, makes it and asks again, so an answer left over from the earlier state
 * fails an assertion. Touches sets the grid query beside the brute-force one, and the waking test
 * does the same in its loop. The last test steps the physics instead and reads the pair count and
 * the logged entries.
 */
using System.Numerics;
using TumbleRun.Engine.Physics;
using static TumbleRun.Engine.Tests.Physics.PhysicsScene;

namespace TumbleRun.Engine.Tests.Physics;

/// <summary>
/// The grid keeps a copy of each collider's bounds in its cells and marks the colliders a query has
/// looked at: both must follow every change a collider goes through, in place or through sleep.
/// </summary>
public class ChangedInPlaceTests
{
    // Each change keeps the collider in the cells it covered, so only the grid's copy of its bounds changes.
    [Theory]
    [InlineData("ball grows", 1.6f, 1f, false, true)]
    [InlineData("ball shrinks", 1.45f, 1f, true, false)]
    [InlineData("box shrinks", 1.5f, 1f, true, false)]
    [InlineData("box moves", 1.65f, 1.5f, false, true)]
    [InlineData("box turns an eighth", 1.55f, 1f, true, false)]
    [InlineData("box turns a quarter", 1f, 1.5f, false, true)]
    public void A_shape_changed_within_its_cells_answers_overlaps_from_its_new_shape(string change, float x, float z, bool before, bool after)
    {
        var world = new World();
        Collider changed = change.StartsWith("ball", StringComparison.Ordinal)
            ? world.Ball("changed", new Vector3(1, 0, 1), change == "ball grows" ? 0.3f : 0.5f, trigger: true)
            : world.Box("changed", new Vector3(1, 0, 1), new Vector3(1.2f, 0.4f, 0.4f));
        // This box spans x from 4.8 to 5.2, out of reach of the probes, so a count of one in
        // Touches can only mean the changed collider.
        world.Box("neighbour", new Vector3(5, 0, 1), new Vector3(0.4f));
        int buckets = world.Physics.OccupiedBucketCount;
        var probe = new Vector3(x, 0, z);
        Assert.Equal(before, Touches(world, probe));

        switch (change)
        {
            // The probe is 0.6 from the centre and has radius 0.05: the old reach of 0.3 + 0.05
            // falls short, the new one of 0.6 + 0.05 covers it.
            case "ball grows":
                ((SphereCollider)changed).Radius = 0.6f;
                break;
            case "ball shrinks":
                ((SphereCollider)changed).Radius = 0.3f;
                break;
            case "box shrinks":
                ((BoxCollider)changed).Size = new Vector3(0.6f, 0.4f, 0.4f);
                break;
            // The right end goes from 1.6 to 1.8 and the z span from 0.8..1.2 to 1.1..1.5, which
            // takes in the probe at (1.65, 1.5).
            case "box moves":
                changed.Transform.Position = new Vector3(1.2f, 0, 1.3f);
                break;
            // The turned box's bounds reach about 0.57 along x and still contain the probe at
            // 0.55, but in the box's own axes the probe lies 0.39 off centre against a half depth
            // of 0.2. Only a test of the exact shape gives the expected miss.
            case "box turns an eighth":
                changed.Transform.EulerAngles = new Vector3(0, 45, 0);
                break;
            default:
                changed.Transform.EulerAngles = new Vector3(0, 90, 0);
                break;
        }

        Assert.Equal(after, Touches(world, probe));
        // An unchanged bucket count backs the premise that the change happened within the cells
        // already covered.
        Assert.Equal(buckets, world.Physics.OccupiedBucketCount);
    }

    [Fact]
    public void Colliders_waking_after_disabled_and_destroyed_ones_are_each_found_once_in_live_order()
    {
        var world = new World();
        var first = world.Box("first", new Vector3(1, 0, 1), new Vector3(0.5f));
        var asleep = world.Ball("asleep", new Vector3(1.5f, 0, 1), 0.3f, trigger: true);
        var gone = world.Box("gone", new Vector3(0.5f, 0, 1), new Vector3(0.5f));
        Assert.Equal("first,asleep,gone", Names(world.Physics.OverlapSphere(new Vector3(1, 0, 1), 1f)));

        asleep.Object.SetActive(false);
        world.Destroy(gone.Object);
        world.Step();

        // A wall over many cells and a trigger ball wake where the others stood; the sleeper wakes after them.
        var wall = world.Box("wall", new Vector3(1, 0, 1), new Vector3(9f, 3f, 0.2f));
        world.Ball("coin", new Vector3(0.8f, 0, 1.2f), 0.2f, trigger: true);
        asleep.Object.SetActive(true);
        var found = new List<Collider>();
        // The second round repeats the queries on the same list: marks left by the first must not
        // hide a collider, and each query has to replace the list's contents, or the names would
        // pile up.
        for (int round = 0; round < 2; round++)
        {
            Assert.Equal(4, world.Physics.OverlapSphere(new Vector3(1, 0, 1), 1f, found));
            Assert.Equal("first,wall,coin,asleep", Names(found));
            world.Physics.OverlapSphereBruteForce(new Vector3(1, 0, 1), 1f, found);
            Assert.Equal("first,wall,coin,asleep", Names(found));
            // The wall runs from x = -3.5 to 5.5, so it must also be found from a cell far from
            // its centre.
            Assert.Equal("wall", Names(world.Physics.OverlapSphere(new Vector3(-3, 0, 1), 0.5f)));
        }

        Assert.True(world.Physics.Raycast(new Vector3(-3, 0, -2), Vector3.UnitZ, out var hit, 5f));
        Assert.Same(wall, hit.Collider);
        // At x = 1.5 the ball's surface is at z = 0.7 and the wall's at 0.9, both within the 0.95
        // range. The nearer trigger wins here; leaving triggers out below lets the ray go on to
        // the wall.
        Assert.True(world.Physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out hit, 0.95f));
        Assert.Same(asleep, hit.Collider);
        Assert.True(world.Physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out hit, 0.95f, includeTriggers: false));
        Assert.Same(wall, hit.Collider);
        // The probe sits inside a corner of the first box, while its far side at z = 0.85 stops
        // short of the wall's face at 0.9.
        Assert.Same(first, world.Physics.OverlapSphere(new Vector3(1.2f, 0.2f, 0.8f), 0.05f).Single());
    }

    [Fact]
    public void A_body_meeting_a_collider_over_many_cells_counts_one_pair_after_others_came_and_went()
    {
        var world = new World();
        var events = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            world.Destroy(world.Box("short-lived" + i, new Vector3(i, 0, 0)).Object);
        }

        world.Step();
        var wall = world.Box("wall", new Vector3(0, 0, 0), new Vector3(9f, 3f, 0.2f));
        var mover = world.Box("mover", new Vector3(20, 0, 0), new Vector3(3f, 3f, 1f), trigger: true);
        var body = mover.Object.AddComponent<RigidBody>();
        body.IsKinematic = true;
        mover.Log(events);
        world.PhysicsStep();
        Assert.Equal(0, world.Physics.ContactPairCount);

        // The mover now spans x from -0.5 to 2.5, inside the wall's -4.5 to 4.5, so the two can
        // share several cells and must still make one pair and one entry.
        mover.Transform.Position = new Vector3(1, 0, 0);
        world.PhysicsStep();
        Assert.Equal(1, world.Physics.ContactPairCount);
        Assert.Equal("mover>wall:trigger", string.Join(";", events));
        Assert.False(wall.IsTrigger);
    }

    /// <summary>
    /// Asks both query paths about the same small sphere and fails if they disagree, so the
    /// returned value stands for both. It relies on each query clearing the shared list and on at
    /// most one collider being in reach.
    /// </summary>
    private static bool Touches(World world, Vector3 probe)
    {
        var found = new List<Collider>();
        world.Physics.OverlapSphereBruteForce(probe, 0.05f, found);
        bool byBruteForce = found.Count == 1;
        world.Physics.OverlapSphere(probe, 0.05f, found);
        Assert.Equal(byBruteForce, found.Count == 1);
        return byBruteForce;
    }
}
