/*
 * Boots the game in-process and checks which date and which track a daily run gets. One test goes
 * through the start screen's button under a clock with a chosen time and zone, then reads the date
 * from the recorder's table and replay. The other pins one date's seed and the objects laid out at
 * the start of its track.
 */
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Hero;
using TumbleRun.Records;
using TumbleRun.Track;

namespace TumbleRun.Tests.Records;

/// <summary>Which track a daily run plays: the UTC date's, wherever the player is, from a seed that never changes.</summary>
public class DailyDateTests
{
    /// <summary>
    /// The offsets +14 and -12 put the local date ahead of or behind the UTC one. At +14, 10:01 UTC
    /// on 31 December is already 00:01 on 1 January locally, yet the 31st is expected; at -12,
    /// 11:59 UTC on 1 January is still 23:59 on the 31st, yet the 1st is expected.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31T09:59:00Z", 14, "2026-12-31")]
    [InlineData("2026-12-31T10:01:00Z", 14, "2026-12-31")]
    [InlineData("2026-12-31T23:59:00Z", 14, "2026-12-31")]
    [InlineData("2027-01-01T00:01:00Z", 14, "2027-01-01")]
    [InlineData("2026-12-31T23:59:00Z", -12, "2026-12-31")]
    [InlineData("2027-01-01T00:01:00Z", -12, "2027-01-01")]
    [InlineData("2027-01-01T11:59:00Z", -12, "2027-01-01")]
    [InlineData("2027-01-01T12:01:00Z", -12, "2027-01-01")]
    public void The_start_screens_daily_run_plays_the_utc_dates_track_in_any_time_zone(string utc, int zoneHours, string date)
    {
        var clock = new ZonedClock(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(zoneHours));
        // GameNum is static, so a value left by an earlier test would carry over into this game.
        heroContrl.GameNum = 0;
        var game = GameHarness.Boot(new GameOptions { Headless = true, Scene = SceneIndex.StartScreen }, [("hero", 1)], clock);
        game.Frames(1);
        game.Click("btDaily");
        game.FramesUntil(() => game.World.Scenes.ActiveIndex == SceneIndex.Run, 10);
        game.Frames(3);
        game.Click("btSet");
        game.Frames(1);

        var recorder = RunRecorder.Of(game.World)!;
        var expected = DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, recorder.Table.Daily?.Daily);
        Assert.Equal(expected, recorder.DailyBestReplay().Daily);
    }

    [Fact]
    public void Christmas_2026_has_its_own_seed_and_first_section()
    {
        var christmas = new DateOnly(2026, 12, 25);
        // A fixed number, so any change to how a seed is derived from its date fails here instead
        // of quietly giving that date another track.
        Assert.Equal(0x18F951C6C0C39D5FUL, DailyTrack.SeedFor(christmas));

        heroContrl.GameNum = 0;
        // DailyDate sets the day outright, so the result doesn't depend on when the test runs.
        var game = GameHarness.Boot(new GameOptions { Headless = true, Daily = true, DailyDate = christmas, Seed = 1 }, [("hero", 1)]);
        game.Frames(1);
        // Takes the active objects between Z 10 and 21, both ends excluded, and sorts them by Z,
        // then X, so the order within the pool doesn't matter. Each name loses its last seven
        // characters, the "(Clone)" suffix, which gives entries such as "tree01 -4 14".
        var firstSection = poolManager.instance.poolObjs
            .Where(o => o.ActiveSelf && o.Transform.Position.Z is > 10f and < 21f)
            .OrderBy(o => o.Transform.Position.Z)
            .ThenBy(o => o.Transform.Position.X)
            .Select(o => $"{o.Name[..^"(Clone)".Length]} {o.Transform.Position.X:0.#} {o.Transform.Position.Z:0.#}");

        Assert.Equal(
            [
                "coin 0 10.5", "coin 1 10.5", "coin 0 11.5", "coin 1 11.5", "coin 0 12.5", "coin 1 12.5",
                "tree01 -4 14", "tree03 5 14",
                "coin -1 16.5", "coin 0 16.5", "coin 1 16.5", "coin 2 16.5",
                "tree02 -3 18", "waterhole 4 18.5", "axe 0 20.5",
            ],
            firstSection);
    }
}
