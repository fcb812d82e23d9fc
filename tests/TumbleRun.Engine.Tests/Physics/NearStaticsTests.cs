using System.Numerics;
using TumbleRun.Engine.Physics;
using static TumbleRun.Engine.Tests.Physics.PhysicsScene;

namespace TumbleRun.Engine.Tests.Physics;

/// <summary>
/// A body that stays where it is keeps the still colliders it was found near from one step to the next:
/// whatever changes among the still ones must show in its very next step's pairs.
/// </summary>
public class NearStaticsTests
{
    // A unit box at the origin; the prop is a unit box four units right of it, a trigger.
    [Theory]
    [InlineData("stays", 0)]
    [InlineData("moves to touch", 1)]
    [InlineData("moves to just short", 0)]
    [InlineData("grows to touch", 1)]
    [InlineData("a sleeper beside it wakes", 1)]
    [InlineData("a neighbour touching it sleeps", 0)]
    public void A_body_that_stays_put_pairs_with_what_changed_around_it(string change, int pairs)
    {
        var world = new World();
        var body = Body(world, "body", Vector3.Zero, Vector3.One);
        var prop = world.Box("prop", new Vector3(4f, 0f, 0f), trigger: true);
        var sleeper = world.Box("sleeper", new Vector3(1f, 0f, 0f), trigger: true);
        sleeper.Object.SetActive(change == "a neighbour touching it sleeps");
        world.PhysicsStep();

        switch (change)
        {
            case "moves to touch":
                prop.Transform.Position = new Vector3(1f, 0f, 0f);
                break;
            case "moves to just short":
                prop.Transform.Position = new Vector3(1.01f, 0f, 0f);
                break;
            case "grows to touch":
                prop.Size = new Vector3(7f, 1f, 1f);
                break;
            case "a sleeper beside it wakes":
                sleeper.Object.SetActive(true);
                break;
            case "a neighbour touching it sleeps":
                sleeper.Object.SetActive(false);
                break;
        }

        world.PhysicsStep();

        Assert.Equal(pairs, world.Physics.ContactPairCount);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    // Small boxes in a ring inside a box two units wide, every one touching it.
    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(20)]
    public void A_body_among_more_still_colliders_than_it_keeps_meets_every_one(int props)
    {
        var world = new World();
        Body(world, "body", Vector3.Zero, new Vector3(2f));
        for (int i = 0; i < props; i++)
        {
            float angle = i * 2f * MathF.PI / props;
            world.Box("prop" + i, new Vector3(0.9f * MathF.Cos(angle), 0f, 0.9f * MathF.Sin(angle)), new Vector3(0.2f), trigger: true);
        }

        world.PhysicsStep();
        world.PhysicsStep();

        Assert.Equal(props, world.Physics.ContactPairCount);
    }

    // A unit body at the origin and a unit trigger box touching it from the right; only the body logs.
    [Theory]
    [InlineData("the still one gets a body")]
    [InlineData("the other body loses its body")]
    [InlineData("they trade: the still one gets a body, the body loses its")]
    public void A_lasting_pair_found_another_way_from_one_step_to_the_next_enters_once(string change)
    {
        var world = new World();
        var events = new List<string>();
        var a = Body(world, "a", Vector3.Zero, Vector3.One);
        a.Log(events);
        var b = world.Box("b", new Vector3(0.9f, 0f, 0f), trigger: true);
        bool trade = change.StartsWith("they trade", StringComparison.Ordinal);
        if (change == "the other body loses its body" || trade)
        {
            b.Object.AddComponent<RigidBody>().IsKinematic = true;
        }

        if (trade)
        {
            world.Destroy(a.Object.GetComponent<RigidBody>()!);
        }

        world.PhysicsStep();
        if (change == "the still one gets a body")
        {
            b.Object.AddComponent<RigidBody>().IsKinematic = true;
        }
        else if (trade)
        {
            a.Object.AddComponent<RigidBody>().IsKinematic = true;
            world.Destroy(b.Object.GetComponent<RigidBody>()!);
        }
        else
        {
            world.Destroy(b.Object.GetComponent<RigidBody>()!);
        }

        world.PhysicsStep();
        world.PhysicsStep();

        Assert.Equal(["a>b:trigger"], events);
        Assert.Equal(1, world.Physics.ContactPairCount);
    }

    // The ring of eight as below, and a ninth small box touching the body from below, asleep at first.
    [Fact]
    public void Lasting_pairs_enter_once_while_a_ninth_neighbour_comes_and_goes()
    {
        var world = new World();
        var events = new List<string>();
        Body(world, "body", Vector3.Zero, new Vector3(2f)).Log(events);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * 2f * MathF.PI / 8;
            world.Box("prop" + i, new Vector3(0.9f * MathF.Cos(angle), 0f, 0.9f * MathF.Sin(angle)), new Vector3(0.2f), trigger: true);
        }

        var ninth = world.Box("ninth", new Vector3(0f, -0.9f, 0f), new Vector3(0.2f), trigger: true);
        ninth.Object.SetActive(false);
        var entries = new List<int>();
        var pairs = new List<int>();
        void Step()
        {
            world.PhysicsStep();
            entries.Add(events.Count);
            pairs.Add(world.Physics.ContactPairCount);
        }

        Step();
        ninth.Object.SetActive(true);
        Step();
        ninth.Object.SetActive(false);
        Step();
        Step();

        Assert.Equal([8, 9, 9, 9], entries);
        Assert.Equal([8, 9, 8, 8], pairs);
    }

    private static BoxCollider Body(World world, string name, Vector3 position, Vector3 size)
    {
        var box = world.Box(name, position, size, trigger: true);
        var body = box.Object.AddComponent<RigidBody>();
        body.IsKinematic = true;
        return box;
    }
}
