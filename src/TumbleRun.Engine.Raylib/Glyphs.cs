namespace TumbleRun.Engine.Raylib;

/// <summary>
/// The characters the UI font is rasterised with: printable ASCII and the few symbols the game's
/// texts use. Every size is loaded with this list, so a glyph's index is the same in each of them.
/// </summary>
internal static class Glyphs
{
    private const int FirstPrintable = 32;
    private const int LastPrintable = 126;
    private const int Fallback = '?';

    private static readonly int[] Symbols =
    [
        0x00D7, // × multiplication sign
        0x2022, // • bullet
        0x2013, // – en dash
        0x2014, // — em dash
        0x2026, // … ellipsis
        0x266A, // ♪ eighth note
        0x2190, // ← leftwards arrow
        0x2191, // ↑ upwards arrow
        0x2192, // → rightwards arrow
        0x2193, // ↓ downwards arrow
    ];

    public static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Where the glyph of a character sits in a loaded font; '?' for one the font lacks.</summary>
    public static int IndexOf(int codepoint)
    {
        if (codepoint is >= FirstPrintable and <= LastPrintable)
        {
            return codepoint - FirstPrintable;
        }

        int symbol = Array.IndexOf(Symbols, codepoint);
        return symbol >= 0 ? LastPrintable - FirstPrintable + 1 + symbol : Fallback - FirstPrintable;
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new int[LastPrintable - FirstPrintable + 1 + Symbols.Length];
        for (int c = FirstPrintable; c <= LastPrintable; c++)
        {
            codepoints[c - FirstPrintable] = c;
        }

        Symbols.CopyTo(codepoints, LastPrintable - FirstPrintable + 1);
        return codepoints;
    }
}
