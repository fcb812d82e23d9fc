/*
 * Compares the engine's sphere overlaps, raycasts and contact pairs with brute-force answers on
 * randomly built worlds. One seed drives the whole run: a field of props is built, queried, moved,
 * queried, partly switched between active and inactive, queried again, and finally crossed by
 * kinematic bodies whose pairs are counted after each step. The calls draw from one Random in a
 * fixed sequence, so adding or reordering a draw changes the world a given seed stands for. World
 * and props live inside a single sample, and the static arrays are only read.
 */
using System.Numerics;
using CsCheck;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Physics;

/// <summary>
/// Random fields on a quarter-unit lattice, so shapes touch queries exactly and rays meet faces at equal
/// distances: the engine's queries must give the answers of a test of every collider, in the same
/// order, and a step must find every overlapping pair, before and after props move or turn, and after some sleep and some wake.
/// </summary>
public class QueryPathPropertyTests
{
    /// <summary>
    /// The first five must remain unit steps along an axis, since Contacts picks from them to move
    /// bodies by a quarter unit. The others are not normalized, and both raycasts receive them as
    /// they are.
    /// </summary>
    private static readonly Vector3[] Headings =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitY,
        new(1f, 0f, 1f), new(1f, 0f, 0.3f), new(-0.3f, 0f, 1f), new(0.5f, -1f, 0.25f),
    ];

    /// <summary>
    /// Order matters: overlap radii leave out the last entry and so run from 0 to 2.5, while ray
    /// lengths leave out the first and run from 0.25 to 6.
    /// </summary>
    private static readonly float[] Reaches = [0f, 0.25f, 0.5f, 1f, 2f, 2.5f, 6f];

    [Fact]
    public void Queries_and_contacts_match_a_test_of_every_collider() =>
        Gen.Int[0, int.MaxValue].Sample(
            seed =>
            {
                // A failing seed rebuilds the same field, moves and queries.
                var random = new Random(seed);
                var world = new World(1);
                var props = Field(world, random);
                Check(world, random);
                Move(props, random);
                Check(world, random);
                Sleep(props, random);
                Check(world, random);
                Contacts(world, random);
            },
            iter: 300);

    private static List<SceneObject> Field(World world, Random random)
    {
        var props = new List<SceneObject>();
        // One field in four runs along x instead of z, so neither axis is the long one in every
        // world.
        bool alongX = random.Next(4) == 0;
        int count = random.Next(1, 80);
        for (int i = 0; i < count; i++)
        {
            var obj = world.CreateObject("prop" + i);
            var along = Lattice(random, -3, 40);
            var across = Lattice(random, -4, 4);
            obj.Transform.Position = alongX ? new Vector3(along, Lattice(random, -1, 1), across) : new Vector3(across, Lattice(random, -1, 1), along);
            switch (random.Next(8))
            {
                case 0:
                case 1:
                    // Radii go from 0.25 to 1 in quarter steps, which keeps the sphere's extremes
                    // on the lattice.
                    obj.AddComponent<SphereCollider>().Radius = 0.25f * random.Next(1, 5);
                    break;
                case 2:
                    // A turn of 30 or 45 degrees takes the box off the world's axes, so its bounds
                    // are larger than the box itself.
                    obj.Transform.EulerAngles = new Vector3(0f, random.Next(2) == 0 ? 30f : 45f, 0f);
                    obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1.5f);
                    break;
                case 3:
                    // Long on the road's axis, and now and then longer than the grid takes.
                    obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, random.Next(3) == 0 ? 300f : 12f);
                    break;
                default:
                    // Sizes are multiples of a half, so half sizes are multiples of a quarter and
                    // the faces fall on the lattice where queries start.
                    obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f * random.Next(1, 5), 0.5f * random.Next(1, 4), 0.5f * random.Next(1, 5));
                    break;
            }

            obj.GetComponent<Collider>()!.IsTrigger = random.Next(3) == 0;
            props.Add(obj);
        }

        return props;
    }

    /// <summary>Some props step a quarter unit, some go far and some turn.</summary>
    private static void Move(List<SceneObject> props, Random random)
    {
        foreach (var prop in props)
        {
            // Draws 3 and 4 match no case, so about two props in five stay put among the changed
            // ones.
            switch (random.Next(5))
            {
                case 0:
                    prop.Transform.Position += new Vector3(0f, 0f, 0.25f);
                    break;
                case 1:
                    prop.Transform.Position += new Vector3(Lattice(random, -2, 2), 0f, Lattice(random, -20, 20));
                    break;
                case 2:
                    // Sets the angle rather than adding to it, so a box at 30 or 45 degrees
                    // becomes square to the axes again.
                    prop.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                    break;
            }
        }
    }

    private static void Sleep(List<SceneObject> props, Random random)
    {
        foreach (var prop in props)
        {
            if (random.Next(4) == 0)
            {
                // Flips the prop's own flag; the brute-force query then decides which props still
                // count.
                prop.SetActive(!prop.ActiveSelf);
            }
        }
    }

    private static void Check(World world, Random random)
    {
        var physics = world.Physics;
        var found = new List<Collider>();
        var everyOne = new List<Collider>();
        for (int q = 0; q < 40; q++)
        {
            var at = new Vector3(Lattice(random, -5, 5), Lattice(random, -1, 1), Lattice(random, -4, 42));
            float radius = Reaches[random.Next(Reaches.Length - 1)];
            physics.OverlapSphere(at, radius, found);
            physics.OverlapSphereBruteForce(at, radius, everyOne);
            // Names are compared in sequence, so the right colliders in a different order fail
            // too.
            Assert.Equal(PhysicsScene.Names(everyOne), PhysicsScene.Names(found));

            var heading = Headings[random.Next(Headings.Length)];
            float reach = Reaches[random.Next(1, Reaches.Length)];
            bool triggers = random.Next(2) == 0;
            bool hit = physics.Raycast(at, heading, out var near, reach, triggers);
            bool expected = physics.RaycastBruteForce(at, heading, out var truth, reach, triggers);
            // Hit details are compared on a miss as well, and without tolerance: at equal
            // distances both must choose the same collider and normal.
            Assert.Equal(expected, hit);
            Assert.Equal(truth.Collider, near.Collider);
            Assert.Equal(truth.Distance, near.Distance);
            Assert.Equal(truth.Point, near.Point);
            Assert.Equal(truth.Normal, near.Normal);
        }
    }

    private static void Contacts(World world, Random random)
    {
        var movers = new List<Collider>();
        for (int b = 0; b < 6; b++)
        {
            var mover = world.CreateObject("mover" + b);
            var body = mover.AddComponent<RigidBody>();
            // Kinematic, so that a step leaves the body where the test put it and the count made
            // afterwards sees the same places.
            body.IsKinematic = true;
            var box = mover.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.5f * random.Next(1, 4));
            movers.Add(box);
        }

        for (int step = 0; step < 8; step++)
        {
            // Most jump anywhere; some step a quarter unit or stay, as the game's bodies do a step.
            foreach (var mover in movers)
            {
                mover.Transform.Position = random.Next(3) switch
                {
                    0 => new Vector3(Lattice(random, -4, 4), Lattice(random, -1, 1), Lattice(random, -3, 40)),
                    1 => mover.Transform.Position + (Headings[random.Next(5)] * 0.25f),
                    _ => mover.Transform.Position,
                };
            }

            world.PhysicsStep();
            Assert.Equal(PairsOfEveryOne(world, movers), world.Physics.ContactPairCount);
        }
    }

    private static int PairsOfEveryOne(World world, List<Collider> movers)
    {
        var everyOne = new List<Collider>();
        // The huge radius gathers props and movers together into one list.
        world.Physics.OverlapSphereBruteForce(Vector3.Zero, float.MaxValue, everyOne);
        int pairs = 0;
        for (int m = 0; m < movers.Count; m++)
        {
            foreach (var other in everyOne)
            {
                // Skips the mover itself and pairs already counted from an earlier mover. Movers 2
                // and 4 count once, at m = 2; at m = 4 the index 2 is not above m. A prop gives -1
                // and is never skipped.
                bool counted = movers.IndexOf(other) is int at && at >= 0 && at <= m;
                // A pair counts where the bounds meet as well: a turned box's bounds may be a hair inside it.
                if (!counted && movers[m].Shape.Bounds.Intersects(other.Shape.Bounds) && ShapeOverlap.Intersects(movers[m].Shape, other.Shape))
                {
                    pairs++;
                }
            }
        }

        return pairs;
    }

    /// <summary>
    /// Next excludes its upper bound, hence the + 1: for -3 and 40 it draws -12 to 160, giving -3
    /// to 40 with both ends possible. Quarters are exact in a float.
    /// </summary>
    private static float Lattice(Random random, int low, int high) => random.Next(low * 4, (high * 4) + 1) * 0.25f;
}
