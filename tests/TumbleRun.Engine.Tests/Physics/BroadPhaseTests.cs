/*
 * Compares the physics grid with brute-force versions of the same queries, which act as the
 * reference. Build fills a world with random boxes, spheres, triggers and bodies, Shake then
 * disturbs it, and AgreeWithBruteForce sends the same rays and spheres down both paths. Other
 * tests place shapes and rays on cell borders, where a grid most easily misses something, and
 * count contact pairs. The last one checks that steps and queries stop allocating once their
 * buffers have grown. The random generator and the object lists are shared by the helpers, so the
 * order of draws decides the scene.
 */
using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using static TumbleRun.Engine.Tests.Physics.PhysicsScene;

namespace TumbleRun.Engine.Tests.Physics;

public class BroadPhaseTests
{
    /// <summary>
    /// The fixed seed gives every run the same scenes, so a failure can be repeated. An extra draw
    /// anywhere changes all that follow it.
    /// </summary>
    private readonly Random random = new(20240611);
    /// <summary>
    /// Parents without colliders of their own. Moving one moves the colliders below it without
    /// touching their own transforms.
    /// </summary>
    private readonly List<SceneObject> rigs = [];
    /// <summary>
    /// Destroyed colliders stay in this list, so whoever picks from it must expect dead ones.
    /// </summary>
    private readonly List<Collider> colliders = [];

    private float Range(float low, float high) => low + ((float)random.NextDouble() * (high - low));

    private Vector3 Point() => new(Range(-30, 30), Range(-5, 15), Range(-30, 30));

    /// <summary>
    /// Four random numbers are not a rotation until they are scaled to unit length.
    /// </summary>
    private Quaternion Turn() => Quaternion.Normalize(new Quaternion(Range(-1, 1), Range(-1, 1), Range(-1, 1), Range(-1, 1)));

    /// <summary>
    /// Two cases in five give an axis, where Next(2) * 2 - 1 turns 0 or 1 into -1 or 1. The others
    /// are not normalized, so the queries also meet directions of uneven length.
    /// </summary>
    private Vector3 Direction()
    {
        // Some rays run along an axis, where the grid walk has no step on the other two.
        return random.Next(5) switch
        {
            0 => Vector3.UnitX * (random.Next(2) * 2 - 1),
            1 => Vector3.UnitZ * (random.Next(2) * 2 - 1),
            _ => new Vector3(Range(-1, 1), Range(-1, 1), Range(-1, 1)),
        };
    }

    private World Build(int count, Vector3 gridOffset = default)
    {
        var world = new World();
        // Must come before the first collider, because the offset can no longer be changed once
        // there is one.
        world.Physics.GridOffset = gridOffset;
        // The rigs have to exist before the colliders, since AddCollider picks parents from them.
        for (int i = 0; i < 8; i++)
        {
            var rig = world.CreateObject($"rig{i}");
            rig.Transform.Position = Point();
            rig.Transform.Rotation = Turn();
            rigs.Add(rig);
        }

        for (int i = 0; i < count; i++)
        {
            AddCollider(world, i);
        }

        return world;
    }

    private void AddCollider(World world, int index)
    {
        var obj = world.CreateObject($"c{index}");
        // About one in five hangs under a rig, so that Shake can move it through its parent.
        if (random.Next(5) == 0)
        {
            obj.Transform.SetParent(rigs[random.Next(rigs.Count)].Transform);
        }

        obj.Transform.Position = Point();
        obj.Transform.Rotation = Turn();
        Collider collider;
        // About one in fifty is a box 40 units long, which provides the colliders too big for the
        // grid that a later test insists on.
        if (random.Next(50) == 0)
        {
            collider = obj.AddComponent<BoxCollider>();
            ((BoxCollider)collider).Size = new Vector3(40, 0.5f, 3);
        }
        else if (random.Next(3) > 0)
        {
            collider = obj.AddComponent<BoxCollider>();
            ((BoxCollider)collider).Size = new Vector3(Range(0.1f, 3), Range(0.1f, 3), Range(0.1f, 3));
        }
        else
        {
            collider = obj.AddComponent<SphereCollider>();
            ((SphereCollider)collider).Radius = Range(0.1f, 2);
        }

        collider.IsTrigger = random.Next(4) == 0;
        // One collider in four sits off its object's origin, so a turn of the object also shifts
        // the shape.
        collider.Center = random.Next(4) == 0 ? new Vector3(Range(-1, 1), Range(-1, 1), Range(-1, 1)) : Vector3.Zero;
        // Only pairs that involve a body count as contacts, so without these the contact test
        // would have nothing to find.
        if (random.Next(10) == 0)
        {
            var body = obj.AddComponent<RigidBody>();
            body.IsKinematic = random.Next(2) == 0;
            body.Velocity = new Vector3(Range(-5, 5), 0, Range(-5, 5));
        }

        colliders.Add(collider);
    }

