using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace TumbleRun.Bench;

/// <summary>
/// The run scene's start with a folder of many map texts against the nine the game ships, each in a
/// folder of its own: the published game, headless, `--scene 2 --frames 1` (the run scene's first frame,
/// then the exit), each start with a fresh data folder. The many texts are 500 section texts of 4 kB
/// (40 rows of ten cells, each cell padded to nine places: good texts, so nothing is logged for them)
/// beside the shipped opening, written once before any start. The two start in turn, pair after pair
/// after one unmeasured pair; the figure is the median of the pairs' ratios.
/// </summary>
public static class MapTextsStartBench
{
    private const int ManyTexts = 500;
    private const int TextRows = 40;
    private const int RowCells = 10;
    private const int CellWidth = 9;

    public static MapTextsStartResult Run(string game, string work, int pairs)
    {
        string shipped = Path.Combine(Path.GetDirectoryName(game)!, "data", "maps");
        string nine = Path.Combine(work, "maps-9");
        string many = Path.Combine(work, $"maps-{ManyTexts}");
        Directory.CreateDirectory(nine);
        foreach (var file in Directory.GetFiles(shipped, "*.txt"))
        {
            File.Copy(file, Path.Combine(nine, Path.GetFileName(file)));
        }

        Write(many, Path.Combine(shipped, "start.txt"));
        var ratios = new List<double>();
        var manyMs = new List<double>();
        var nineMs = new List<double>();
        for (int pair = -1; pair < pairs; pair++)
        {
            double withMany = Start(game, many, Path.Combine(work, $"data-many-{pair + 1}"));
            double withNine = Start(game, nine, Path.Combine(work, $"data-nine-{pair + 1}"));
            if (pair >= 0)
            {
                manyMs.Add(withMany);
                nineMs.Add(withNine);
                ratios.Add(withMany / withNine);
            }
        }

        return new MapTextsStartResult(Median(manyMs), Median(nineMs), Median(ratios), pairs);
    }

    private static void Write(string folder, string opening)
    {
        Directory.CreateDirectory(folder);
        File.Copy(opening, Path.Combine(folder, "start.txt"));
        var random = new Random(29);
        var text = new StringBuilder();
        for (int k = 0; k < ManyTexts; k++)
        {
            text.Clear();
            for (int row = 0; row < TextRows; row++)
            {
                for (int cell = 0; cell < RowCells; cell++)
                {
                    // Mostly empty tiles, some coins and trees, as the shipped sections are.
                    int value = random.Next(10) switch { < 7 => 0, < 9 => 2, _ => 1 };
                    text.Append(value.ToString(CultureInfo.InvariantCulture).PadLeft(CellWidth));
                    if (cell < RowCells - 1)
                    {
                        text.Append(',');
                    }
                }

                // No line feed after the last row, which would make an empty line of one cell.
                if (row < TextRows - 1)
                {
                    text.Append('\n');
                }
            }

            File.WriteAllText(Path.Combine(folder, $"section{k:D3}.txt"), text.ToString());
        }
    }

    /// <summary>Milliseconds from asking for the process to its exit.</summary>
    private static double Start(string game, string maps, string data)
    {
        double ms = StartupBench.StartOnce(game, ["--headless", "--scene", "2", "--frames", "1", "--map-dir", maps, "--data-dir", data], out int exitCode, out string said);
        if (exitCode != 0)
        {
            throw new InvalidOperationException($"{game} with --map-dir {maps} exited with {exitCode}: {said}");
        }

        return ms;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[(values.Count / 2) - 1] + values[values.Count / 2]) / 2;
    }
}
