/*
 * Checks that physics queries follow a collider once its position, parent, size, scale, rotation
 * or active state changes. Each test builds its own world and shares nothing with the others. Most
 * of them query the collider before changing it, so that anything worked out from its old state
 * would show up as a wrong answer afterwards; removing that first query would empty the test of
 * meaning. The last theory compares the held shape with a newly built one instead of relying on
 * hits alone.
 */
using System.Numerics;
using TumbleRun.Engine.Physics;
using static TumbleRun.Engine.Tests.Physics.PhysicsScene;

namespace TumbleRun.Engine.Tests.Physics;

public class MovedColliderTests
{
    public static TheoryData<string> Moves => new() { "own", "parent", "size" };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Among_many_still_colliders_only_the_changed_one_answers_from_its_new_place(string how)
    {
        var world = new World();
        // Ten columns by twenty rows, two units apart: i = 137 lands at (14, 0, 26). Each box
        // reaches 0.25 from its centre, which leaves (1, 0, 1) free for the mover.
        for (int i = 0; i < 200; i++)
        {
            world.Box("still" + i, new Vector3((i % 10) * 2, 0, (i / 10) * 2), new Vector3(0.5f));
        }

        var holder = world.CreateObject("holder");
        var mover = world.Box("mover", new Vector3(1, 0, 1), new Vector3(0.5f));
        mover.Transform.SetParent(holder.Transform);
        Assert.Equal("mover", Names(world.Physics.OverlapSphere(new Vector3(1, 0, 1), 0.3f)));

        switch (how)
        {
            case "own":
                mover.Transform.Position = new Vector3(41, 0, 41);
                break;
            case "parent":
                // The mover's own local position is untouched here; it lands at (41, 0, 41) only
                // through its parent, the same place as in the "own" case.
                holder.Transform.Position = new Vector3(40, 0, 40);
                break;
            default:
                // Stretches the box over z from -1.5 to 3.5 without moving its centre, so the old
                // place must still find it.
                mover.Size = new Vector3(0.5f, 0.5f, 5f);
                break;
        }

        var found = new List<Collider>();
        world.Physics.OverlapSphere(new Vector3(1, 0, 1), 0.3f, found);
        bool stretched = how == "size";
        Assert.Equal(stretched ? "mover" : string.Empty, Names(found));
        // The ray starts outside the changed box and clear of the still ones: it meets the moved
        // box after 2.75 units, or the stretched one after 1.5.
        Assert.True(world.Physics.Raycast(new Vector3(stretched ? 1 : 41, 0, stretched ? -3 : 38), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(mover, hit.Collider);
        Assert.Equal("still0", Names(world.Physics.OverlapSphere(Vector3.Zero, 0.3f)));
    }

    // A box that only moves keeps the axes it was built with; a turn, a new size or a new scale (its
    // own or its parent's) between moves must still give it new ones.
    [Theory]
    [InlineData("turn")]
    [InlineData("size")]
    [InlineData("scale")]
    [InlineData("parent turn")]
    public void A_bar_moved_then_changed_then_moved_again_answers_in_its_new_shape(string change)
    {
        var world = new World();
        var holder = world.CreateObject("holder");
        var bar = world.Box("bar", Vector3.Zero, new Vector3(4f, 0.2f, 0.2f));
        bar.Transform.SetParent(holder.Transform);
        // Each ray runs at x = 1.5, which only a bar lying along x reaches, so every plain move is
        // queried before the shape changes.
        for (int i = 1; i <= 3; i++)
        {
            bar.Transform.Position = new Vector3(0, 0, i);
            Assert.True(world.Physics.Raycast(new Vector3(1.5f, 0, i - 1), Vector3.UnitZ, out _, 2f));
        }

        switch (change)
        {
            case "turn":
                bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
            case "size":
                bar.Size = new Vector3(0.2f, 0.2f, 4f);
                break;
            case "scale":
                // Scaling 4 by 0.05 and 0.2 by 20 gives 0.2 and 4, the same swap of length and
                // width as the other cases.
                bar.Transform.LocalScale = new Vector3(0.05f, 1f, 20f);
                break;
            default:
                // This also swings the bar around the holder, but the positions set next are world
                // positions and put it back on the z axis.
                holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
        }

        // No query comes between the change and these two moves, so the new shape must survive a
        // move made before anyone looked.
        bar.Transform.Position = new Vector3(0, 0, 10);
        bar.Transform.Position = new Vector3(0, 0, 20);

        // Now it runs along z from 18 to 22 and is thin across x.
        Assert.False(world.Physics.Raycast(new Vector3(1.5f, 0, 19), Vector3.UnitZ, out _, 2f));
        // Starting at x = -1 and meeting the face at x = -0.1 gives 0.9.
        Assert.True(world.Physics.Raycast(new Vector3(-1, 0, 21.5f), Vector3.UnitX, out var hit, 2f));
        Assert.Equal(0.9f, hit.Distance, 4);
        Near(new Vector3(0.1f, 0.1f, 2f), bar.Bounds.Extents);
    }

    [Fact]
    public void A_collider_moved_while_dormant_is_found_where_it_is_when_it_wakes()
    {
        var world = new World();
        var box = world.Box("box", Vector3.Zero, new Vector3(0.5f));
        box.Object.SetActive(false);
        box.Transform.Position = new Vector3(10, 0, 0);
        box.Object.SetActive(true);

        // The old place must be empty as well, or the box would have woken where it fell asleep.
        Assert.Empty(world.Physics.OverlapSphere(Vector3.Zero, 0.3f));
        Assert.Equal("box", Names(world.Physics.OverlapSphere(new Vector3(10, 0, 0), 0.3f)));
    }

    // Each box is placed, looked at once, changed as named and moved to -0, 0.5, 2.25.
    [Theory]
    [InlineData("plain")]
    [InlineData("scaled back to front")]
    [InlineData("scaled after the first look")]
    [InlineData("off its object's origin")]
    [InlineData("at a negative zero of its object")]
    [InlineData("turned")]
    [InlineData("under a parent")]
    public void A_moved_box_keeps_the_shape_built_afresh_bit_for_bit(string how)
    {
        var world = new World();
        // 0.8 and 1.4 have no exact float form, so a different order of rounding can show in the
        // bits.
        var box = world.Box("box", new Vector3(3f, 0f, 1f), new Vector3(0.8f, 1.4f, 0.8f));
        var transform = box.Transform;
        switch (how)
        {
            case "scaled back to front":
                transform.LocalScale = new Vector3(-1f, 2f, 1f);
                break;
            case "off its object's origin":
                box.Center = new Vector3(0f, 0.5f, 0f);
                break;
            case "at a negative zero of its object":
                box.Center = new Vector3(-0f, -0f, -0f);
                break;
            case "turned":
                transform.EulerAngles = new Vector3(0f, 30f, 0f);
                break;
            case "under a parent":
                transform.SetParent(world.CreateObject("parent").Transform);
                break;
        }

        Assert.Equal("box", Names(world.Physics.OverlapSphere(transform.Position, 0.1f)));
        if (how == "scaled after the first look")
        {
            transform.LocalScale = new Vector3(2f, 1f, 1f);
        }

        // The negative zero matters: -0 + 0 is +0 while -0 + -0 stays -0, so adding an offset can
        // change the sign bit.
        transform.Position = new Vector3(-0f, 0.5f, 2.25f);
        Assert.Equal("box", Names(world.Physics.OverlapSphere(transform.Position, 0.1f)));

        // Read after the move and the query, then held against BuildShape on the same, unchanged
        // state.
        var kept = box.Shape;
        var fresh = box.BuildShape();
        Assert.Equal(Bits(fresh.Center), Bits(kept.Center));
        Assert.Equal(Bits(fresh.Bounds.Min), Bits(kept.Bounds.Min));
        Assert.Equal(Bits(fresh.Bounds.Max), Bits(kept.Bounds.Max));
        Assert.Equal(Bits(fresh.HalfSize), Bits(kept.HalfSize));
    }

    /// <summary>
    /// Compares raw bits because float equality treats -0 and +0 as the same value.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
