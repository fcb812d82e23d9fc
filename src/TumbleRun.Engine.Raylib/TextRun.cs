/*
 * Turns a text into flat codepoint and glyph arrays that share indices, so one start and length
 * from `Lines` slices both.
 */
namespace TumbleRun.Engine.Raylib;

/// <summary>The codepoints of one text, with where each line starts and ends.</summary>
internal sealed class TextRun
{
    private TextRun(int[] codepoints, int[] glyphs, (int Start, int Length)[] lines)
    {
        Codepoints = codepoints;
        GlyphIndices = glyphs;
        Lines = lines;
    }

    public int[] Codepoints { get; }

    /// <summary>Index of each codepoint's glyph in any loaded size of the UI font.</summary>
    public int[] GlyphIndices { get; }

    public (int Start, int Length)[] Lines { get; }

    public static TextRun From(string text)
    {
        var codepoints = new List<int>(text.Length);
        var lines = new List<(int, int)>();
        int lineStart = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            // Neither break character is stored, so "\r\n" makes one break and a lone '\r'
            // vanishes.
            if (rune.Value == '\n')
            {
                // "ab\ncd" gives (0, 2) here and (2, 2) after the loop, counted in codepoints
                // rather than chars.
                lines.Add((lineStart, codepoints.Count - lineStart));
                lineStart = codepoints.Count;
            }
            else if (rune.Value != '\r')
            {
                codepoints.Add(rune.Value);
            }
        }

        // No break closes the last line, so even an empty text yields one line, (0, 0).
        lines.Add((lineStart, codepoints.Count - lineStart));
        var glyphs = new int[codepoints.Count];
        for (int i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = Glyphs.IndexOf(codepoints[i]);
        }

        return new TextRun([.. codepoints], glyphs, [.. lines]);
    }
}
