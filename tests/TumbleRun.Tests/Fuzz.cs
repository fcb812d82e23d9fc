using System.Text;
using CsCheck;

namespace TumbleRun.Tests;

/// <summary>
/// Generators for fuzzing: mostly near-valid pieces, with junk, controls and huge numbers mixed in. A failure
/// is shrunk to the smallest case found and printed escaped, with the seed that replays it.
/// </summary>
public static class Fuzz
{
    private static readonly string[] Pieces =
    [
        "0", "1", "7", "12", "-3", "2147483648", "-2147483649", "1e9", "0x1F", " ", ",", ",,", "\n", "\r\n", "\t",
        "swipe", "left", "right", "click", "key", "Space", "adClose", "#", "--", "=", "NaN", "Infinity", "-0",
        "\0", "\u00e9", "\u202e", "\ud83d\ude00", "\ud800", "../", "/etc/passwd", "$(rm -rf /)", "%s", "{0}", "..",
    ];

    private static readonly Gen<string> Piece = Gen.Frequency(
        (4, Gen.OneOf(Pieces)),
        (1, Gen.Char[(char)0, (char)0x2FFF].Select(c => c.ToString())));

    /// <summary>A text of up to this many pieces.</summary>
    public static Gen<string> Text(int maxPieces) => Piece.Array[0, maxPieces].Select(string.Concat);

    /// <summary>A text with every control, non-ASCII and lone surrogate character written as an escape, so a case prints on one line.</summary>
    public static string Show(string text)
    {
        var shown = new StringBuilder("\"");
        foreach (char c in text)
        {
            shown.Append(c is >= ' ' and <= '~' and not '"' and not '\\' ? c.ToString() : $"\\u{(int)c:x4}");
        }

        return shown.Append('"').ToString();
    }

    public static string Show(IEnumerable<string> texts) => "[" + string.Join(", ", texts.Select(Show)) + "]";
}