    /// <summary>
    /// Changes the scene in each way the grid has to follow: direct moves and turns, moved, turned
    /// and scaled parents, new sizes, switching on and off, destruction and creation. A change the
    /// grid missed would show up as a difference from brute force in the next comparison.
    /// </summary>
    private void Shake(World world)
    {
        for (int i = 0; i < 100; i++)
        {
            var obj = colliders[random.Next(colliders.Count)].Object;
            if (obj.IsDestroyed)
            {
                continue;
            }

            obj.Transform.Position = Point();
            obj.Transform.Rotation = Turn();
        }

        // These three changes reach colliders only through their parent. The uneven scale also
        // stretches shapes that may be turned against it.
        rigs[0].Transform.Position += new Vector3(3, 0, -2);
        rigs[1].Transform.Rotation = Turn();
        rigs[2].Transform.LocalScale = new Vector3(2, 0.5f, 1.5f);
        for (int i = 0; i < 20; i++)
        {
            if (colliders[random.Next(colliders.Count)] is BoxCollider { IsDestroyed: false } box)
            {
                box.Size *= 1.5f;
            }
        }

        for (int i = 0; i < 30; i++)
        {
            // Ten of the thirty calls switch an object on and twenty switch one off. One object
            // may be picked several times, and the last call wins.
            colliders[random.Next(colliders.Count)].Object.SetActive(i % 3 == 0);
        }

        for (int i = 0; i < 10; i++)
        {
            world.Destroy(colliders[random.Next(colliders.Count)].Object);
        }

        for (int i = 0; i < 20; i++)
        {
            // Nothing is removed from the list, so its count is always a free index and the names
            // go on without repeats, from c500 after a Build of 500.
            AddCollider(world, colliders.Count);
        }
    }

