/*
 * Makes random texts and choices for the fuzz tests from one seeded generator, so a failing seed
 * can be run again.
 */
using System.Text;

namespace TumbleRun.Tests.Reliability;

/// <summary>Seeded random texts for fuzzing: mostly near-valid pieces, with junk, controls and huge numbers mixed in.</summary>
public sealed class Fuzz(int seed)
{
    private static readonly string[] Pieces =
    [
        "0", "1", "7", "12", "-3", "2147483648", "-2147483649", "1e9", "0x1F", " ", ",", ",,", "\n", "\r\n", "\t",
        "swipe", "left", "right", "click", "key", "Space", "adClose", "#", "--", "=", "NaN", "Infinity", "-0",
        "\0", "\u00e9", "\u202e", "\ud83d\ude00", "\ud800", "../", "/etc/passwd", "$(rm -rf /)", "%s", "{0}", "..",
    ];

    /// <summary>
    /// Shared by Text, Pick and the callers, so an added draw changes every input after it.
    /// </summary>
    public Random Random { get; } = new(seed);

    public string Text(int maxPieces)
    {
        var text = new StringBuilder();
        int count = Random.Next(maxPieces + 1);
        for (int i = 0; i < count; i++)
        {
            text.Append(Random.Next(5) == 0 ? (char)Random.Next(0, 0x3000) : Pieces[Random.Next(Pieces.Length)]);
        }

        return text.ToString();
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[Random.Next(items.Count)];
}
