using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>A run left without input for longer than a replay may go on past its last input still leaves a replay that plays.</summary>
[Collection(GameProcess.Collection + nameof(IdleRunRecordTests))]
public class IdleRunRecordTests
{
    [Fact]
    public void A_run_left_alone_for_over_ten_minutes_is_kept_as_it_stood_at_ten()
    {
        var data = GameProcess.TempDir();

        // No input at all: the hero rolls until something stops it, and the run stands there.
        var result = GameProcess.Run("--headless", "--scene", "2", "--set", "hero=1", "--seed", "3", "--seconds", "630", "--data-dir", data);
        Assert.Equal(0, result.ExitCode);

        var path = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"));
        var replay = ReplayFile.Read(File.ReadAllBytes(path));
        Assert.Empty(replay.Input);
        Assert.Equal(10 * 60 * 60, replay.Ticks);

        var watched = GameProcess.Run("--headless", "--summary", "--replay", path);
        Assert.Equal(0, watched.ExitCode);
        Assert.Equal(replay.End.CountMeter, watched.Summary.GetProperty("run").GetProperty("countMeter").GetInt32());
    }
}
