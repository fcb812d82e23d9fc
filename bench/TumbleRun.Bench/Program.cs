using System.Globalization;
using System.Text.Json;

namespace TumbleRun.Bench;

/// <summary>Runs the benchmarks and prints a table, or with --json one JSON line; --quick shortens every run.</summary>
public static class Program
{
    private const string RenderFlag = "--render";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowChild.Flag)
        {
            return WindowChild.Run(args);
        }

        if (args.Length > 0 && args[0] == MicroBenchmarks.Flag)
        {
            return MicroBenchmarks.Run(args);
        }

        bool json = args.Contains("--json");
        bool quick = args.Contains("--quick");
        if (args.Length > 0 && args[0] == RenderFlag)
        {
            int rounds = 5;
            bool given = args.Length == 2 && int.TryParse(args[1], CultureInfo.InvariantCulture, out rounds) && rounds > 0;
            return args.Length == 1 || given ? WindowBench.RenderOnly(WindowChild.MemoryMarkSeconds, rounds) : Usage();
        }

        if (args.Any(a => a is not ("--json" or "--quick")))
        {
            return Usage();
        }

        var pool = PoolLookupBench.Run();
        // The game holds about 100 live colliders at the median and 250 at the 99th percentile.
        // Passes for two seconds first: the JIT optimises hot code only after a pause in new compiles,
        // and a pass of the small fields is over before that.
        var warm = System.Diagnostics.Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2)
        {
            QueryBench.Run(100);
        }

        QueryResult[] physics = [QueryBench.Run(100), QueryBench.Run(300), QueryBench.Run(1000)];
        var game = GameRunBench.Run(quick ? 60 : 600);
        var window = WindowBench.Run(quick ? 4 : 10);
        var startup = StartupBench.Run(quick ? 5 : 15);
        var figures = Figures.Of(pool, physics, game, window, startup, quick);
        if (json)
        {
            Console.WriteLine(JsonSerializer.Serialize(figures));
        }
        else
        {
            Table.Print(figures, CultureInfo.InvariantCulture);
        }

        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: TumbleRun.Bench [--json] [--quick] | --render [ROUNDS] | --micro [BenchmarkDotNet arguments]");
        return 2;
    }
}
