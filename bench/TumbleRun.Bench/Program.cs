using System.Globalization;
using System.Text.Json;

namespace TumbleRun.Bench;

/// <summary>Runs the benchmarks and prints a table, or with --json one JSON line; --quick shortens every run.</summary>
public static class Program
{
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

        if (args is [QueryBench.Flag])
        {
            QueryBench.PrintSizes(QueryBench.RunSizes(), CultureInfo.InvariantCulture);
            return 0;
        }

        bool json = args.Contains("--json");
        bool quick = args.Contains("--quick");
        if (args.Any(a => a is not ("--json" or "--quick")))
        {
            Console.Error.WriteLine("usage: TumbleRun.Bench [--json] [--quick] | --physics | --micro [BenchmarkDotNet arguments]");
            return 2;
        }

        var pool = PoolLookupBench.Run();
        var physics = QueryBench.RunSizes();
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
}
