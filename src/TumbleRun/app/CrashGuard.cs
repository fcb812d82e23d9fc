using TumbleRun.Engine.Storage;
using TumbleRun.Records;

namespace TumbleRun.App;

/// <summary>
/// Runs the game so that a fault nobody caught ends it with a crash report in the data folder and one
/// line naming it. The window and the sound device have closed by then: the host closes them on its way out.
/// </summary>
public static class CrashGuard
{
    /// <summary>The exit code of a crash (1 is no window, 2 a bad command line).</summary>
    public const int ExitCode = 3;

    /// <summary>A fault on a thread of its own cannot be caught where it started: it is reported the same way, and the process ends.</summary>
    public static void WatchOtherThreads(string? dataDir, TextWriter error) =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception crash)
            {
                Report(crash, dataDir, error);
                Environment.Exit(ExitCode);
            }
        };

    public static int Run(Func<int> game, string? dataDir, TextWriter error)
    {
        try
        {
            return game();
        }
        catch (Exception crash)
        {
            Report(crash, dataDir, error);
            return ExitCode;
        }
    }

    private static void Report(Exception crash, string? dataDir, TextWriter error)
    {
        var what = $"{crash.GetType().Name}: {CommandLine.Printable(crash.Message, 200)}";
        string? folder = dataDir is not null ? Path.GetFullPath(dataDir) : StoragePaths.DefaultDataFolder(GameBoot.Name, out _);
        if (folder is null)
        {
            error.WriteLine($"{GameBoot.Name.Title} crashed ({what}); there is no data folder to write its report into");
            return;
        }

        try
        {
            var path = CrashReport.Write(folder, GameVersion.Current, crash, DateTime.UtcNow);
            error.WriteLine($"{GameBoot.Name.Title} crashed ({what}); the report is {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{GameBoot.Name.Title} crashed ({what}); its report could not be written into {folder}: {e.Message}");
        }
    }
}
