using System.Buffers.Binary;

namespace TumbleRun.Tests.Ui;

/// <summary>
/// How wide the window draws a line, read from the font file the game ships: each character's advance
/// from the font's own tables, scaled so that the font's ascent to descent spans the text's height, as
/// the window's font loader scales it. The window rounds each advance down at its loaded size, so this
/// is never narrower than what it draws.
/// </summary>
public sealed class FontWidths
{
    private readonly byte[] data;
    private readonly int cmap;
    private readonly int hmtx;
    private readonly int metrics;
    private readonly float height;

    private FontWidths(byte[] data)
    {
        this.data = data;
        int hhea = Table("hhea");
        hmtx = Table("hmtx");
        cmap = Subtable(Table("cmap"));
        height = I16(hhea + 4) - I16(hhea + 6);
        metrics = U16(hhea + 34);
    }

    /// <summary>The bold face every UI text is drawn in, from beside the game.</summary>
    public static FontWidths Ui { get; } = new(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "DejaVuSans-Bold.ttf")));

    /// <summary>The width in pixels of one line drawn this many pixels high.</summary>
    public float Width(ReadOnlySpan<char> line, float pixels)
    {
        long units = 0;
        foreach (char c in line)
        {
            int glyph = Glyph(c);
            units += U16(hmtx + (4 * Math.Min(glyph, metrics - 1)));
        }

        return units * pixels / height;
    }

    private int Table(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + (16 * i);
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            }
        }

        throw new InvalidDataException($"the font has no {tag} table");
    }

    // The Unicode map of the basic plane (Windows platform, Unicode BMP encoding), a segment map.
    private int Subtable(int table)
    {
        int count = U16(table + 2);
        for (int i = 0; i < count; i++)
        {
            int record = table + 4 + (8 * i);
            if (U16(record) == 3 && U16(record + 2) == 1)
            {
                int at = table + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
                if (U16(at) == 4)
                {
                    return at;
                }
            }
        }

        throw new InvalidDataException("the font has no Unicode segment map");
    }

    private int Glyph(char c)
    {
        int segments = U16(cmap + 6) / 2;
        int ends = cmap + 14;
        int starts = ends + (2 * segments) + 2;
        int deltas = starts + (2 * segments);
        int ranges = deltas + (2 * segments);
        for (int i = 0; i < segments; i++)
        {
            if (U16(ends + (2 * i)) < c)
            {
                continue;
            }

            int start = U16(starts + (2 * i));
            if (start > c)
            {
                return 0;
            }

            int delta = I16(deltas + (2 * i));
            int range = U16(ranges + (2 * i));
            if (range == 0)
            {
                return (c + delta) & 0xFFFF;
            }

            int glyph = U16(ranges + (2 * i) + range + (2 * (c - start)));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private short I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
}