    private void AgreeWithBruteForce(World world)
    {
        var physics = world.Physics;
        for (int i = 0; i < 400; i++)
        {
            var origin = Point();
            var direction = Direction();
            // A quarter of the rays have no limit, so the walk through the grid must end by itself
            // when nothing is hit.
            float maxDistance = random.Next(4) == 0 ? float.PositiveInfinity : Range(0, 80);
            bool triggers = random.Next(3) > 0;

            bool gridFound = physics.Raycast(origin, direction, out var gridHit, maxDistance, triggers);
            bool bruteFound = physics.RaycastBruteForce(origin, direction, out var bruteHit, maxDistance, triggers);

            Assert.Equal(bruteFound, gridFound);
            if (bruteFound)
            {
                Assert.Same(bruteHit.Collider, gridHit.Collider);
                // Compared exactly, without a tolerance: the grid may choose which colliders to
                // test but must reach the very same distance for the one it returns.
                Assert.Equal(bruteHit.Distance, gridHit.Distance);
            }
        }

        var gridResults = new List<Collider>();
        var bruteResults = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var center = Point();
            // About one sphere in twenty has a radius of 20 to 60 and so covers much of the scene;
            // the rest stay at 6 or less.
            float radius = random.Next(20) == 0 ? Range(20, 60) : Range(0, 6);

            physics.OverlapSphere(center, radius, gridResults);
            physics.OverlapSphereBruteForce(center, radius, bruteResults);

            // List equality includes the order, so the grid must also return its results in the
            // order brute force does.
            Assert.Equal(bruteResults, gridResults);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 8)]
    [InlineData(0.5f, 1f, 0.5f, 1)]
    public void The_grid_offset_the_game_gives_decides_how_many_cells_a_prop_on_a_tile_covers(float x, float y, float z, int buckets)
    {
        var world = new World();
        world.Physics.GridOffset = new Vector3(x, y, z);
        world.Box("prop", new Vector3(2f, 0.4f, 4f), new Vector3(0.8f));

        // The offset changes only how many buckets hold the prop, eight or one. The queries below
        // must give the same answer in both cases.
        Assert.Equal(buckets, world.Physics.OccupiedBucketCount);
        Assert.Equal("prop", Names(world.Physics.OverlapSphere(new Vector3(2f, 0.4f, 4f), 0.1f)));
        Assert.True(world.Physics.Raycast(new Vector3(2f, 0.4f, -3f), Vector3.UnitZ, out var hit, 20f));
        // The prop's near face is at z = 4 - 0.4 = 3.6, and the ray starts at -3, which makes 6.6.
        Assert.Equal(6.6f, hit.Distance, 4);
        // With a collider in the grid the offset is fixed, and setting it throws.
        Assert.Throws<InvalidOperationException>(() => world.Physics.GridOffset = Vector3.Zero);
    }

    /// <summary>
    /// The reference for contact counting: tests every pair of colliders, with no grid involved,
    /// and returns how many touch.
    /// </summary>
    private static int BruteForcePairCount(World world)
    {
        var all = new List<Collider>();
        // A radius of a million reaches past everything in these scenes, so the query serves to
        // list the colliders that queries can see.
        world.Physics.OverlapSphereBruteForce(Vector3.Zero, 1e6f, all);
        int pairs = 0;
        for (int i = 0; i < all.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never pairs a collider with itself; four
            // colliders give six pairs.
            for (int j = i + 1; j < all.Count; j++)
            {
                var (a, b) = (all[i].AttachedBody, all[j].AttachedBody);
                // At least one side needs a body, and the two must not belong to the same one. Two
                // colliders without bodies fail the first part, two parts of one body the second.
                if ((a is not null || b is not null) && a != b
                    && ShapeOverlap.Intersects(all[i].BuildShape(), all[j].BuildShape()))
                {
                    pairs++;
                }
            }
        }

        return pairs;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(-0.3f, 1.7f, 5.9f)]
    public void The_grid_answers_as_brute_force_does_before_and_after_objects_move(float x, float y, float z)
    {
        var world = Build(500, new Vector3(x, y, z));
        Assert.Equal(500, world.Physics.LiveColliderCount);
        // Without such colliders the comparison would pass while leaving their separate handling
        // untested.
        Assert.True(world.Physics.LargeColliderCount > 0, "the scene should hold colliders too big for the grid");
        AgreeWithBruteForce(world);

        Shake(world);
        AgreeWithBruteForce(world);

        // Here the bodies move by their own velocity through physics steps, not because the test
        // sets a transform.
        world.Frames(12);
        AgreeWithBruteForce(world);
    }

    // Unturned props on whole-number tiles, as the game lays them out: their faces and the rays' and
    // spheres' reach fall on cell borders, and rays of a cell's length or less look at cells directly.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0.5f)]
    public void Short_rays_and_small_spheres_on_a_road_of_unturned_props_answer_as_brute_force_does(float x, float y, float z)
    {
        var world = new World();
        world.Physics.GridOffset = new Vector3(x, y, z);
        var props = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            // Each prop gets a tile from its own run of five, so no two share one. For i = 7 the
            // tile is 35 to 39, which puts the prop at x = 1 to 5 and z = 3.
            int tile = (i * 5) + random.Next(5);
            var at = new Vector3((tile % 10) - 4, 0f, tile / 10);
            props.Add(i % 3 == 0 ? world.Ball("coin" + i, at, 0.3f, trigger: true) : world.Box("tree" + i, at, new Vector3(1f, 1.4f, 0.8f)));
        }

        var directions = new[] { Vector3.UnitX, -Vector3.UnitZ, new Vector3(1f, 0f, 0.3f), new Vector3(-0.3f, 0.1f, 1f) };
        var gridResults = new List<Collider>();
        var bruteResults = new List<Collider>();
        // Uses the lists and the world from outside, so it can run again unchanged after the props
        // have been altered.
        void Agree()
        {
            for (int i = 0; i < 2000; i++)
            {
                // Half the origins sit on tile edges, where the props' faces are.
                float half = random.Next(2) * 0.5f;
                var origin = new Vector3(random.Next(10) - 4 + half, random.Next(3) * 0.35f, random.Next(150) + half);
                // The direction repeats every four rays and the length rule every five, so over
                // twenty rays each direction meets each length rule.
                var direction = directions[i & 3];
                float length = i % 5 == 0 ? 2f : i % 5 == 1 ? 2.01f : Range(0f, 1.5f);
                bool gridFound = world.Physics.Raycast(origin, direction, out var gridHit, length);
                bool bruteFound = world.Physics.RaycastBruteForce(origin, direction, out var bruteHit, length);
                Assert.Equal(bruteFound, gridFound);
                // These two checks run on a miss as well, so the hit values handed out must agree
                // then too. Equal is used because the collider may be null.
                Assert.Equal(bruteHit.Collider, gridHit.Collider);
                Assert.Equal(bruteHit.Distance, gridHit.Distance);

                // A radius of 0 asks about a single point, which often lies exactly on a prop's
                // face.
                float radius = i % 4 == 0 ? 0f : random.Next(2) == 0 ? 0.5f : Range(0f, 2f);
                world.Physics.OverlapSphere(origin, radius, gridResults);
                world.Physics.OverlapSphereBruteForce(origin, radius, bruteResults);
                Assert.Equal(bruteResults, gridResults);
            }
        }

        Agree();
        for (int i = 0; i < 60; i++)
        {
            var prop = props[random.Next(props.Count)];
            // A quarter of the passes each move a prop, toggle it, resize it or destroy it. A coin
            // ball picked for resizing fails the type test, falls to the default and is destroyed
            // instead.
            switch (i % 4)
            {
                case 0:
                    prop.Transform.Position += new Vector3(1f, 0f, 0.5f);
                    break;
                case 1:
                    prop.Object.SetActive(!prop.Object.ActiveSelf);
                    break;
                case 2 when prop is BoxCollider box:
                    box.Size = new Vector3(2f, 1.4f, 2f);
                    break;
                default:
                    world.Destroy(prop.Object);
                    // Taken out of the list so that a later pass does not pick a destroyed prop.
                    props.Remove(prop);
                    break;
            }
        }

        Agree();
    }

    // Queries look at fewer cells than their reach covers where it ends on a cell border; what the reach
    // touches must still be found with the face a hair either side of the border.
    [Fact]
    public void Queries_that_just_reach_a_face_find_it_however_near_a_cell_border_it_lies()
    {
        var world = new World();
        // The grid has no offset here, so one cell border lies a cell's size from the origin.
        float border = PhysicsWorld.GridCellSize;
        var wall = world.Box("wall", Vector3.Zero);
        // The ledge stays put with its middle height on the border; the third ray below passes
        // above and below that height instead.
        var ledge = world.Box("ledge", new Vector3(10.5f, border, 0.5f));
        var gridResults = new List<Collider>();
        var bruteResults = new List<Collider>();
        // Eighty-one positions, 0.0001 apart, carry the face from 0.004 before the border to 0.004
        // past it.
        for (int step = -40; step <= 40; step++)
        {
            float near = border + (step * 1e-4f);
            wall.Transform.Position = new Vector3(near - 0.5f, 0.5f, 0.5f);
            // Read back from the bounds because moving the wall by near - 0.5 may round, and the
            // queries must be aimed at the face as it really is.
            float face = wall.Bounds.Max.X;

            // The centre is exactly one radius from the face, so rounding decides whether they
            // touch. The test therefore asks for the same answer as brute force, not for a fixed
            // one.
            world.Physics.OverlapSphere(new Vector3(face + 0.75f, 0.5f, 0.5f), 0.75f, gridResults);
            world.Physics.OverlapSphereBruteForce(new Vector3(face + 0.75f, 0.5f, 0.5f), 0.75f, bruteResults);
            Assert.Equal(Names(bruteResults), Names(gridResults));

            var rays = new (Vector3 Origin, Vector3 Direction)[]
            {
                (new Vector3(face + 1f, 0.5f, 0.5f), -Vector3.UnitX),
                (new Vector3(face + 1f, 1f, 1f), -Vector3.UnitX),
                (new Vector3(9f, near, 0.5f), Vector3.UnitX),
            };
            // The first ray meets the wall's face in the middle, the second at its corner, and the
            // third runs along the border towards the ledge. Each is exactly as long as its
            // distance to the face.
            foreach (var (origin, direction) in rays)
            {
                bool gridFound = world.Physics.Raycast(origin, direction, out var gridHit, 1f);
                bool bruteFound = world.Physics.RaycastBruteForce(origin, direction, out var bruteHit, 1f);
                Assert.True(bruteFound == gridFound, $"ray from {origin}: brute force {bruteFound}, grid {gridFound}");
                Assert.Equal(bruteHit.Collider, gridHit.Collider);
            }
        }

        // Fixes one answer outright, since grid and brute force could otherwise agree by both
        // missing.
        Assert.True(world.Physics.Raycast(new Vector3(9f, border, 0.5f), Vector3.UnitX, out var hit, 1f) && hit.Collider == ledge);
    }

    [Fact]
    public void Contacts_found_through_the_grid_are_all_the_overlapping_pairs()
    {
        var world = Build(500);
        world.PhysicsStep();
        int first = world.Physics.ContactPairCount;
        Assert.True(first > 0, "the scene should have contacts");
        // Brute force counts after the step, on the shapes as the step left them. Counting before
        // it would compare different positions, because bodies move.
        Assert.Equal(BruteForcePairCount(world), first);

        Shake(world);
        world.PhysicsStep();
        Assert.Equal(BruteForcePairCount(world), world.Physics.ContactPairCount);
    }

    [Fact]
    public void A_physics_step_and_the_list_queries_allocate_nothing_once_warm()
    {
        var world = Build(300);
        var bodies = new List<RigidBody>();
        foreach (var collider in colliders)
        {
            if (collider.Object.GetComponent<RigidBody>() is { } body)
            {
                // Every body is made to move freely, and without gravity it does not fall away
                // from the others, so turning its velocity brings it back.
                body.IsKinematic = false;
                body.UseGravity = false;
                bodies.Add(body);
            }
        }

        // Bodies swing back and forth, so the first swings see every crowding the later ones will.
        var results = new List<Collider>();
        int step = 0;
        void Run()
        {
            // Every 25th step all velocities turn round. The 100 warm-up steps contain four turns,
            // so the bodies have been back and forth before measuring begins.
            if (++step % 25 == 0)
            {
                foreach (var body in bodies)
                {
                    body.Velocity = -body.Velocity;
                }
            }

            world.Physics.Step(OneStep);
            world.Physics.Raycast(new Vector3(-30, 0, 0), Vector3.UnitX, out _, float.PositiveInfinity);
            // The same list is passed each time, so its storage is reused after it has grown once.
            world.Physics.OverlapSphere(Vector3.Zero, 5f, results);
        }

        for (int i = 0; i < 100; i++)
        {
            Run();
        }

        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Run();
        }

        // An empty scene would allocate nothing either, so the test first makes sure that bodies
        // moved and the query found something.
        Assert.True(bodies.Count > 0 && results.Count > 0, "the scene should have moving bodies and something to find");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
