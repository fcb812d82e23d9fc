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

        // The writer has it a moment later; read as the next launch would, the game not closed.
        Assert.True(RunRecorder.Of(world)!.Settle(TimeSpan.FromSeconds(30)));
        var table = HighScoreFile.Load(data, new Log(), TimeProvider.System);
        Assert.Equal(metres, Assert.Single(table.Best).Metres);
        var replay = ReplayFile.Read(File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"))));
        Assert.Equal(metres, replay.End.CountMeter);
        Assert.Equal(File.ReadAllBytes(Path.Combine(data, "replays", "best.txt")), ReplayFile.Write(replay));
        Assert.Equal(metres, stored.GetInt("score"));
    }

    [Fact]
    public void A_second_game_on_the_folder_which_does_not_save_writes_no_records_either()
    {
        var data = GameProcess.TempDir();

        // This test process holds the folder, as a first game would.
        using var first = new FileStoredSettings(data, GameBoot.Name, new Log());
        var second = GameProcess.Run("--headless", "--summary", "--scene", "2", "--set", "hero=1", "--seed", "3", "--seconds", "8", "--data-dir", data);

        Assert.Equal(0, second.ExitCode);
        Assert.Contains(second.Output, l => l.Contains("in use by another TumbleRun", StringComparison.Ordinal));
        // Metres above zero show that the child did play, so the missing records below are not
        // those of a run that never began.
        Assert.True(second.Summary.GetProperty("run").GetProperty("countMeter").GetInt32() > 0);
        Assert.False(File.Exists(HighScoreFile.PathIn(data)));
        Assert.False(Directory.Exists(Path.Combine(data, "replays")));
    }
}
