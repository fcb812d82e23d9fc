/*
 * Checks how scene objects are copied, looked up and destroyed. Copies are made with
 * World.Instantiate from a template or a live object, and the Holder script carries one field for
 * each kind of value whose copying matters. Lookups by name and tag must follow the current
 * activity, name and tag of an object, and destruction must take the whole subtree.
 */
using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Scenes;

public partial class ObjectTests
{
    private sealed partial class Holder : Script
    {
        /// <summary>
        /// Inner, Own and Parts are set to point inside the copied tree and Outside beyond it,
        /// because the copy must treat the two differently.
        /// </summary>
        public int Count;
        public float Speed;
        public SceneObject? Inner;
        public Transform? Own;
        public SceneObject? Outside;
        public List<Transform> Parts = [];
        public int[] Values = [];
    }

    [Fact]
    public void Copies_are_named_after_their_source_with_clone_appended()
    {
        var world = new World();
        var template = new Template("coin", _ => { });
        var first = world.Instantiate(template);
        var second = world.Instantiate(first);
        var third = world.Instantiate(second);
        // The suffix is added to the name of whatever was copied, so a copy of a copy carries it
        // twice.
        Assert.Equal(["coin(Clone)", "coin(Clone)(Clone)", "coin(Clone)(Clone)(Clone)"], [first.Name, second.Name, third.Name]);
    }

    [Fact]
    public void Copying_a_live_object_copies_fields_and_points_inner_references_at_the_copy()
    {
        var world = new World();
        var outside = world.CreateObject("outside");
        var source = world.CreateObject("enemy");
        source.Tag = "enemy";
        var child = world.CreateObject("gun", source.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var holder = source.AddComponent<Holder>();
        holder.Count = 3;
        holder.Speed = 2.5f;
        holder.Inner = child;
        holder.Own = source.Transform;
        holder.Outside = outside;
        holder.Parts = [child.Transform];
        holder.Values = [1, 2];
        source.Transform.Position = new Vector3(4, 0, 9);

        var copy = world.Instantiate(source);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.FindChild("gun")!;

        Assert.Equal("enemy", copy.Tag);
        Assert.Equal((3, 2.5f), (copied.Count, copied.Speed));
        Assert.Same(copiedChild, copied.Inner);
        Assert.Same(copy.Transform, copied.Own);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copiedChild.Transform, Assert.Single(copied.Parts));
        // The array is duplicated with equal contents, so writing to one object's values leaves
        // the other's alone.
        Assert.NotSame(holder.Values, copied.Values);
        Assert.Equal(holder.Values, copied.Values);
        // The source stands at (4, 0, 9) and the gun at local (0, 1, 0), so the copied gun must be
        // at (4, 1, 9).
        Assert.Equal(new Vector3(4, 1, 9), copiedChild.Transform.Position);
    }

    [Fact]
    public void Lookups_find_only_active_objects()
    {
        var world = new World();
        var hidden = world.CreateObject("panel");
        hidden.Tag = "hero";
        hidden.SetActive(false);
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("panel", parent.Transform);
        child.Tag = "hero";
        // One panel is inactive by its own flag, the other only through its parent; neither may be
        // found.
        parent.SetActive(false);

        Assert.Null(world.Find("panel"));
        Assert.Null(world.FindWithTag("hero"));

        parent.SetActive(true);
        Assert.Same(child, world.Find("panel"));
        Assert.Same(child, world.FindWithTag("hero"));

        child.Name = "renamed";
        child.Tag = "enemy";
        // A lookup under the old name must fail as soon as the name changes.
        Assert.Null(world.Find("panel"));
        Assert.Same(child, world.Find("renamed"));
        Assert.Same(child, world.FindWithTag("enemy"));
    }

    [Fact]
    public void Destroying_an_object_removes_it_and_its_children()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        world.CreateObject("child", parent.Transform);
        world.Destroy(parent);
        Assert.Null(world.Find("parent"));
        Assert.Null(world.Find("child"));
        // Outside a step the destruction is complete at once, with the child counted out as well.
        Assert.Equal(0, world.ObjectCount);
    }
}
