using System.Globalization;
using TumbleRun.Engine.Storage;
using TumbleRun.Records;

namespace TumbleRun.RecordsChild;

/// <summary>
/// Writes the high scores until it is killed, telling its parent about every write on standard output:
/// "begin CRC" (the CRC-32 of the file about to be written) before a write and "done" once it has
/// returned. Arguments: the data folder and a seed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int seed))
        {
            Console.Error.WriteLine("usage: TumbleRun.RecordsChild FOLDER SEED");
            return 2;
        }

        var folder = args[0];
        var log = new TumbleRun.Engine.Logging.Log();
        log.AddSink(new TumbleRun.Engine.Logging.ConsoleLogSink(Console.Error));
        var table = HighScoreFile.Load(folder, log, TimeProvider.System);
        var output = Console.Out;
        output.WriteLine("ready");
        output.Flush();

        var random = new Random(seed);
        var start = new DateTimeOffset(2026, 12, 25, 0, 0, 0, TimeSpan.Zero);
        while (true)
        {
            // A run's entry grows at each death and new runs come: both kinds of write.
            var id = random.Next(20).ToString("x4", CultureInfo.InvariantCulture);
            var when = start.AddSeconds(random.Next(86_400));
            var run = new HighScore(id, random.Next(5000), random.Next(500), random.Next(1, 7), when, random.Next(4) == 0 ? DateOnly.FromDateTime(when.UtcDateTime) : null);
            table.Offer(run);
            table.OfferDaily(run);
            var bytes = HighScoreFile.Write(table);
            output.WriteLine($"begin {Crc32.Compute(bytes):x8}");
            output.Flush();
            HighScoreFile.Save(folder, table);
            output.WriteLine("done");
            output.Flush();
        }
    }
}
