/*
 * Turns the command line into one run of the game and a process exit code. Main parses the
 * arguments, answers help and version at once, and otherwise runs Play inside CrashGuard. Play
 * reads the script, checks the map folder, builds the world and loads a replay or race file, then
 * gives a single driver to a headless host or a window. Input it cannot use ends the run with code
 * 2 and a line on standard error, before any host starts.
 */
using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Raylib;
using TumbleRun.Engine.Storage;
using TumbleRun.Engine.Timing;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Records;
using TumbleRun.Track;

namespace TumbleRun;

public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        if (!CommandLine.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine($"TumbleRun: {problem}. {CommandLine.Usage}");
            return 2;
        }

        if (options.Help || options.Version)
        {
            CommandLine.Show(options, Console.Out);
            return 0;
        }

        // Set up before Play, so the watch is already in place for threads started during the run.
        CrashGuard.WatchOtherThreads(options.DataDir, Console.Error);
        return CrashGuard.Run(() => Play(options), options.DataDir, Console.Error);
    }

    private static int Play(GameOptions options)
    {
        InputScript? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                script = InputScript.Load(scriptFile);
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine($"TumbleRun: --script {e.Message}");
                return 2;
            }
        }

        // The game's own reading of the folder starts here and answers the check, which waits only for
        // the first section text that reads.
        var maps = options.MapDir is { } mapDir ? new MapLibrary(Path.GetFullPath(mapDir)) : null;
        // A null problem means the folder can be used; without --map-dir there is no library and
        // nothing to check.
        if (maps?.Problem() is { } unusable)
        {
            Console.Error.WriteLine($"TumbleRun: --map-dir: the folder '{CommandLine.Printable(options.MapDir!, 400)}' {unusable}");
            return 2;
        }

        Replay? replay = null;
        World world;
        if (options.ReplayFile is { } replayFile)
        {
            // A replay never touches the player's data folder: it runs on a copy of the settings it started from.
            world = GameBoot.CreateWorld(options, new MemoryStoredSettings(), maps: maps);
            try
            {
                replay = ReplayViewer.Load(replayFile, world);
            }
            catch (ReplayException e)
            {
                Console.Error.WriteLine($"TumbleRun: --replay {replayFile} cannot be played: {e.Message}");
                return 2;
            }

            world.GetService<SimulatedAdNetwork>()!.Mode = replay.Ads;
            // The shorter limit wins: a 90-second replay with Seconds at 30 stops at 30, and with
            // none given at 90, because double.MaxValue loses the Min. The cast keeps fractions of
            // a second.
            options = options with { Seconds = Math.Min(options.Seconds ?? double.MaxValue, replay.Ticks / (double)Clock.TicksPerSecond) };
        }
        else
        {
            world = GameBoot.CreateWorld(options, maps: maps);
            if (options.RaceFile is { } raceFile)
            {
                try
                {
                    // The tape is loaded against this world, so the world has to exist first.
                    GhostRace.Of(world)!.RaceNext(new GhostTape(ReplayViewer.Load(raceFile, world), GhostRace.Friend));
                }
                catch (ReplayException e)
                {
                    Console.Error.WriteLine($"TumbleRun: --race {raceFile} cannot be played: {e.Message}");
                    return 2;
                }
            }
        }

        // The driver gets this as a callback; it captures replay, which must be settled by then.
        void StartGame(World w)
        {
            if (replay is not null)
            {
                ReplayViewer.Of(w)!.Start(replay);
            }
            else
            {
                GameBoot.Start(w, options);
            }
        }

        var driver = new GameDriver(world, new RunLimits { Frames = options.Frames, Seconds = options.Seconds }, StartGame, script);
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps Ctrl+C from killing the process, so the host can return and the closing steps
            // below still run. The handler is called on another thread than Play's.
            e.Cancel = true;
            driver.RequestStop();
        };

        // Only the window run sets this; a headless run that gets to the end returns 0, whatever
        // the replay check reports.
        int exitCode = 0;
        if (options.Headless)
        {
            new HeadlessHost(world, options.Display).Run(driver);
        }
        else
        {
            var window = GameBoot.Window with { ScreenshotPath = options.ScreenshotFile };
            exitCode = new WindowRun(world, window, driver).Run();
        }

        // Closed only after the host has returned, when the driver is no longer being run.
        RunRecorder.Of(world)?.Close();
        GhostRace.Of(world)?.Close();
        if (replay is not null)
        {
            ReplayCheck.Report(world, replay, options.ReplayFile!);
        }

        if (options.Summary)
        {
            Console.Out.Flush();
            Console.WriteLine(Summary.Build(world, driver.Frames));
        }

        return exitCode;
    }
}
