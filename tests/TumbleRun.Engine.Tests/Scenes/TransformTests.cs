/*
 * Checks Transform's geometry: rotation about points, Euler angles, parenting, movement along own
 * axes and the local-to-world matrix. Each test places objects in a fresh World and compares the
 * result with vectors worked out by hand or with a product of System.Numerics matrices. The
 * expected values fix the conventions: Up is +Y and Forward is +Z when unturned, angles are in
 * degrees, and a turn of 90 about Y takes +Z to +X. Vectors are compared within a tolerance,
 * matrices exactly.
 */
using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Turns go through sines and square roots, so results are compared by distance; the message
    /// shows both vectors, which a bare true or false would not.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 0, 1)]
    [InlineData(0, 0, 1, -1, 0, 0)]
    [InlineData(0, 0, -1, 1, 0, 0)]
    public void A_quarter_turn_about_an_axis_turns_the_top_towards_the_travel(float ax, float ay, float az, float tx, float ty, float tz)
    {
        var obj = new World().CreateObject("hero");
        // The pivot is the object's own position, so only its orientation can change. In the first
        // row a quarter turn about +X takes Up from (0, 1, 0) to (0, 0, 1).
        obj.Transform.RotateAround(obj.Transform.Position, new Vector3(ax, ay, az), 90f);
        Near(new Vector3(tx, ty, tz), obj.Transform.Up);
    }

    [Fact]
    public void Rotating_around_a_point_moves_and_turns()
    {
        var obj = new World().CreateObject("o");
        obj.Transform.Position = new Vector3(1, 0, 0);
        obj.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        // The same turn acts on both position and orientation: +X goes to -Z, and Forward goes
        // from +Z to +X.
        Near(new Vector3(0, 0, -1), obj.Transform.Position);
        Near(new Vector3(1, 0, 0), obj.Transform.Forward);
    }

    // What the three matrices multiply to, for the engine's written-out matrix to be held against.
    private static Matrix4x4 Product(Transform transform) =>
        Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation)
        * Matrix4x4.CreateTranslation(transform.LocalPosition);

    [Fact]
    public void The_world_matrix_is_scale_then_turn_then_position_and_a_child_s_is_its_own_times_its_parent_s()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.Transform.LocalPosition = new Vector3(3f, -1f, 7.5f);
        parent.Transform.LocalScale = new Vector3(2f, 0.5f, -1f);
        child.Transform.LocalPosition = new Vector3(0.25f, 4f, -2f);
        child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.2f, 1.1f);
        child.Transform.LocalScale = new Vector3(0.3f, 2f, 5f);
        // The first pass has an unturned parent, the second a turned one, set after the matrices
        // were already read; the second read must reflect the new turn in the child too.
        foreach (var turn in new[] { Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2.5f) })
        {
            parent.Transform.LocalRotation = turn;

            Assert.Equal(Product(parent.Transform), parent.Transform.LocalToWorld);
            // System.Numerics multiplies row vectors from the left, so the child's matrix comes
            // first and the parent's is applied after it. The comparison has no tolerance, so
            // reordering the engine's arithmetic can fail it through rounding alone.
            Assert.Equal(Product(child.Transform) * Product(parent.Transform), child.Transform.LocalToWorld);
        }

        // Moves after the matrices were read, with and without a turn just before.
        parent.Transform.LocalPosition = new Vector3(-4f, 2f, 0.5f);
        Assert.Equal(Product(parent.Transform), parent.Transform.LocalToWorld);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        parent.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        Assert.Equal(Product(parent.Transform), parent.Transform.LocalToWorld);
        Assert.Equal(Product(child.Transform) * Product(parent.Transform), child.Transform.LocalToWorld);

        // A destroyed child stands alone: its own placement is all its matrix holds.
        _ = child.Transform.LocalToWorld;
        world.Destroy(child);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        Assert.Equal(Product(child.Transform), child.Transform.LocalToWorld);
    }

    [Fact]
    public void Set_parent_keeps_world_placement_and_children_follow()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = world.CreateObject("child");
        child.Transform.Position = new Vector3(10, 0, 5);
        // The world offset (0, 0, 5) becomes local (-5, 0, 0) under a parent turned 90 about Y,
        // and the child must not move while that is worked out.
        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(10, 0, 5), child.Transform.Position);

        parent.Transform.Position = new Vector3(0, 2, 0);
        // The parent keeps its turn, so the local offset still comes out as (0, 0, 5) in the world
        // and is added to the new position (0, 2, 0).
        Near(new Vector3(0, 2, 5), child.Transform.Position);

        child.Transform.SetParent(null);
        Near(new Vector3(0, 2, 5), child.Transform.Position);
    }

    [Fact]
    public void Translate_moves_along_own_axes_and_look_at_points_forward()
    {
        var obj = new World().CreateObject("o");
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        obj.Transform.Translate(new Vector3(0, 0, 2));
        // After the turn the object's own +Z is the world's +X, so moving 2 forward ends at (2, 0,
        // 0).
        Near(new Vector3(2, 0, 0), obj.Transform.Position);

        obj.Transform.LookAt(new Vector3(2, 0, -5), Vector3.UnitY);
        Near(new Vector3(0, 0, -1), obj.Transform.Forward);
        Near(Vector3.UnitY, obj.Transform.Up);
    }

    /// <summary>
    /// The 270 and 200 rows require angles to come back between 0 and 360, not as -90 or -160.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 270)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 10)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var obj = new World().CreateObject("o");
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        var back = obj.Transform.EulerAngles;
        var again = new World().CreateObject("p");
        again.Transform.EulerAngles = back;
        // A quaternion and its negative describe the same rotation, so a dot product near either 1
        // or -1 counts as equal.
        Assert.True(Quaternion.Dot(obj.Transform.Rotation, again.Transform.Rotation) is > 0.9999f or < -0.9999f);
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        var obj = new World().CreateObject("o");
        obj.Transform.EulerAngles = new Vector3(90, 90, 0);
        // x first tips forward down, then y turns it to face +x... forward after x=90 is -y; y turn leaves -y.
        Near(new Vector3(0, -1, 0), obj.Transform.Forward);
        // Tipping by x takes Up to +Z and the y turn then takes that to +X. With y applied before
        // x, Forward would end at +X instead of -Y.
        Near(new Vector3(1, 0, 0), obj.Transform.Up);
    }
}
