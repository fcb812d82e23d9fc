using TumbleRun.Engine.Logging;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

/// <summary>
/// Every map text the game ships must leave the hero a way through. Tiles are the hero's: a tree of
/// line i stands on tile row i; a hazard, a character or a pickup that may be a character sits between
/// rows i and i+1 and counts as deadly on both. A cell of value 1 may be a tree, spikes or water, so
/// it is both. Forward moves stop at trees, sideways moves are refused by a tree on the target tile,
/// and the hero must stay on the ten lanes.
/// </summary>
public class ShippedMapTests
{
    private static readonly int[] Deadly = [1, 3, 4, 101, 103, 104, 105];

    public static TheoryData<string> ShippedFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(MapTextReader.DefaultFolder, "*.txt").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Fact]
    public void The_game_ships_at_least_eight_section_texts_and_an_opening()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var shelf = MapTextReader.ReadFolder(MapTextReader.DefaultFolder, log);

        Assert.InRange(shelf.Sections.Length, 8, MapTextReader.MaxFiles);
        Assert.Single(shelf.Opening);
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void A_shipped_text_is_40_lines_of_10_cells_with_calm_ends_and_a_way_through(string file)
    {
        var map = new MapText(file, File.ReadAllText(Path.Combine(MapTextReader.DefaultFolder, file)));

        Assert.Equal(40, map.LineCount);
        Assert.All(Enumerable.Range(0, 40), i => Assert.Equal(MapText.Width, map.CellCount(i)));

        // Sections join anywhere: the first and last three lines hold nothing that blocks or hurts.
        foreach (int i in (int[])[0, 1, 2, 37, 38, 39])
        {
            Assert.All(Enumerable.Range(0, 10), j => Assert.Contains(map.Cell(i, j), (int[])[0, 2, 102]));
        }

        Assert.True(WayThrough(map), $"{file} leaves no way through");
    }

    [Fact]
    public void The_check_finds_a_wall_of_trees()
    {
        var rows = Enumerable.Repeat("0,0,0,0,0,0,0,0,0,0", 40).ToArray();
        Assert.True(WayThrough(new MapText("open", string.Join("\n", rows))));
        rows[20] = "1,1,1,1,1,0,1,1,1,1";
        Assert.True(WayThrough(new MapText("gap", string.Join("\n", rows))));
        rows[21] = "0,0,0,0,0,104,0,0,0,0";
        Assert.False(WayThrough(new MapText("gap with spikes behind", string.Join("\n", rows))));
    }

    private static bool WayThrough(MapText map)
    {
        bool Tree(int t, int j) => map.Cell(t, j) == 1;
        bool Hurts(int t, int j) => Deadly.Contains(map.Cell(t, j)) || (t > 0 && Deadly.Contains(map.Cell(t - 1, j)));
        var seen = new bool[40, 10];
        var todo = new Stack<(int T, int J)>();
        for (int j = 0; j < 10; j++)
        {
            todo.Push((0, j));
        }

        while (todo.TryPop(out var at))
        {
            var (t, j) = at;
            if (j is < 0 or > 9 || seen[t, j] || Tree(t, j) || Hurts(t, j))
            {
                continue;
            }

            seen[t, j] = true;
            if (t == 39)
            {
                return true;
            }

            todo.Push((t + 1, j));
            todo.Push((t, j - 1));
            todo.Push((t, j + 1));
        }

        return false;
    }
}
