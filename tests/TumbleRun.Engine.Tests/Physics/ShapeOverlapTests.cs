using System.Numerics;
using TumbleRun.Engine.Physics;

namespace TumbleRun.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    private static readonly Vector3 UnitHalf = new(0.5f);

    private static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    // Two cubes stood on edge crosswise, one edge just above the other: no face axis separates them,
    // only the axis across both edges does.
    [Theory]
    [InlineData(0.05, false)]
    [InlineData(-0.05, true)]
    public void Crossed_edges_are_told_apart_by_an_edge_pair_axis(float gap, bool expected)
    {
        float edgeHeight = MathF.Sqrt(0.5f);
        var lower = ColliderShape.Box(Vector3.Zero, Turn(Vector3.UnitZ, 45), UnitHalf);
        var upper = ColliderShape.Box(new Vector3(0.3f, (2 * edgeHeight) + gap, 0.2f), Turn(Vector3.UnitX, 45), UnitHalf);

        Assert.Equal(expected, ShapeOverlap.Intersects(lower, upper));
        Assert.Equal(expected, ShapeOverlap.Intersects(upper, lower));
    }

    [Theory]
    [InlineData(0, 0, 1.49, true)]
    [InlineData(0, 0, 1.51, false)]
    [InlineData(1.4, 0, 1.4, false)]
    [InlineData(1.3, 0, 1.3, true)]
    [InlineData(1.3, 1.3, 1.3, false)]
    [InlineData(0, 0, 0, true)]
    public void A_sphere_meets_a_box_at_its_faces_and_corners(float x, float y, float z, bool expected)
    {
        var box = ColliderShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(1));
        var ball = ColliderShape.Sphere(new Vector3(x, y, z), 0.5f);

        Assert.Equal(expected, ShapeOverlap.Intersects(box, ball));
        Assert.Equal(expected, ShapeOverlap.Intersects(ball, box));
    }

    // Two unturned boxes meet by their three world axes alone; a quarter turn about the upright makes
    // the same footprint through the full test, so both give the same answer wherever the boxes do not
    // touch exactly (the turned box's axes are a rounding off the world's).
    [Theory]
    [InlineData(1.0, 0, 0, true, true)]
    [InlineData(1.001, 0, 0, false, false)]
    [InlineData(0, 0.8, 0, true, true)]
    [InlineData(0, 0.801, 0, false, false)]
    [InlineData(0.5, 0.4, 1.0, true, true)]
    [InlineData(0.5, 0.4, 1.01, false, false)]
    [InlineData(0.999, 0.799, 0.999, true, false)]
    public void Unturned_boxes_meet_where_the_full_test_says_touching_counts(float x, float y, float z, bool expected, bool touchingExactly)
    {
        var half = new Vector3(0.5f, 0.4f, 0.5f);
        var a = ColliderShape.Box(Vector3.Zero, Quaternion.Identity, half);
        var b = ColliderShape.Box(new Vector3(x, y, z), Quaternion.Identity, half);
        var quarter = ColliderShape.Box(new Vector3(x, y, z), Turn(Vector3.UnitY, 90), half);

        Assert.True(a.IsAligned && b.IsAligned && !quarter.IsAligned);
        Assert.Equal(expected, ShapeOverlap.Intersects(a, b));
        Assert.Equal(expected, ShapeOverlap.Intersects(b, a));
        if (!touchingExactly)
        {
            Assert.Equal(expected, ShapeOverlap.Intersects(a, quarter));
        }
    }

    [Theory]
    [InlineData(0.99, true)]
    [InlineData(1.01, false)]
    public void Spheres_meet_within_their_summed_radii(float distance, bool expected)
    {
        var a = ColliderShape.Sphere(Vector3.Zero, 0.25f);
        var b = ColliderShape.Sphere(Vector3.Normalize(new Vector3(1, 2, 3)) * distance, 0.75f);

        Assert.Equal(expected, ShapeOverlap.Intersects(a, b));
    }
}
