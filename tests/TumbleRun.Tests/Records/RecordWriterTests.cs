using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>The record writer on a disk of the test's own: one that stops answering, one that fails in a way no file does.</summary>
public class RecordWriterTests
{
    [Fact]
    public void A_stalled_disk_holds_up_no_frame_and_the_close_gives_up_waiting_with_one_error_line()
    {
        var data = GameProcess.TempDir();
        using var disk = new ManualResetEventSlim();
        var log = new MemoryLogSink();
        var (world, stored) = DeadOnce(data, log, new RecordDisk(new AtomicFile(_ => disk.Wait()), TimeSpan.FromMilliseconds(200)));
        using var held = stored;
        var recorder = RunRecorder.Of(world)!;

        // The death's save is with the writer, which the disk holds; the run goes on meanwhile.
        world.Frames(120);
        Assert.False(recorder.Settle(TimeSpan.Zero));
        recorder.Close();

        var error = Assert.Single(log.Errors);
        Assert.Equal($"high scores and replays were still being written to {data} after 0.2 s; the game goes on without waiting for them", error);

        disk.Set();
        Assert.True(recorder.Settle(TimeSpan.FromSeconds(30)));
        var table = new HighScoreTable();
        Assert.Null(HighScoreFile.Read(File.ReadAllBytes(HighScoreFile.PathIn(data)), table));
        Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_fault_of_the_writers_own_is_one_error_line_and_the_game_goes_on()
    {
        var log = new MemoryLogSink();
        var (world, stored) = DeadOnce(GameProcess.TempDir(), log, new RecordDisk(new AtomicFile(_ => throw new InvalidOperationException("the disk's own fault")), TimeSpan.FromSeconds(30)));
        using var held = stored;
        var recorder = RunRecorder.Of(world)!;
        world.Frames(1);
        Assert.True(recorder.Settle(TimeSpan.FromSeconds(30)));
        world.Frames(60);

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("writing the records failed: InvalidOperationException: the disk's own fault", error);
        Assert.Equal(2, world.Scenes.ActiveIndex);
    }

    /// <summary>A run in a data folder played to its first death, its records going through <paramref name="disk"/>.</summary>
    private static (World World, FileStoredSettings Stored) DeadOnce(string data, MemoryLogSink log, RecordDisk disk)
    {
        heroContrl.GameNum = 0;
        var options = new GameOptions { Headless = true, Scene = 2, Seed = 3, DataDir = data, Settings = [new("hero", 1)] };
        var world = GameBoot.CreateWorld(options, null, log, null, disk);
        var stored = (FileStoredSettings)world.Settings;
        GameBoot.Start(world, options);
        while (heroContrl.GameNum == 0)
        {
            world.Step();
        }

        return (world, stored);
    }
}
