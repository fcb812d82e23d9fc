using System.Numerics;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Tests.Track;

/// <summary>A cell of value 3 draws r in [0, 3) and places "sword" for 0, "shield" for 1 and "jumpman" for 2.</summary>
public class ValueThreeCellTests
{
    private static readonly string[] ByDraw = ["sword", "shield", "jumpman"];

    [Theory]
    [InlineData(1UL)]
    [InlineData(77UL)]
    [InlineData(982451653UL)]
    public void Each_cell_places_what_its_own_draw_names(ulong seed)
    {
        var run = TrackFixture.Start(seed);
        var at = new Vector3(0f, 0f, 500f);

        // The build draws its text first (one text here), then one draw a cell, left to right.
        var draws = new SeededRandom(0) { State = run.World.Random.State };
        draws.Range(0, 1);
        var expected = Enumerable.Range(0, 10).Select(_ => ByDraw[draws.Range(0, 3)]).ToList();
        var placed = run.Build("3,3,3,3,3,3,3,3,3,3", at)
            .OrderBy(p => p.Transform.Position.X)
            .Select(p => p.Name[..^"(Clone)".Length])
            .ToList();

        Assert.Equal(expected, placed);
        Assert.Equal(3, expected.Distinct().Count());
    }
}
