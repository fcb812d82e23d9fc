using System.Globalization;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.StoreChild;

/// <summary>
/// Changes stored settings until it is killed, telling its parent on standard output: "begin KEY
/// VALUE" before each change, and "done" once the store says every change so far is on disk. It makes
/// one to three changes between those waits, so the store's writer takes several at once. Arguments:
/// the data folder, a seed, and how many keys to spread the changes over. With "quit" after them it
/// instead sets "coin" to the seed on a disk that takes half a second to flush, and returns from Main
/// at once, as a game does when it is closed.
/// </summary>
public static class Program
{
    // The game's name, so the tests can run this child against a folder the game uses.
    private static readonly AppName StoreName = new("TumbleRun", "tumblerun");

    public static int Main(string[] args)
    {
        if (args.Length is not (3 or 4)
            || (args.Length == 4 && args[3] != "quit")
            || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int seed)
            || !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int keys) || keys <= 0)
        {
            Console.Error.WriteLine("usage: TumbleRun.StoreChild FOLDER SEED KEYS [quit]");
            return 2;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink(Console.Error));
        if (args.Length == 4)
        {
            return Quit(args[0], seed, log);
        }

        var store = new FileStoredSettings(args[0], StoreName, log);
        var output = Console.Out;
        output.WriteLine($"ready {store.SaveProblem ?? "saving"}");
        output.Flush();

        var random = new Random(seed);
        while (true)
        {
            for (int burst = random.Next(1, 4); burst > 0; burst--)
            {
                var key = "key" + random.Next(keys).ToString(CultureInfo.InvariantCulture);
                int value = random.Next(int.MinValue, int.MaxValue);
                output.WriteLine($"begin {key} {value}");
                output.Flush();
                store.SetInt(key, value);
            }

            if (store.Settle(TimeSpan.FromSeconds(30)) && store.Written == store.Changes)
            {
                output.WriteLine("done");
                output.Flush();
            }
        }
    }

    private static int Quit(string folder, int coin, Log log)
    {
        var slow = new AtomicFile(flushFile: stream =>
        {
            Thread.Sleep(500);
            stream.Flush(flushToDisk: true);
        });
        var store = new FileStoredSettings(folder, StoreName, log, null, slow);
        store.SetInt("coin", coin);
        Console.Out.WriteLine("quitting");
        return 0;
    }
}
