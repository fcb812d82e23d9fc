using System.Numerics;
using CsCheck;
using TumbleRun.Engine.Physics;

namespace TumbleRun.Engine.Tests.Physics;

/// <summary>
/// A box square to the world has its slabs worked side by side; the answer must be the one of the slabs
/// worked in turn in the box's frame, to the bit: whether it is hit, how far, and which face.
/// </summary>
public class ShapeRaycastTests
{
    private static readonly Vector3[] Headings =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ,
        Vector3.Normalize(new Vector3(1f, 1f, 0f)), Vector3.Normalize(new Vector3(-1f, 1f, 1f)),
        Vector3.Normalize(new Vector3(1f, 0f, 0.3f)), Vector3.Normalize(new Vector3(-0.3f, 0f, 1f)),
        Vector3.Normalize(new Vector3(0.5f, -1f, 0.25f)), new(1e-10f, 0f, 1f),
    ];

    // Quarter units, so rays start on faces, run along them and meet edges and corners, where two
    // slabs are entered at the same distance and the later axis names the face.
    [Fact]
    public void A_box_square_to_the_world_is_hit_as_its_frame_says() =>
        Gen.Int[0, int.MaxValue].Sample(
            seed =>
            {
                var random = new Random(seed);
                for (int q = 0; q < 200; q++)
                {
                    var half = new Vector3(Quarter(random, 0, 8), Quarter(random, 0, 8), Quarter(random, 0, 8));
                    var box = ColliderShape.Box(Lattice(random, 12), Quaternion.Identity, half);
                    var origin = Lattice(random, 12);
                    var heading = Headings[random.Next(Headings.Length)];
                    Same(box, origin, heading);
                }
            },
            iter: 300);

    [Theory]
    [InlineData(0f, 0.5f, 0.5f, -2f, 0f, 0f)] // a box of no width, met at its plane
    [InlineData(0f, 0.5f, 0.5f, 0f, 0f, 0f)] // from its plane, where the zero's sign gives the distance's
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 3e38f, 0f, 0f)] // the offset from a far box is not a number
    [InlineData(0.5f, 0.5f, 0.5f, -3e38f, 3e38f, 0f)]
    [InlineData(float.PositiveInfinity, 0.5f, 0.5f, -2f, 0f, 0f)]
    public void Boxes_of_no_size_or_out_of_reach_are_hit_as_their_frame_says(float hx, float hy, float hz, float x, float y, float z)
    {
        var box = ColliderShape.Box(new Vector3(x, y, z), Quaternion.Identity, new Vector3(hx, hy, hz));

        foreach (var heading in Headings)
        {
            Same(box, Vector3.Zero, heading);
            Same(box, new Vector3(-0f), heading);
            Same(box, new Vector3(-3e38f, 0f, 0f), heading);
        }
    }

    private static void Same(in ColliderShape box, Vector3 origin, Vector3 heading)
    {
        bool hit = ShapeRaycast.TryHit(box, origin, heading, out float distance, out var normal);
        bool expected = ShapeRaycast.TryBox(box, origin, heading, out float truth, out var truthNormal);

        Assert.Equal(expected, hit);
        Assert.Equal(BitConverter.SingleToInt32Bits(truth), BitConverter.SingleToInt32Bits(distance));
        Assert.Equal(Bits(truthNormal), Bits(normal));
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static Vector3 Lattice(Random random, int reach) =>
        new(Quarter(random, -reach, reach), Quarter(random, -reach, reach), Quarter(random, -reach, reach));

    private static float Quarter(Random random, int low, int high) => random.Next(low, high + 1) * 0.25f;
}
