using System.Globalization;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Records;

/// <summary>
/// The data folder's replays/: the last 20 runs as run-&lt;run number&gt;-&lt;UTC start&gt;-&lt;id&gt;.txt, the best
/// run as best.txt and the day's best daily run as daily-best.txt, each written atomically. Runs are
/// kept by their number, which only grows, so no clock decides which run goes; a run-&lt;UTC start&gt;-&lt;id&gt;.txt
/// of an older game has no number and counts as older than every numbered run.
/// </summary>
public sealed class ReplayShelf(string dataFolder)
{
    public const string FolderName = "replays";
    public const string BestFile = "best.txt";
    public const string DailyBestFile = "daily-best.txt";
    public const int Kept = 20;

    // Up to this many digits a run number is read; a longer one is a name of somebody else's making.
    private const int NumberDigits = 18;

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    public string BestPath => Path.Combine(Folder, BestFile);

    public string DailyBestPath => Path.Combine(Folder, DailyBestFile);

    public string PathOf(long number, string id, DateTimeOffset when) => Path.Combine(
        Folder,
        string.Create(CultureInfo.InvariantCulture, $"run-{number:D6}-{when.UtcDateTime:yyyyMMdd-HHmmss}-{id}.txt"));

    /// <summary>Writes a run's replay, and the best ones it is, then keeps only the last <see cref="Kept"/> runs.</summary>
    public void Put(long number, string id, byte[] replay, DateTimeOffset when, bool best, bool dailyBest, AtomicFile files)
    {
        RecordFiles.Write(PathOf(number, id, when), replay, files);
        if (best)
        {
            RecordFiles.Write(BestPath, replay, files);
        }

        if (dailyBest)
        {
            RecordFiles.Write(DailyBestPath, replay, files);
        }

        var runs = Directory.GetFiles(Folder, "run-*.txt");
        Array.Sort(runs, CompareRuns);
        for (int i = 0; i < runs.Length - Kept; i++)
        {
            RecordFiles.TryDelete(runs[i]);
        }
    }

    /// <summary>
    /// Clears the temporary files a crash mid-write left (the files themselves still hold their last
    /// good write) and returns the highest run number on the shelf, 0 when there is none.
    /// </summary>
    public long Open()
    {
        if (!Directory.Exists(Folder))
        {
            return 0;
        }

        long last = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(Folder, "run-*.txt.tmp"))
            {
                RecordFiles.TryDelete(path);
            }

            RecordFiles.TryDelete(RecordFiles.TempPathOf(BestPath));
            RecordFiles.TryDelete(RecordFiles.TempPathOf(DailyBestPath));

            foreach (var path in Directory.EnumerateFiles(Folder, "run-*.txt"))
            {
                last = Math.Max(last, NumberOf(path));
            }
        }
        catch (Exception e) when (RecordFiles.IsFileProblem(e))
        {
            // A shelf that cannot be listed is reported by the first write into it.
        }

        return last;
    }

    /// <summary>Older first: unnumbered runs by name, then numbered runs by number.</summary>
    private static int CompareRuns(string a, string b)
    {
        int order = NumberOf(a).CompareTo(NumberOf(b));
        return order != 0 ? order : string.CompareOrdinal(a, b);
    }

    /// <summary>The run number in a file's name; 0 for a name without one.</summary>
    private static long NumberOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path.AsSpan())["run-".Length..];
        int dash = name.IndexOf('-');
        var parts = name.Count('-');
        if (parts != 3 || dash is < 1 or > NumberDigits || !long.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out long number))
        {
            return 0;
        }

        return number;
    }
}
