using System.Globalization;

namespace TumbleRun.Track;

/// <summary>
/// One map text, split into lines and cells once when it is read, so a build only walks numbers.
/// Lines are the pieces between line feeds, empty ones included; a line keeps its cell count and the
/// values of its first ten cells (a cell that is not a whole 32-bit number counts as 0). A folder of
/// many texts is read as the game starts, so the lines are kept as places in the text, not copies.
/// </summary>
public sealed class MapText
{
    public const int Width = 10;

    /// <summary>Lines past this many are not used: a map is 40 lines, so this leaves room and bounds a build.</summary>
    public const int MaxLines = 64;

    private readonly int[] cells;
    private readonly int[] cellCounts;

    public MapText(string name, string text)
    {
        Name = name;

        // Editors that save "UTF-8 with BOM" put one before the first cell.
        Text = text = text.StartsWith('\uFEFF') ? text[1..] : text;
        var starts = new List<int>();
        var lengths = new List<int>();
        int start = 0;
        bool ended = false;
        while (starts.Count < MaxLines && !ended)
        {
            int feed = text.IndexOf('\n', start);
            starts.Add(start);
            lengths.Add((feed < 0 ? text.Length : feed) - start);
            ended = feed < 0;
            start = feed + 1;
        }

        // Only what follows the last line used counts, blank lines at the end excepted.
        IsCut = !ended && !text.AsSpan(start).IsWhiteSpace();
        Lines = new MapLines(text, [.. starts], [.. lengths]);
        cells = new int[starts.Count * Width];
        cellCounts = new int[starts.Count];
        for (int i = 0; i < starts.Count; i++)
        {
            cellCounts[i] = ReadLine(text.AsSpan(starts[i], lengths[i]), cells.AsSpan(i * Width, Width));
        }
    }

    /// <summary>The file or asset it came from, for messages.</summary>
    public string Name { get; }

    /// <summary>The whole text as read.</summary>
    public string Text { get; }

    /// <summary>The lines used, each made from the text when asked for.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>The text had more than <see cref="MaxLines"/> lines; the rest is not used.</summary>
    public bool IsCut { get; }

    public int LineCount => cellCounts.Length;

    public int CellCount(int line) => cellCounts[line];

    /// <summary>The value of a cell among the first ten of a line; 0 past the line's own cells.</summary>
    public int Cell(int line, int cell) => cells[(line * Width) + cell];

    /// <summary>A cell's value: a decimal with optional sign and surrounding white space; anything else is 0.</summary>
    public static int ReadCell(ReadOnlySpan<char> cell) =>
        int.TryParse(
            cell,
            NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var value)
            ? value
            : 0;

    private static int ReadLine(ReadOnlySpan<char> line, Span<int> values)
    {
        int count = 0;
        while (true)
        {
            int comma = line.IndexOf(',');
            var cell = comma < 0 ? line : line[..comma];
            if (count < Width)
            {
                values[count] = ReadCell(cell);
            }

            count++;
            if (comma < 0)
            {
                return count;
            }

            line = line[(comma + 1)..];
        }
    }
}
