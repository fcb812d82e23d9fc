/*
 * Prepares a data folder with something in the way, lets the game meet it, then checks the log
 * lines and what is left on disk. Two tests plant the obstacle in a fresh temporary folder, have
 * Play run the built game headless on a fixed seed, and use AssertScoresWritten to compare the
 * score file with the run's own summary. The third needs no run, because creating the world in
 * this process is enough to clear leftover temporary files. The folder has to be prepared before
 * the game starts, since the start is what is being tested.
 */
using System.Diagnostics;
using TumbleRun.App;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>Odd things in the data folder where the records go, met by the built game: each costs one error line and no record it need not.</summary>
[Collection(GameProcess.Collection + nameof(RecordFolderTests))]
public class RecordFolderTests
{
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void Something_other_than_a_file_named_highscores_txt_is_moved_aside_and_the_records_are_written(string kind)
    {
        var data = GameProcess.TempDir();
        var path = HighScoreFile.PathIn(data);
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
        }
        else
        {
            // Opening a named pipe to read normally blocks until something opens it to write, so a
            // game that simply opened this path could hang instead of failing.
            using var make = Process.Start("mkfifo", [path])!;
            make.WaitForExit();
            Assert.Equal(0, make.ExitCode);
        }

        var result = Play(data);

        var error = Assert.Single(result.Output, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        // GetFileSystemEntries is needed because the thing moved aside is a folder or a pipe,
        // which a listing of files alone could miss.
        var aside = Assert.Single(Directory.GetFileSystemEntries(data, "highscores.bad-*.txt"));
        Assert.Contains($"moved to {aside};", error);
        // The folder must arrive with its contents; under a pipe no such path can exist, so there
        // the expected value is false.
        Assert.Equal(kind == "folder", File.Exists(Path.Combine(aside, "inside.txt")));
        AssertScoresWritten(data, result);
        Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"));
    }

    [Theory]
    [InlineData("highscores.txt.tmp", "high scores could not be written to")]
    [InlineData("replays", "replays could not be written to")]
    public void High_scores_and_replays_that_cannot_be_written_stop_only_themselves(string blocked, string said)
    {
        var data = GameProcess.TempDir();

        // A folder where the high scores' temporary file goes; a plain file where the replays' folder goes.
        if (blocked == "replays")
        {
            File.WriteAllText(Path.Combine(data, blocked), "not a folder");
        }
        else
        {
            // The inner folder keeps the blocker from being empty, so a plain non-recursive delete
            // cannot clear it away.
            Directory.CreateDirectory(Path.Combine(data, blocked, "inside"));
        }

        var result = Play(data);

        var error = Assert.Single(result.Output, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Contains(said, error);
        if (blocked == "replays")
        {
            AssertScoresWritten(data, result);
        }
        else
        {
            Assert.False(File.Exists(HighScoreFile.PathIn(data)));
            Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"));
        }
    }

    [Fact]
    public void Temporary_files_a_crash_left_among_the_replays_are_cleared_at_start_and_nothing_else()
    {
        var data = GameProcess.TempDir();
        var replays = Directory.CreateDirectory(Path.Combine(data, "replays")).FullName;
        // The kept notes.txt.tmp shares the ending of these four, so clearing by extension alone
        // would fail the test.
        string[] leftovers = ["run-000007-20270103-120000-00000000000000aa.txt.tmp", "run-20270103-120000-00000000000000bb.txt.tmp", "best.txt.tmp", "daily-best.txt.tmp"];
        string[] kept = ["run-000007-20270103-120000-00000000000000aa.txt", "notes.txt.tmp", "best.txt"];
        foreach (var name in leftovers.Concat(kept))
        {
            File.WriteAllText(Path.Combine(replays, name), name);
        }

        var world = GameBoot.CreateWorld(new GameOptions { Headless = true, DataDir = data }, sink: new MemoryLogSink());
        using var stored = (FileStoredSettings)world.Settings;

        // Both sides are sorted because GetFiles promises no order.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(replays).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    private static GameProcessResult Play(string data)
    {
        var result = GameProcess.Run("--headless", "--summary", "--scene", "2", "--set", "hero=1", "--seed", "3", "--seconds", "6", "--data-dir", data);
        // An obstacle in the data folder must not change the exit code either.
        Assert.Equal(0, result.ExitCode);
        return result;
    }

    private static void AssertScoresWritten(string data, GameProcessResult result)
    {
        var table = new HighScoreTable();
        // A null from Read means it had no complaint; the table it filled must then hold exactly
        // one score.
        Assert.Null(HighScoreFile.Read(File.ReadAllBytes(HighScoreFile.PathIn(data)), table));
        Assert.Equal(result.Summary.GetProperty("run").GetProperty("countMeter").GetInt32(), Assert.Single(table.Best).Metres);
    }
}
