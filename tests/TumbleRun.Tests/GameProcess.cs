using System.Diagnostics;
using System.Text.Json;

namespace TumbleRun.Tests;

/// <summary>Runs the built game as a child process, the way a player or CI starts it.</summary>
public sealed record GameProcessResult(int ExitCode, string[] Output, string Error)
{
    public JsonElement Summary => JsonDocument.Parse(Output[^1]).RootElement;
}

public static class GameProcess
{
    /// <summary>
    /// The start of the collection name of a test class that touches no game state in this process, only
    /// child processes of its own, so it may run beside the others.
    /// </summary>
    public const string Collection = "game process: ";

    public static GameProcessResult Run(params string[] args) => RunWith(new Dictionary<string, string?>(), args);

    /// <summary>Runs the game with variables of its own set (or, with null, removed), from the temp folder.</summary>
    public static GameProcessResult RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start(["dotnet"], environment, args);

    /// <summary>Runs the game in its window on a virtual screen of 1280x720, as the README's pictures are made.</summary>
    public static GameProcessResult RunInWindow(params string[] args) =>
        Start(["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "dotnet"], new Dictionary<string, string?>(), args);

    private static GameProcessResult Start(string[] launcher, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var start = new ProcessStartInfo(launcher[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var word in launcher[1..])
        {
            start.ArgumentList.Add(word);
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TumbleRun.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment)
        {
            if (name == "PWD")
            {
                start.WorkingDirectory = value;
            }
            else if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        // Both streams are read aside, so a game that never ends is stopped here rather than waited on for ever.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end: {string.Join(' ', args)}");
        }

        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        return new GameProcessResult(process.ExitCode, lines, error.Result);
    }

    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tumblerun-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
