using System.Globalization;
using System.Text;

namespace TumbleRun.Track;

/// <summary>
/// One map text, split into lines once when it is read. Lines are the pieces between line feeds, empty
/// ones included; a build reads a line's cell count and the values of its first ten cells from the
/// line's bytes as it walks it (a cell that is not a whole 32-bit number counts as 0), which takes
/// microseconds. A folder of many texts is read as the game starts, so a text is kept as the bytes of
/// its file and where its lines start: the string of the whole text is made the first time it is asked for.
/// </summary>
public sealed class MapText
{
    public const int Width = 10;

    /// <summary>Lines past this many are not used: a map is 40 lines, so this leaves room and bounds a build.</summary>
    public const int MaxLines = 64;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    // Where each line used starts in the bytes, and one more entry a line feed past the last line's end.
    private readonly int[] lineStarts;
    private string? text;

    public MapText(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text))
    {
        this.text = text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    /// <summary>A text from a file's bytes, read as UTF-8; the bytes are kept, not copied.</summary>
    public MapText(string name, byte[] bytes)
        : this(name, bytes, bytes.Length)
    {
    }

    /// <summary>A text from the first <paramref name="length"/> bytes of a file, read as UTF-8; the bytes are kept, not copied.</summary>
    public MapText(string name, byte[] bytes, int length)
    {
        Name = name;

        // Editors that save "UTF-8 with BOM" put one before the first cell.
        var all = bytes.AsSpan(0, Math.Min(length, bytes.Length));
        int start = all.StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        Utf8 = bytes.AsMemory(start, all.Length - start);
        var read = all[start..];
        Span<int> starts = stackalloc int[MaxLines + 1];
        int lines = 0;
        int at = 0;
        bool ended = false;
        while (lines < MaxLines && !ended)
        {
            starts[lines++] = at;
            int feed = read[at..].IndexOf((byte)'\n');
            ended = feed < 0;
            at = ended ? read.Length + 1 : at + feed + 1;
        }

        starts[lines] = at;

        // Only what follows the last line used counts, blank lines at the end excepted.
        IsCut = !ended && !IsWhiteSpace(read[at..]);
        lineStarts = starts[..(lines + 1)].ToArray();
        Lines = new MapLines(this);
    }

    /// <summary>The file or asset it came from, for messages.</summary>
    public string Name { get; }

    /// <summary>The whole text as read, its byte order mark left out; made from the bytes the first time it is asked for.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Utf8.Span);

    /// <summary>The text's bytes as read, its byte order mark left out.</summary>
    public ReadOnlyMemory<byte> Utf8 { get; }

    /// <summary>The lines used, each made from the text when asked for.</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>The text had more than <see cref="MaxLines"/> lines; the rest is not used.</summary>
    public bool IsCut { get; }

    public int LineCount => lineStarts.Length - 1;

    public int CellCount(int line) => ReadLine(line, stackalloc int[Width]);

    /// <summary>The value of a cell among the first ten of a line; 0 past the line's own cells.</summary>
    public int Cell(int line, int cell)
    {
        Span<int> values = stackalloc int[Width];
        ReadLine(line, values);
        return values[cell];
    }

    /// <summary>Reads a line's first ten cells into <paramref name="values"/> (0 past the line's own cells) and gives its cell count.</summary>
    public int ReadLine(int line, Span<int> values)
    {
        values[..Width].Clear();
        var rest = Utf8.Span[lineStarts[line]..(lineStarts[line + 1] - 1)];
        int count = 0;
        while (true)
        {
            int comma = rest.IndexOf((byte)',');
            var cell = comma < 0 ? rest : rest[..comma];
            if (count < Width)
            {
                values[count] = ReadCell(cell);
            }

            count++;
            if (comma < 0)
            {
                return count;
            }

            rest = rest[(comma + 1)..];
        }
    }

    /// <summary>A cell's value: a decimal with optional sign and surrounding white space; anything else is 0.</summary>
    public static int ReadCell(ReadOnlySpan<byte> cell)
    {
        // Most cells are a few digits with white space around them, worked out here; anything else
        // goes to the runtime's reader, which says the same of these.
        if (cell.IsEmpty)
        {
            return 0;
        }

        int at = 0;
        while (at < cell.Length && IsWhite(cell[at]))
        {
            at++;
        }

        bool negative = at < cell.Length && cell[at] == (byte)'-';
        int first = negative ? at + 1 : at;
        int end = first;
        int value = 0;
        while (end < cell.Length && end - first < 9 && (uint)(cell[end] - '0') <= 9)
        {
            value = (value * 10) + (cell[end] - '0');
            end++;
        }

        int rest = end;
        while (rest < cell.Length && IsWhite(cell[rest]))
        {
            rest++;
        }

        if (end > first && rest == cell.Length)
        {
            return negative ? -value : value;
        }

        return int.TryParse(
            cell,
            NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture,
            out var parsed)
            ? parsed
            : 0;
    }

    private static bool IsWhite(byte b) => b == ' ' || (uint)(b - '\t') <= '\r' - '\t';

    /// <summary>White space as a string's: bytes beyond ASCII are read as the text they spell.</summary>
    internal static bool IsWhiteSpace(ReadOnlySpan<byte> utf8)
    {
        foreach (byte b in utf8)
        {
            if (b >= 0x80)
            {
                return string.IsNullOrWhiteSpace(Encoding.UTF8.GetString(utf8));
            }

            if (!IsWhite(b))
            {
                return false;
            }
        }

        return true;
    }
}
