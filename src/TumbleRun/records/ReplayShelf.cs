using System.Globalization;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Records;

/// <summary>
/// The data folder's replays/: the last 20 runs as run-&lt;UTC start&gt;-&lt;id&gt;.txt, the best run as
/// best.txt and the day's best daily run as daily-best.txt, each written atomically.
/// </summary>
public sealed class ReplayShelf(string dataFolder)
{
    public const string FolderName = "replays";
    public const string BestFile = "best.txt";
    public const string DailyBestFile = "daily-best.txt";
    public const int Kept = 20;

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    public string BestPath => Path.Combine(Folder, BestFile);

    public string DailyBestPath => Path.Combine(Folder, DailyBestFile);

    public string PathOf(string id, DateTimeOffset when) =>
        Path.Combine(Folder, $"run-{when.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{id}.txt");

    /// <summary>Writes a run's replay, and the best ones it is, then keeps only the last <see cref="Kept"/> runs.</summary>
    public void Put(string id, byte[] replay, DateTimeOffset when, bool best, bool dailyBest)
    {
        RecordFiles.Write(PathOf(id, when), replay);
        if (best)
        {
            RecordFiles.Write(BestPath, replay);
        }

        if (dailyBest)
        {
            RecordFiles.Write(DailyBestPath, replay);
        }

        var runs = Directory.GetFiles(Folder, "run-*.txt");
        Array.Sort(runs, StringComparer.Ordinal);
        for (int i = 0; i < runs.Length - Kept; i++)
        {
            RecordFiles.TryDelete(runs[i]);
        }
    }
}
