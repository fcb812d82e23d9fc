using System.Globalization;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.StoreChild;

/// <summary>
/// Writes stored settings until it is killed, telling its parent about every write on standard output:
/// "begin KEY VALUE" before a write and "done" once the write has returned. Arguments: the data
/// folder, a seed, and how many keys to spread the writes over.
/// </summary>
public static class Program
{
    // The game's name, so the tests can run this child against a folder the game uses.
    private static readonly AppName StoreName = new("TumbleRun", "tumblerun");

    public static int Main(string[] args)
    {
        if (args.Length != 3
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int seed)
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int keys) || keys <= 0)
        {
            Console.Error.WriteLine("usage: TumbleRun.StoreChild FOLDER SEED KEYS");
            return 2;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink(Console.Error));
        var store = new FileStoredSettings(args[0], StoreName, log);
        var output = Console.Out;
        output.WriteLine($"ready {store.SaveProblem ?? "saving"}");
        output.Flush();

        var random = new Random(seed);
        while (true)
        {
            var key = "key" + random.Next(keys).ToString(CultureInfo.InvariantCulture);
            int value = random.Next(int.MinValue, int.MaxValue);
            output.WriteLine($"begin {key} {value}");
            output.Flush();
            store.SetInt(key, value);
            output.WriteLine("done");
            output.Flush();
        }
    }
}
