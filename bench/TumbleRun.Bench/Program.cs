/*
 * Dispatches on the command line in two stages, and the exit code carries the outcome. Modes that
 * own the whole command line are tried first, among them the child modes through which the replay
 * measure starts this same assembly again. What is left may only combine --json, --quick,
 * --startup and --logic, and runs one measure or the full set, whose figures go through one
 * printer as a table or JSON.
 */
using System.Globalization;
using System.Text.Json;

namespace TumbleRun.Bench;

/// <summary>
/// Runs the benchmarks and prints a table, or with --json one JSON line; --quick shortens every run;
/// --startup, --logic, --physics, --shapes, --replays and --render run one measure alone.
/// </summary>
public static class Program
{
    private const string RenderFlag = "--render";
    private const string LogicFlag = "--logic";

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

        // The list pattern matches a single argument only, so this flag with anything after it
        // falls through to the usage message. The same holds for --shapes, --replays and
        // --physics: "--physics --json" is refused.
        if (args is [LiveShapesBench.ChildFlag])
        {
            return LiveShapesBench.Child();
        }

        if (args is [LiveShapesBench.Flag])
        {
            LiveShapesBench.Print(LiveShapesBench.InChild(), CultureInfo.InvariantCulture);
            return 0;
        }

        // The flag is cut off because the rest is handed to the game's own Main as its command
        // line.
        if (args.Length > 0 && args[0] == ReplayLengthBench.MakeFlag)
        {
            return ReplayLengthBench.MakeChild(args[1..]);
        }

        if (args is [ReplayLengthBench.PlayFlag, var replayFile])
        {
            return ReplayLengthBench.PlayChild(replayFile);
        }

        if (args is [ReplayLengthBench.Flag])
        {
            ReplayLengthBench.Print(ReplayLengthBench.Run(3), CultureInfo.InvariantCulture);
            return 0;
        }

        if (args is [QueryBench.Flag])
        {
            QueryBench.PrintSizes(QueryBench.RunSizes(), CultureInfo.InvariantCulture);
            return 0;
        }

        bool json = args.Contains("--json");
        bool quick = args.Contains("--quick");
        if (args.Length > 0 && args[0] == RenderFlag)
        {
            // The default of 5 survives only when no count follows, since TryParse overwrites it.
            // "--render 8" gives 8 rounds, while "--render 0" and "--render x" end in the usage
            // message.
            int rounds = 5;
            bool given = args.Length == 2 && int.TryParse(args[1], CultureInfo.InvariantCulture, out rounds) && rounds > 0;
            return args.Length == 1 || given ? WindowBench.RenderOnly(FrameProbe.MemoryMarkSeconds, rounds) : Usage();
        }

        // Must stay below the modes above, whose flags it would refuse.
        if (args.Any(a => a is not ("--json" or "--quick" or "--startup" or LogicFlag)))
        {
            return Usage();
        }

        // Tested before --startup, so with both given only the logic measure runs.
        if (args.Contains(LogicFlag))
        {
            Print(Figures.OfLogic(GameRunBench.Run(quick ? 60 : 600), GameRunBench.Run(quick ? 60 : 600, ghost: true), quick), json);
            return 0;
        }

        if (args.Contains("--startup"))
        {
            if (StartupBench.Run(quick ? 5 : 15) is not { } alone)
            {
                Console.Error.WriteLine("TumbleRun.Bench: the start-up measure needs a display (DISPLAY)");
                return 1;
            }

            Print(Figures.OfStartup(alone, quick), json);
            return 0;
        }

        var pool = PoolLookupBench.Run();
        var physics = QueryBench.RunSizes();
        var game = GameRunBench.Run(quick ? 60 : 600);
        var raced = GameRunBench.Run(quick ? 60 : 600, ghost: true);
        var shapes = LiveShapesBench.InChild();
        var window = WindowBench.Run(quick ? 4 : 10);
        var startup = StartupBench.Run(quick ? 5 : 15);
        var replays = ReplayLengthBench.Run(quick ? 1 : 3);
        Print(Figures.Of(pool, physics, game, raced, shapes, window, startup, replays, quick), json);
        return 0;
    }

    private static void Print(Dictionary<string, object?> figures, bool json)
    {
        if (json)
        {
            Console.WriteLine(JsonSerializer.Serialize(figures));
        }
        else
        {
            Table.Print(figures, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Returns 2, which keeps a bad command line apart from the 1 of a start-up measure without a
    /// display.
    /// </summary>
    private static int Usage()
    {
        Console.Error.WriteLine("usage: TumbleRun.Bench [--json] [--quick] [--startup | --logic] | --physics | --shapes | --replays | --render [ROUNDS] | --micro [BenchmarkDotNet arguments]");
        return 2;
    }
}
