/*
 * Pins down the matrix that places a unit shape inside its object, once against the product of
 * separate scale, turn and offset matrices and once against a point worked out by hand.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.Tests.Rendering;

public class ShapePartTests
{
    public static TheoryData<Vector3, Vector3, Quaternion> Parts => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), default },
        { new Vector3(-0.5f, 0f, 7f), new Vector3(1f, 1f, 1f), Quaternion.Identity },
        { new Vector3(0f, 1.25f, -3f), new Vector3(0.3f, 2f, 5f), Quaternion.CreateFromYawPitchRoll(0.4f, -0.2f, 1.1f) },
        { new Vector3(4f, -1f, 0.5f), new Vector3(-1f, 0.5f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2.5f) },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void The_local_matrix_is_the_scale_then_the_turn_then_the_offset_to_the_last_bit(Vector3 offset, Vector3 size, Quaternion rotation)
    {
        var part = new ShapePart(ShapeKind.Cube, offset, size, rotation);
        // A default quaternion is all zeros and turns nothing properly, so a part given one must
        // behave as unturned.
        var turn = rotation == default ? Quaternion.Identity : rotation;
        var expected = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(offset);

        var actual = part.LocalMatrix;

        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                // No tolerance: a reordered calculation that rounds differently fails here.
                Assert.Equal(expected[row, column], actual[row, column]);
            }
        }
    }

    [Fact]
    public void A_turned_part_places_the_unit_shape_scaled_turned_and_moved()
    {
        var part = new ShapePart(ShapeKind.Cube, new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));

        // The corner scales to (1, 2, 0), a quarter turn about y takes it to (0, 2, -1), and the
        // offset moves it to (1, 4, 2).
        var corner = Vector3.Transform(new Vector3(0.5f, 0.5f, 0f), part.LocalMatrix);

        Assert.Equal(1f, corner.X, 5);
        Assert.Equal(4f, corner.Y, 5);
        Assert.Equal(2f, corner.Z, 5);
    }
}
