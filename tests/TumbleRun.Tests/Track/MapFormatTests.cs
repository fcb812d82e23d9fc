using System.Numerics;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class MapFormatTests
{
    private static readonly Vector3 Far = new(200f, 0f, 400f);

    private const string Empty = "0,0,0,0,0,0,0,0,0,0";

    /// <summary>
    /// A wrong cell count only logs a message, numbered from one: the cells that exist are still
    /// placed and those past the tenth ignored. A cell that is no whole number in int range places
    /// nothing, and neither does an empty one.
    /// </summary>
    public static TheoryData<string, string, int[], string[]> Formats => new()
    {
        // name, text, lanes that get a coin (line * 10 + cell), message lines
        { "one line", "2,0,0,0,0,0,0,0,0,2", [0, 9], [] },
        { "CR LF", "2,0,0,0,0,0,0,0,0,2\r\n0,0,0,0,0,0,0,0,0,2\r\n" + Empty, [0, 9, 19], [] },
        { "three cells", "2,0,2", [0, 2], ["Misforned input on line 1"] },
        { "eleven cells", "0,0,0,0,0,0,0,0,0,2,2", [9], ["Misforned input on line 1"] },
        { "final line feed", Empty + "\n2,0,0,0,0,0,0,0,0,0\n", [10], ["Misforned input on line 3"] },
        { "spaces and a plus sign", " +2 ,\t2,0,0,0,0,0,0,0,0", [0, 1], [] },
        { "a decimal point", "2.0,0,0,0,0,0,0,0,0,2", [9], [] },
        { "out of range", "2147483649,-2,2147483647,0,0,0,0,0,0,2", [9], [] },
        { "empty cells and letters", ",x,,2,,,,,,", [3], [] },
        { "an empty line between", Empty + "\n\n2,0,0,0,0,0,0,0,0,0", [20], ["Misforned input on line 2"] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Lines_and_cells_read_by_the_format_rules(string name, string text, int[] coins, string[] messages)
    {
        var run = TrackFixture.Start();
        var placed = run.Build(text, Far);

        Assert.True(placed.All(p => p.Name == "coin(Clone)"), name);
        // Undoes line * 10 + cell: 19 becomes X 9 and Z 1. The arrays are compared in order, so
        // props must also be placed line by line and cell by cell.
        var expected = coins.Select(c => Far + new Vector3(c % 10, -0.4f, c / 10)).ToArray();
        Assert.Equal(expected, placed.Select(p => p.Transform.Position).ToArray());
        Assert.Equal(messages, run.Misformed());
    }

    /// <summary>
    /// The names are the templates a value may draw, and x, y, z the offset from the cell's corner.
    /// Value 1 can also draw two hazards, which the test adds itself because their offsets differ
    /// from the trees'.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "tree01", "tree02", "tree03", "tree04" }, 0f, -0.4f, -0.5f)]
    [InlineData(2, new[] { "coin" }, 0f, -0.4f, 0f)]
    [InlineData(3, new[] { "sword", "shield", "jumpman" }, 0f, 0.5f, 0f)]
    [InlineData(4, new[] { "sword", "shield", "jumpman", "fist", "speed" }, 0f, 0.5f, 0f)]
    [InlineData(5, new[] { "sword", "shield", "axe", "fist", "speed" }, 0f, -0.4f, 0f)]
    [InlineData(101, new[] { "jumpman" }, 0f, 0f, 0f)]
    [InlineData(102, new[] { "flower" }, 0f, -0.4f, 0f)]
    [InlineData(103, new[] { "walkMan" }, 0f, 0f, 0f)]
    [InlineData(104, new[] { "jianchi" }, 0f, -0.5f, 0f)]
    [InlineData(105, new[] { "waterhole" }, 0f, 0.3f, 0f)]
    public void Each_value_places_its_templates_at_its_offset(int value, string[] names, float x, float y, float z)
    {
        var run = TrackFixture.Start();
        var seen = new HashSet<string>();

        // Line 2, cell 3: the offset grows with both.
        var text = $"{Line(0)}\n{Line(0)}\n{Line(value)}";
        // The template is drawn at random, so one build proves little; forty give each choice the
        // chance to turn up.
        for (int build = 0; build < 40; build++)
        {
            var at = Far + new Vector3(0f, 0f, build * 10f);
            var placed = Assert.Single(run.Build(text, at));
            var template = placed.Name[..^"(Clone)".Length];
            Assert.Contains(template, value == 1 ? [.. names, "jianchi", "waterhole"] : names);
            // A waterhole drawn by value 1 lies at height 0.03, while value 105 puts it at 0.3.
            var offset = (value, template) switch
            {
                (1, "jianchi") => new Vector3(0f, -0.5f, 0f),
                (1, "waterhole") => new Vector3(0f, 0.03f, 0f),
                _ => new Vector3(x, y, z),
            };
            Assert.Equal(at + new Vector3(3f, 0f, 2f) + offset, placed.Transform.Position);
            seen.Add(template);
            // Switching the prop off returns it to the pool, so forty builds do not use up its
            // instances.
            placed.SetActive(false);
        }

        // Every choice of a drawing value turns up over forty builds.
        Assert.Equal(value == 1 ? names.Length + 2 : names.Length, seen.Count);
    }

    [Fact]
    public void A_full_map_fills_ten_lanes_by_forty_rows_from_the_map_objects_place()
    {
        var run = TrackFixture.Start();
        var text = string.Join("\n", Enumerable.Repeat("2,2,2,2,2,2,2,2,2,2", 40));
        var placed = run.Build(text, Far);

        Assert.Equal(400, placed.Count);
        var cells = placed.Select(p => p.Transform.Position - Far).ToHashSet();
        // A set drops duplicates, so 400 entries mean that no two coins share a place.
        Assert.Equal(400, cells.Count);
        Assert.All(cells, c => Assert.True(c.X is >= 0f and <= 9f && c.Z is >= 0f and <= 39f && c.Y == -0.4f, c.ToString()));
        Assert.Empty(run.Misformed());
    }

    private static string Line(int third) => $"0,0,0,{third},0,0,0,0,0,0";
}
