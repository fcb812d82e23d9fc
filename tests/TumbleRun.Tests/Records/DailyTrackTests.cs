using TumbleRun.App;
using TumbleRun.Hero;
using TumbleRun.Records;
using TumbleRun.Track;

namespace TumbleRun.Tests.Records;

/// <summary>The daily track: one date, one track and enemies, whatever the process's own seed or how the run was started.</summary>
public class DailyTrackTests
{
    private const int Ticks = 600;
    private const int Countdown = 150;

    [Fact]
    public void Two_daily_runs_of_one_date_lay_the_same_track_and_enemies()
    {
        var date = new DateOnly(2026, 12, 25);

        var first = Track(new GameOptions { Headless = true, Daily = true, DailyDate = date, Seed = 1 });
        var second = Track(new GameOptions { Headless = true, Daily = true, DailyDate = date, Seed = 982451653 });
        var nextDay = Track(new GameOptions { Headless = true, Daily = true, DailyDate = date.AddDays(1), Seed = 1 });

        Assert.True(first.Count > 50, $"only {first.Count} props were laid");
        Assert.Equal(first, second);
        Assert.NotEqual(first, nextDay);
    }

    [Fact]
    public void Without_the_daily_track_the_seed_decides_the_track()
    {
        var one = Track(new GameOptions { Headless = true, Scene = 2, Seed = 1 });
        var other = Track(new GameOptions { Headless = true, Scene = 2, Seed = 982451653 });

        Assert.NotEqual(one, other);
    }

    [Fact]
    public void The_start_screens_daily_run_is_todays_track_and_keeps_its_best_for_today()
    {
        // Compared in the first countdown, before anything moves: the two runs' ticks fall differently among the physics steps.
        var fromCommandLine = Track(new GameOptions { Headless = true, Daily = true, Seed = 7 }, Countdown);

        heroContrl.GameNum = 0;
        var game = GameHarness.Boot(new GameOptions { Headless = true, Scene = 1, Seed = 31337 }, [("hero", 1)]);
        game.World.Step();
        game.World.Input.QueueClick("btDaily");
        while (game.World.Scenes.ActiveIndex != 2)
        {
            game.World.Step();
        }

        var fromStartScreen = Laid(game, Countdown);
        Assert.Equal(fromCommandLine, fromStartScreen);

        // Back to the start screen: the run is today's daily best, with its replay to watch.
        game.World.Input.QueueClick("btSet");
        game.World.Step();
        game.World.Step();
        var recorder = RunRecorder.Of(game.World)!;
        var best = recorder.Table.DailyOf(recorder.Today);
        Assert.NotNull(best);
        Assert.Equal(recorder.Today, recorder.DailyBestReplay().Daily);
        Assert.Equal(best.Metres, recorder.DailyBestReplay().End.CountMeter);
        Assert.Equal($"Today's best: {best.Metres} m", Text(game, "dailyBest"));
        Assert.True(game.World.Find("btDailyWatch")!.ActiveSelf);
    }

    private static List<string> Track(GameOptions options, int ticks = Ticks)
    {
        heroContrl.GameNum = 0;
        var game = GameHarness.Boot(options, [("hero", 1)]);
        return Laid(game, ticks);
    }

    /// <summary>Every pooled object out on the track after some ticks with no input, by name and place.</summary>
    private static List<string> Laid(GameHarness game, int ticks)
    {
        for (int i = 0; i < ticks; i++)
        {
            game.World.Step();
        }

        return [.. poolManager.instance.poolObjs
            .Where(o => o.ActiveSelf)
            .Select(o => $"{o.Name} {o.Transform.Position.X:F2} {o.Transform.Position.Y:F2} {o.Transform.Position.Z:F2}")
            .Order(StringComparer.Ordinal)];
    }

    private static string Text(GameHarness game, string name) =>
        game.World.Find(name)!.RequireComponent<TumbleRun.Engine.UI.UiText>().Text;
}
