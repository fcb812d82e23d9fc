/*
 * Plants a daily row of another date, plays today's daily track for six seconds in the built game,
 * then reads back the table and the replay saved beside it. Both must describe the new run.
 */
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>A daily best stands for its own date only: a row of any other date, however far it went, never keeps today's out.</summary>
[Collection(GameProcess.Collection + nameof(DailyBestTests))]
public class DailyBestTests
{
    [Theory]
    [InlineData("2099-01-01")]
    [InlineData("2020-01-01")]
    public void Todays_daily_run_is_the_days_best_whatever_row_of_another_date_is_held(string otherDate)
    {
        var data = GameProcess.TempDir();
        // The planted row claims 5000 metres, so a comparison by distance alone would keep it.
        File.WriteAllBytes(
            HighScoreFile.PathIn(data),
            SealedFile.Of($"tumblerun-highscores 1\ndaily 00000000000000cc 5000 90 1 {otherDate}T08:00:00Z {otherDate}\n"));

        var result = GameProcess.Run("--headless", "--summary", "--daily", "--set", "hero=1", "--seconds", "6", "--data-dir", data);

        Assert.Equal(0, result.ExitCode);
        var table = new HighScoreTable();
        Assert.Null(HighScoreFile.Read(File.ReadAllBytes(HighScoreFile.PathIn(data)), table));
        var daily = table.Daily!;
        // The launch takes its date from the real clock, so the test can only say which date it
        // must not be.
        Assert.NotEqual(otherDate, DailyTrack.Text(daily.Daily!.Value));
        Assert.Equal(result.Summary.GetProperty("run").GetProperty("countMeter").GetInt32(), daily.Metres);
        var replay = ReplayFile.Read(File.ReadAllBytes(Path.Combine(data, "replays", "daily-best.txt")));
        Assert.Equal(daily.Daily, replay.Daily);
        Assert.Equal(daily.Metres, replay.End.CountMeter);
    }
}
