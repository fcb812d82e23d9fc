using TumbleRun.App;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>A disk that stops answering holds up neither the run nor the close; the records land once it answers again.</summary>
public class StalledDiskTests
{
    [Fact]
    public void A_stalled_disk_holds_up_no_frame_and_the_close_gives_up_waiting_with_one_error_line()
    {
        var data = GameProcess.TempDir();
        using var disk = new ManualResetEventSlim();
        heroContrl.GameNum = 0;
        var options = new GameOptions { Headless = true, Scene = 2, Seed = 3, DataDir = data, Settings = [new("hero", 1)] };
        var log = new MemoryLogSink();
        var world = GameBoot.CreateWorld(options, null, log, new RecordDisk(new AtomicFile(_ => disk.Wait()), TimeSpan.FromMilliseconds(200)));
        using var stored = (FileStoredSettings)world.Settings;
        GameBoot.Start(world, options);
        var recorder = RunRecorder.Of(world)!;
        while (heroContrl.GameNum == 0)
        {
            world.Step();
        }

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
}
