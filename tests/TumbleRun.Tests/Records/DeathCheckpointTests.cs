using TumbleRun.App;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>Like the saves, the records are on disk from the moment of a death: a crash after it keeps the run.</summary>
public class DeathCheckpointTests
{
    [Fact]
    public void A_death_puts_the_run_in_the_high_scores_and_its_replay_on_disk_before_the_run_ends()
    {
        var data = GameProcess.TempDir();
        heroContrl.GameNum = 0;
        var options = new GameOptions { Headless = true, Scene = 2, Seed = 3, DataDir = data, Settings = [new("hero", 1)] };
        var world = GameBoot.CreateWorld(options, sink: new MemoryLogSink());
        using var stored = (FileStoredSettings)world.Settings;
        GameBoot.Start(world, options);
        while (heroContrl.GameNum == 0)
        {
            world.Step();
        }

        world.Step();
        int metres = TumbleRun.Run.GameManger.instace.countMeter;

        // Read as the next launch would, the game not closed.
        var table = HighScoreFile.Load(data, new Log(), TimeProvider.System);
        Assert.Equal(metres, Assert.Single(table.Best).Metres);
        var replay = ReplayFile.Read(File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"))));
        Assert.Equal(metres, replay.End.CountMeter);
        Assert.Equal(File.ReadAllBytes(Path.Combine(data, "replays", "best.txt")), ReplayFile.Write(replay));
        Assert.Equal(metres, stored.GetInt("score"));
    }
}
