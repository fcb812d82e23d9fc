/*
 * Prints the bench's figures to the console as a Markdown-style table in two passes: figures named
 * in the target list come first, in that list's order, then the rest in the dictionary's own order
 * with an empty target. Bounds are only printed, not compared with the values.
 */
using System.Globalization;

namespace TumbleRun.Bench;

/// <summary>The figures as a table: the targets first, each with its bound, then the context.</summary>
public static class Table
{
    /// <summary>
    /// A name must equal its figure's key exactly, case included; otherwise the figure falls to the
    /// second pass and loses its bound.
    /// </summary>
    private static readonly (string Name, string Target)[] Targets =
    [
        ("pool_speedup_vs_linear", ">= 10"),
        ("pool_vs_queue", "<= 3"),
        ("physics_speedup_vs_scan_100", ">= 1"),
        ("physics_speedup_vs_scan_300", ">= 3"),
        ("physics_speedup_vs_scan_1000", ">= 10"),
        ("logic_budget_p50", "<= 0.03"),
        ("logic_budget_p99", "<= 0.10"),
        ("logic_death_budget_max", "<= 1.0"),
        ("alloc_bytes_per_frame", "0"),
        ("gen2_collections", "0"),
        ("render_vs_lean", "<= 1.1"),
        ("startup_vs_bare", "<= 1.2"),
        ("startup_500_texts_vs_9", "<= 1.1"),
        ("memory_vs_lean", "<= 1.1"),
        ("pacing_p99_vs_due", "<= 1.5"),
    ];

    public static void Print(Dictionary<string, object?> figures, CultureInfo culture)
    {
        // Widths 30, 12 and 8 plus a space either side give the rule's 32, 14 and 10 dashes;
        // longer text widens its row, uncut.
        Console.WriteLine($"| {"figure",-30} | {"value",12} | {"target",8} |");
        Console.WriteLine($"|{new string('-', 32)}|{new string('-', 14)}|{new string('-', 10)}|");
        var shown = new HashSet<string>();
        foreach (var (name, target) in Targets)
        {
            // An absent figure gets no row, while one present with a null value prints "null".
            if (figures.TryGetValue(name, out var value))
            {
                Console.WriteLine($"| {name,-30} | {Text(value, culture),12} | {target,8} |");
                shown.Add(name);
            }
        }

        foreach (var (name, value) in figures)
        {
            if (!shown.Contains(name))
            {
                Console.WriteLine($"| {name,-30} | {Text(value, culture),12} | {"",8} |");
            }
        }
    }

    /// <summary>
    /// Numbers follow the given culture; strings and booleans are not IFormattable and take the
    /// last arm.
    /// </summary>
    private static string Text(object? value, CultureInfo culture) => value switch
    {
        null => "null",
        IFormattable f => f.ToString(null, culture),
        _ => value.ToString() ?? string.Empty,
    };
}
