/*
 * Runs the same rays, sphere overlaps and contact steps through the engine's physics and through
 * ScanField, and demands equal answers. The small tests place a tree and a coin by hand and fix
 * the expected result as well, so the two cannot agree on a wrong one. The larger tests take their
 * colliders, query origins and moving bodies from RoadField. Contacts are compared step by step,
 * because a pair counts as new only in relation to the step before. Both sides must therefore be
 * given the same places in the same order.
 */
using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Bench.Tests;

/// <summary>The bench's scan baseline answers every query and step as the engine does.</summary>
public partial class ScanFieldTests
{
    // A tree's box (0.8 by 1.4 by 0.8) at the origin and a coin (radius 0.3) three units right of it.
    private static (World World, List<Collider> Props) TreeAndCoin()
    {
        // The order of the returned list matters: the tests' expected numbers are indexes into it,
        // 0 for the tree and 1 for the coin.
        var world = new World(3);
        var tree = world.CreateObject("tree").AddComponent<BoxCollider>();
        tree.Size = new Vector3(0.8f, 1.4f, 0.8f);
        var coinObject = world.CreateObject("coin");
        coinObject.Transform.Position = new Vector3(3f, 0f, 0f);
        var coin = coinObject.AddComponent<SphereCollider>();
        coin.Radius = 0.3f;
        // The coin is a trigger, and the expected results below count it for rays and overlaps all
        // the same.
        coin.IsTrigger = true;
        return (world, [tree, coin]);
    }

    /// <summary>
    /// Along x the tree fills -0.4 to 0.4 and the coin 2.7 to 3.3. From -1.4 the tree is 1 away, so
    /// a reach of 1.01 meets it and 0.99 does not. An expected -1 means no hit.
    /// </summary>
    [Theory]
    [InlineData(-1.4f, 1.01f, 0)] // the tree's face is 1 away
    [InlineData(-1.4f, 0.99f, -1)]
    [InlineData(0f, 5f, 1)] // from inside the tree: the coin, not the tree
    [InlineData(1.7f, 1.01f, 1)] // the coin's near side is 1 away
    [InlineData(1.7f, 0.99f, -1)]
    [InlineData(3.5f, 5f, -1)] // past both
    public void A_ray_to_the_right_meets_what_the_engine_meets(float fromX, float distance, int expected)
    {
        var (world, props) = TreeAndCoin();
        var scan = new ScanField(props);
        var origin = new Vector3(fromX, 0f, 0f);

        var engine = world.Physics.Raycast(origin, Vector3.UnitX, out var hit, distance) ? hit.Collider : null;
        var scanned = scan.Raycast(origin, Vector3.UnitX, distance, out float at);

        Assert.Equal(expected < 0 ? null : props[expected], engine);
        Assert.Same(engine, scanned);
        if (engine is not null)
        {
            // Compared without a tolerance: the scan must arrive at the very same float.
            Assert.Equal(hit.Distance, at);
        }
    }

    [Theory]
    [InlineData(-1.4f, 1.01f, new[] { 0 })]
    [InlineData(-1.4f, 0.99f, new int[0])]
    [InlineData(1.5f, 1.21f, new[] { 0, 1 })] // 1.1 from the tree, 1.2 from the coin's side
    [InlineData(1.5f, 1.19f, new[] { 0 })]
    [InlineData(1.5f, 1.09f, new int[0])]
    public void A_sphere_touches_what_the_engine_finds_in_the_same_order(float atX, float radius, int[] expected)
    {
        var (world, props) = TreeAndCoin();
        var scan = new ScanField(props);
        var engine = new List<Collider>();
        var scanned = new List<Collider>();

        world.Physics.OverlapSphere(new Vector3(atX, 0f, 0f), radius, engine);
        scan.OverlapSphere(new Vector3(atX, 0f, 0f), radius, scanned);

        // Both comparisons go element by element, so the right colliders in another order fail.
        Assert.Equal(expected.Select(i => props[i]), engine);
        Assert.Equal(engine, scanned);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(300)]
    public void On_the_road_every_ray_and_overlap_is_the_engines(int colliders)
    {
        var field = new RoadField(colliders, 2000);
        var scan = new ScanField(field.Props);
        var engine = new List<Collider>();
        var scanned = new List<Collider>();
        int hits = 0;
        for (int q = 0; q < field.Origins.Length; q++)
        {
            var origin = field.Origins[q];
            // The low two bits of q take the directions 0 to 3 in turn, so q = 5 uses direction 1.
            var heading = RoadField.Directions[q & 3];
            var nearest = field.World.Physics.Raycast(origin, heading, out var hit, 1f) ? hit.Collider : null;
            Assert.Same(nearest, scan.Raycast(origin, heading, 1f, out float at));
            if (nearest is not null)
            {
                Assert.Equal(hit.Distance, at);
                hits++;
            }

            field.World.Physics.OverlapSphere(origin, 1f, engine);
            scan.OverlapSphere(origin, 1f, scanned);
            Assert.Equal(engine, scanned);
        }

        // At least one ray must hit and at least one must miss; otherwise the loop would have
        // compared only one kind of answer.
        Assert.InRange(hits, 1, field.Origins.Length - 1);
    }

