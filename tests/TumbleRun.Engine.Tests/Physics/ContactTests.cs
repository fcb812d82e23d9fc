/*
 * Pins down when two overlapping colliders form a contact pair, which entry each side hears and in
 * what order. Each test builds a World, gives chosen colliders a RigidBody, in most cases through
 * AddBody, and calls PhysicsStep; results are read from the list that Log fills or from
 * ContactPairCount. A pair needs a body on at least one side, and not the same body on both.
 * ColliderSwitch is the script that changes a collider while entries are still being delivered.
 * Objects are created in a deliberate order, since the order of entries follows it.
 */
using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using static TumbleRun.Engine.Tests.Physics.PhysicsScene;

namespace TumbleRun.Engine.Tests.Physics;

public partial class ContactTests
{
    /// <summary>
    /// Switches a collider off (its own by default) on trigger entry, and back on when told to respawn
    /// it; the object's scripts stay live either way.
    /// </summary>
    private sealed partial class ColliderSwitch : Script
    {
        /// <summary>
        /// Null means the switch acts on the collider of its own object, looked up at the moment of
        /// entry.
        /// </summary>
        public Collider? Victim { get; set; }

        public bool Respawn { get; set; }

        protected override void OnTriggerEntry(Collider other)
        {
            var victim = Victim ?? Object.GetComponent<Collider>()!;
            victim.Enabled = false;
            // With Respawn set, the collider goes off and on again within one callback, so it is
            // enabled when delivery continues and only its interrupted life tells it from the one
            // that was paired.
            victim.Enabled = Respawn;
        }
    }

    /// <summary>
    /// Turns the body names used in the test data into components: "none" adds nothing, "kinematic"
    /// a kinematic body, and any other text, such as "coasting", a non-kinematic one. Gravity is
    /// off so that a coasting body isn't pulled from its place.
    /// </summary>
    private static void AddBody(Component collider, string body)
    {
        if (body == "none")
        {
            return;
        }

        var rigid = collider.Object.AddComponent<RigidBody>();
        rigid.IsKinematic = body == "kinematic";
        rigid.UseGravity = false;
    }

    /// <summary>
    /// The rows cover two separate rules. A body on either side is enough for both sides to hear an
    /// entry, and without one nothing is sent, trigger or not. One trigger among the two turns the
    /// entry into a trigger for both; otherwise it is a collision.
    /// </summary>
    [Theory]
    [InlineData(false, "kinematic", false, "none", "collision")]
    [InlineData(false, "coasting", false, "none", "collision")]
    [InlineData(false, "kinematic", false, "coasting", "collision")]
    [InlineData(false, "kinematic", true, "none", "trigger")]
    [InlineData(true, "kinematic", false, "none", "trigger")]
    [InlineData(true, "coasting", true, "kinematic", "trigger")]
    [InlineData(false, "none", true, "kinematic", "trigger")]
    [InlineData(false, "none", false, "none", "")]
    [InlineData(true, "none", false, "none", "")]
    [InlineData(true, "none", true, "none", "")]
    public void Which_entry_each_side_gets(bool aTrigger, string aBody, bool bTrigger, string bBody, string kind)
    {
        var world = new World();
        var events = new List<string>();
        var a = world.Box("a", Vector3.Zero, trigger: aTrigger);
        var b = world.Ball("b", new Vector3(0.8f, 0, 0), trigger: bTrigger);
        AddBody(a, aBody);
        AddBody(b, bBody);
        a.Log(events);
        b.Log(events);

        world.PhysicsStep();

        // Side a comes first because its collider was created, and so became live, before b's.
        string[] expected = kind == string.Empty ? [] : [$"a>b:{kind}", $"b>a:{kind}"];
        Assert.Equal(expected, events);
    }

    [Fact]
    public void Entry_fires_once_per_overlap_start()
    {
        var world = new World();
        var events = new List<string>();
        var hero = world.Ball("hero", Vector3.Zero);
        AddBody(hero, "kinematic");
        hero.Log(events);
        var coin = world.Box("coin", new Vector3(0, 0, 0.5f), trigger: true);
        var journal = new List<int>();

        // Adds the running total of entries, not the number from this run, so an unchanged figure
        // in the journal means that no new entry came.
        void Run(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                world.PhysicsStep();
            }

            journal.Add(events.Count);
        }

