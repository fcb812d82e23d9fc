using System.Numerics;
using TumbleRun.Engine.Physics;

namespace TumbleRun.Engine.Tests.Physics;

public class CellRangeTests
{
    // The six indices of a box are worked out four lanes at a time; each must be the cell its
    // coordinate falls in on its own, at borders, far out and where a coordinate is not a number.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(-0.001f, 1.999f, 2f, 3.5f, 4f, -2f)]
    [InlineData(-7.25f, -0.5f, 1e-7f, -1e-7f, 15.99f, 16f)]
    [InlineData(1e9f, -1e9f, float.PositiveInfinity, float.NegativeInfinity, 2097150f, -2097152f)]
    [InlineData(float.NaN, 3f, float.NaN, float.NaN, -3f, 5f)]
    public void Every_index_of_a_box_is_the_cell_its_coordinate_falls_in(float ax, float ay, float az, float bx, float by, float bz)
    {
        var min = new Vector3(ax, ay, az);
        var max = new Vector3(bx, by, bz);
        foreach (float padding in new[] { 0f, 1e-3f, -5e-4f })
        {
            var range = CellRange.Of(new Aabb(min, max), 2f, padding);

            Assert.Equal(
                new CellRange(
                    CellRange.Index(ax - padding, 2f), CellRange.Index(ay - padding, 2f), CellRange.Index(az - padding, 2f),
                    CellRange.Index(bx + padding, 2f), CellRange.Index(by + padding, 2f), CellRange.Index(bz + padding, 2f)),
                range);
        }
    }
}