    [Fact]
    public void A_step_finds_the_engines_pairs_and_new_pairs()
    {
        var field = new RoadField(300, 1);
        // ToList makes the query run once. Without it each pass over probes would add another
        // Entries to every object.
        var probes = field.Props.Select(p => p.Object).Concat(field.Movers).Select(o => o.AddComponent<Entries>()).ToList();
        field.WakeMovers();
        field.World.Step();
        // The step above raises entries for whatever already touches; they are cleared so that the
        // loop counts only its own.
        probes.ForEach(p => p.Count = 0);
        var scan = new ScanField(field.Props);
        var places = new Vector3[RoadField.Bodies];
        int fresh = 0;
        for (int s = 0; s < 400; s++)
        {
            field.Place(s, places);
            // Each side returns its number of touching pairs for this step. The scan's call also
            // refills Fresh, which is read next.
            Assert.Equal(field.StepEngine(places), scan.ContactStep(places, RoadField.MoverHalfSize));

            // Each new pair tells both of its objects.
            Assert.Equal(2 * scan.Fresh.Count, probes.Sum(p => p.Count));
            fresh += scan.Fresh.Count;
            probes.ForEach(p => p.Count = 0);
        }

        // More new pairs than bodies shows that the run kept making contacts, so the equal counts
        // above were not just zeros.
        Assert.True(fresh > RoadField.Bodies);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bench_turns_away_a_scan_whose_new_pairs_come_in_another_order(bool reversed)
    {
        var field = new RoadField(300, 1);
        field.WakeMovers();

        // The same colliders, so the same pairs step for step, but a reversed scan numbers them the other way.
        var scan = new ScanField(reversed ? [.. Enumerable.Reverse(field.Props)] : field.Props);

        // Record.Exception gives null when the check returns normally, and null fails the type
        // test below.
        var check = Record.Exception(() => QueryBench.CheckContacts(field, scan, 400));

        Assert.Equal(reversed, check is InvalidOperationException);
    }

    [Theory]
    [InlineData(0.79f, 1)] // two 0.8 boxes side by side
    [InlineData(0.81f, 0)]
    public void Two_moving_boxes_side_by_side_pair_as_in_the_engine(float gap, int expected)
    {
        var field = new RoadField(100, 1);
        field.WakeMovers();
        var scan = new ScanField(field.Props);

        // Beside the road, where no prop stands, one behind the other.
        var places = Enumerable.Range(0, RoadField.Bodies).Select(b => new Vector3(-20f, 0f, 3f * b)).ToArray();
        // Puts the second body level with the first. The others stay at z = 6 and beyond, so only
        // these two can pair: a gap of 0.79 overlaps by 0.01, and 0.81 leaves 0.01 free.
        places[1] = places[0] + new Vector3(gap, 0f, 0f);

        Assert.Equal(expected, field.StepEngine(places));
        Assert.Equal(expected, scan.ContactStep(places, RoadField.MoverHalfSize));
        // This is the scan's first step, so a pair found now is also a new one.
        Assert.Equal(expected, scan.Fresh.Count);
    }

    private sealed partial class Entries : Script
    {
        /// <summary>
        /// Entries heard since the test last set this to zero.
        /// </summary>
        public int Count { get; set; }

        protected override void OnTriggerEntry(Collider other) => Count++;
    }
}