        Run(5);
        hero.Transform.Position = new Vector3(0, 0, 5);
        Run(1);
        hero.Transform.Position = Vector3.Zero;
        Run(3);
        // Off and on between two steps: no step sees the coin missing, yet its return counts as a
        // new overlap and the total rises from 2 to 3.
        coin.Object.SetActive(false);
        coin.Object.SetActive(true);
        Run(3);
        hero.Object.SetActive(false);
        Run(1);
        hero.Object.SetActive(true);
        Run(2);
        coin.Enabled = false;
        Run(1);
        coin.Enabled = true;
        Run(1);

        // Read in order: first contact 1, apart 1, back 2, coin restarted 3, hero off 3, hero on
        // 4, coin's collider off 4, on again 5. Longer runs add nothing beyond their first entry.
        Assert.Equal([1, 1, 2, 3, 3, 4, 4, 5], journal);
        Assert.Equal(1, world.Physics.ContactPairCount);
    }

    [Fact]
    public void Colliders_of_one_body_never_pair_but_each_meets_others()
    {
        var world = new World();
        var events = new List<string>();
        var hero = world.Box("hero", Vector3.Zero);
        AddBody(hero, "kinematic");
        hero.Object.AddComponent<SphereCollider>();
        var arm = world.Box("arm", new Vector3(0.3f, 0, 0));
        // Parenting puts the arm under the hero's body without giving it one of its own. The arm,
        // the hero's box and its sphere overlap one another, so pairing within a body would add
        // entries to the exact list below.
        arm.Transform.SetParent(hero.Transform);
        hero.Log(events);
        arm.Log(events);
        var wall = world.Box("wall", new Vector3(0.9f, 0, 0));
        wall.Log(events);

        world.PhysicsStep();

        Assert.Same(hero.Object.GetComponent<RigidBody>(), arm.AttachedBody);
        Assert.Null(wall.AttachedBody);
        // The hero's box and sphere each meet the wall; the arm meets it on its own.
        Assert.Equal(
            [
                "hero>wall:collision", "wall>hero:collision",
                "hero>wall:collision", "wall>hero:collision",
                "arm>wall:collision", "wall>arm:collision",
            ],
            events);
    }

    [Fact]
    public void A_collider_moved_under_a_body_takes_part_from_then_on()
    {
        var world = new World();
        var events = new List<string>();
        var hero = world.Box("hero", new Vector3(0, 0, -5));
        AddBody(hero, "kinematic");
        var shield = world.Ball("shield", Vector3.Zero);
        shield.Log(events);
        world.Box("gate", Vector3.Zero, trigger: true).Log(events);
        world.PhysicsStep();
        Assert.Empty(events);

        // The shield has to keep its world position when it gets a parent: at the hero's place, z
        // = -5, it would miss the gate and no entry would follow.
        shield.Transform.SetParent(hero.Transform);
        world.PhysicsStep();

        Assert.Equal(["shield>gate:trigger", "gate>shield:trigger"], events);
    }

    // Only colliders with a body look for contacts, so each change of who has a body must reach the
    // step: the pair counts after a step before the change, after it and after undoing it.
    [Theory]
    [InlineData("grandparent under the body", "0,1,0")]
    [InlineData("body destroyed and a new one added", "1,0,1")]
    [InlineData("collider added to the body's object", "0,1,0")]
    public void A_collider_takes_part_exactly_while_it_has_a_body(string change, string pairs)
    {
        var world = new World();
        var hero = world.Box("hero", new Vector3(0, 0, -5));
        AddBody(hero, "kinematic");
        world.Box("wall", Vector3.Zero);
        var root = world.CreateObject("root");
        var holder = world.CreateObject("holder");
        holder.Transform.SetParent(root.Transform);
        var shield = world.Ball("shield", Vector3.Zero);
        shield.Transform.SetParent(change == "grandparent under the body" ? holder.Transform : hero.Transform);
        if (change == "collider added to the body's object")
        {
            // The shield already overlaps the wall and would make a pair in the first step, where
            // this case expects none until the new collider arrives.
            world.Destroy(shield);
        }

        var counts = new List<int>();
        void Step()
        {
            world.PhysicsStep();
            counts.Add(world.Physics.ContactPairCount);
        }

        Step();
        switch (change)
        {
            case "grandparent under the body":
                // The body arrives two levels above the shield, so the change has to reach
                // colliders further down than the direct children of the moved object.
                root.Transform.SetParent(hero.Transform);
                Step();
                root.Transform.SetParent(null);
                break;
            case "body destroyed and a new one added":
                world.Destroy(hero.Object.GetComponent<RigidBody>()!);
                Step();
                hero.Object.AddComponent<RigidBody>().IsKinematic = true;
                break;
            default:
                var reach = hero.Object.AddComponent<SphereCollider>();
                // The offset of 5 from the hero at z = -5 puts the sphere on the wall at the
                // origin, while the hero's own box stays clear of it.
                reach.Center = new Vector3(0, 0, 5);
                Step();
                world.Destroy(reach);
                break;
        }

        Step();
        Assert.Equal(pairs, string.Join(",", counts));
    }

    // Colliders with a body are kept apart from the others; one that loses its body must be met by the
    // other bodies in that very step and found by queries right after.
    [Fact]
    public void A_collider_that_loses_its_body_is_met_and_found_as_a_still_one_at_once()
    {
        var world = new World();
        var hero = world.Box("hero", new Vector3(0, 0, -5));
        AddBody(hero, "kinematic");
        var shield = world.Ball("shield", Vector3.Zero);
        shield.Transform.SetParent(hero.Transform);
        var sword = world.Box("sword", new Vector3(0.8f, 0, 0));
        AddBody(sword, "kinematic");
        var counts = new List<int>();
        world.PhysicsStep();
        counts.Add(world.Physics.ContactPairCount);

        // From here the sword has the only body, so the pair can last only if the sword now finds
        // the shield among the colliders without one.
        world.Destroy(hero.Object.GetComponent<RigidBody>()!);
        world.PhysicsStep();
        counts.Add(world.Physics.ContactPairCount);
        // No step comes between the last count and this ray. It runs along x towards the shield at
        // 0 and the sword at 0.8, while the hero stands aside at z = -5.
        bool found = world.Physics.Raycast(new Vector3(-3, 0, 0), Vector3.UnitX, out var hit, 10f);

        Assert.Equal([1, 1], counts);
        Assert.True(found && hit.Collider == shield, "the ray should meet the shield first");
    }

    [Fact]
    public void Many_lasting_pairs_are_each_counted_once_and_entered_once()
    {
        var world = new World();
        var events = new List<string>();
        var sweeper = world.Box("sweeper", Vector3.Zero, new Vector3(20, 1, 20), trigger: true);
        AddBody(sweeper, "kinematic");
        for (int i = 0; i < 150; i++)
        {
            // Fifteen coins to a row and ten rows: coin 31 lands at x = 31 % 15 - 7 = -6 and z =
            // 31 / 15 - 5 = -3. All lie inside the sweeper's 20 by 20 area, and having no body
            // they cannot pair with each other.
            world.Ball("coin" + i, new Vector3((i % 15) - 7, 0, (i / 15) - 5), 0.3f).Log(events);
        }

        var counts = new List<int>();
        var entries = new List<int>();
        for (int step = 0; step < 3; step++)
        {
            world.PhysicsStep();
            counts.Add(world.Physics.ContactPairCount);
            entries.Add(events.Count);
        }

        // Equal figures in all three steps show that lasting pairs are kept and not entered again;
        // a second entry for every coin would make the second total 300.
        Assert.Equal([150, 150, 150], counts);
        Assert.Equal([150, 150, 150], entries);
    }

    // Bodies are swept left to right; one placed at a position that is not a number meets nothing and
    // must not hide the pairs of the others from the sweep.
    [Fact]
    public void A_body_at_no_number_leaves_the_other_bodies_pairs_alone()
    {
        var world = new World();
        // Only the first and last places overlap. The one with NaN comes between them in creation
        // order, and since < and > are both false for NaN, it is the kind of value that can upset
        // a sort or an early exit from a sweep.
        var places = new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(float.NaN, 0, 0), new Vector3(0.5f, 0, 0) };
        foreach (var (place, i) in places.Select((place, i) => (place, i)))
        {
            AddBody(world.Box("body" + i, place), "kinematic");
        }

        world.PhysicsStep();

        Assert.Equal(1, world.Physics.ContactPairCount);
    }

    [Theory]
    [InlineData(false, false, "coin>hero:trigger,hero>coin:trigger")]
    [InlineData(true, false, "hero>coin:trigger")]
    [InlineData(true, true, "hero>coin:trigger")]
    public void A_side_whose_collider_went_dormant_during_delivery_is_skipped(bool heroFirst, bool respawn, string expected)
    {
        var world = new World();
        var events = new List<string>();
        // Creation is wrapped in local functions so that heroFirst decides which collider becomes
        // live first, and with it which side hears first.
        Collider MakeHero() => world.Ball("hero", Vector3.Zero);
        Collider MakeCoin() => world.Box("coin", Vector3.Zero, trigger: true);
        var first = heroFirst ? MakeHero() : MakeCoin();
        var second = heroFirst ? MakeCoin() : MakeHero();
        var (hero, coin) = heroFirst ? (first, second) : (second, first);
        AddBody(hero, "kinematic");
        hero.Log(events);
        coin.Log(events);

        // Whoever hears first switches the coin's collider off, the way a pickup does; a respawned
        // coin is a new collider, so the old pair's event is not its to hear.
        coin.Object.AddComponent<ColliderSwitch>();
        // Added after Log, which has already put its listener on the hero, and given the coin as
        // victim. If the hero hears first, the coin's turn is dropped; if the coin hears first, it
        // switches itself off, but the hero's collider is still live and hears its side.
        var pickup = hero.Object.AddComponent<ColliderSwitch>();
        pickup.Victim = coin;
        pickup.Respawn = respawn;

        world.PhysicsStep();

        Assert.Equal(expected, string.Join(",", events));
    }

    [Fact]
    public void Events_of_one_step_go_out_in_the_order_the_colliders_became_live()
    {
        var world = new World();
        var events = new List<string>();
        var late = world.Box("late", new Vector3(0.5f, 0, 0), trigger: true);
        world.Box("early", new Vector3(-0.5f, 0, 0), trigger: true).Log(events);
        late.Log(events);
        var hero = world.Ball("hero", Vector3.Zero);
        AddBody(hero, "kinematic");
        hero.Log(events);
        // Waking again moves "late" behind the hero, making the live order early, hero, late.
        // Pairs and the sides within a pair both follow it, which is why the hero speaks second to
        // "early" but first to "late".
        late.Object.SetActive(false);
        late.Object.SetActive(true);

        world.PhysicsStep();

        Assert.Equal(["early>hero:trigger", "hero>early:trigger", "hero>late:trigger", "late>hero:trigger"], events);
    }

    /// <summary>
    /// The rows fit boxes one unit wide. Square on, they meet below a distance of 1; with one
    /// turned by 45 degrees, below 0.5 + 0.707 = 1.207, between 1.15 and 1.25. With both turned, an
    /// offset of (1.1, 1.1) is 1.56 along their shared axis and misses although their upright
    /// bounds overlap, while (0.7, 0.7) is 0.99 and touches.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.9, 0, 0, true)]
    [InlineData(0, 0, 1.1, 0, 0, false)]
    [InlineData(0, 45, 1.15, 0, 0, true)]
    [InlineData(0, 45, 1.25, 0, 0, false)]
    [InlineData(45, 45, 1.1, 0, 1.1, false)]
    [InlineData(45, 45, 0.7, 0, 0.7, true)]
    public void Turned_boxes_meet_only_where_they_really_overlap(float yawA, float yawB, float x, float y, float z, bool touching)
    {
        var world = new World();
        var events = new List<string>();
        var a = world.Box("a", Vector3.Zero, yaw: yawA);
        AddBody(a, "kinematic");
        a.Log(events);
        world.Box("b", new Vector3(x, y, z), yaw: yawB);

        world.PhysicsStep();

        // Only a has a log, so a touching pair shows up as one entry, not two.
        Assert.Equal(touching, events.Count == 1);
    }
}
