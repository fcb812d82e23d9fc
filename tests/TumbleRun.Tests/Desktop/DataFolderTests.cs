/*
 * Checks where the game saves when the data folder is missing or its name is unreadable. Each test
 * starts the real program as a process of its own, since environment variables, raw argument bytes
 * and exit codes cannot be tried inside the test process. Both then check that nothing was left
 * behind in a fresh folder.
 */
using System.Diagnostics;

namespace TumbleRun.Tests.Desktop;

/// <summary>Where the saves go when the machine gives no clear answer.</summary>
[Collection(GameProcess.Collection + nameof(DataFolderTests))]
public class DataFolderTests
{
    [Fact]
    public void Without_a_home_folder_the_game_says_so_and_saves_nowhere_instead_of_under_the_current_folder()
    {
        var here = GameProcess.TempDir();
        var run = GameProcess.RunWith(
            new Dictionary<string, string?> { ["HOME"] = "/nonexistent", ["XDG_DATA_HOME"] = null, ["PWD"] = here },
            "--headless", "--frames", "5", "--set", "coin=5", "--summary");

        // A missing home folder is an error in the log but does not stop the run: it exits with 0
        // and the coin setting still holds 5 in the summary.
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(
            "ERROR there is no data folder to save into (the home folder '/nonexistent' does not exist); set XDG_DATA_HOME or use --data-dir; this game runs without saving",
            Assert.Single(run.Output, l => l.StartsWith("ERROR", StringComparison.Ordinal)));
        Assert.Equal(1, run.Summary.GetProperty("log").GetProperty("error").GetInt32());
        Assert.Equal(5, run.Summary.GetProperty("stored").GetProperty("coin").GetInt32());
        Assert.Empty(Directory.GetFileSystemEntries(here));
    }

    [Fact]
    public void A_data_folder_named_with_bytes_that_are_not_text_is_refused()
    {
        var here = GameProcess.TempDir();
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = here };
        start.ArgumentList.Add("-c");
        // The shell's printf makes byte 255, which is not valid UTF-8 and which a .NET string
        // could not pass on. "$0" is the game's path, the first argument after the script, and
        // exec replaces the shell so that the exit code is the game's own.
        start.ArgumentList.Add("exec dotnet \"$0\" --headless --frames 5 --data-dir \"$(printf 'saves\\377')\"");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TumbleRun.dll"));
        using var game = Process.Start(start)!;
        // Read to the end before waiting, or a full error pipe could leave both processes waiting
        // for each other.
        var error = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(2, game.ExitCode);
        Assert.StartsWith("TumbleRun: --data-dir 'saves\uFFFD' is not valid text", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(Directory.GetFileSystemEntries(here));
    }
}
