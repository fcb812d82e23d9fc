/*
 * Runs the ScreenLayout checks over the game's screens. Open turns a screen's name into a running
 * game, by stored values, clicks and key presses, and returns it with the canvases to measure in
 * drawing order. The main test then changes text size and window size on that one game and gathers
 * the faults of all combinations before it asserts, so a failure lists everything at once. A
 * second test covers button overlaps that ScreenLayout accepts. Booted, Running, AfterRun and
 * TenBest prepare the states that take more than a click or two.
 */
using System.Numerics;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Storage;
using TumbleRun.Engine.UI;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Records;
using TumbleRun.Run;
using TumbleRun.Tests.Combat;
using TumbleRun.Tests.Desktop;
using TumbleRun.Tests.Run;
using TumbleRun.Tests.Start;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Ui;

/// <summary>
/// Every screen the game has, reached as a player reaches it, laid out at each text size the options
/// offer and at four window sizes: every text fits its box, no box leaves its panel or the window, and
/// no two boxes of a panel meet.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// Percentages, written to the player's TextSize preference. With the four windows they give 3
    /// x 4 = 12 layouts for each screen.
    /// </summary>
    private static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>
    /// Two 16:9 windows and two 4:3 ones, so boxes are tried against both a wide and a narrow
    /// shape.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1920, 1080), (1024, 768), (800, 600)];

    /// <summary>
    /// The second column names an object that is there only when the wanted state was reached. A
    /// new row needs a matching case in Open.
    /// </summary>
    [Theory]
    [InlineData("launch", "Title")]
    [InlineData("start", "startplaybutt")]
    [InlineData("start, a hero too dear", "startNotice")]
    [InlineData("start, saves failing", "saveNoticeText")]
    [InlineData("start, after a run and a daily run", "btDailyWatch")]
    [InlineData("start, the sound keys", "soundNoticeText")]
    [InlineData("options", "optMessage")]
    [InlineData("options, keys", "optMessage")]
    [InlineData("options, a tenth row", "optTenthName")]
    [InlineData("help", "helpControls")]
    [InlineData("help, the track", "helpTrack")]
    [InlineData("high scores", "highScore10")]
    [InlineData("run, first countdown", "guideText")]
    [InlineData("run", "SpeedTime")]
    [InlineData("pause", "pausePanel")]
    [InlineData("pause, options", "optionsMain")]
    [InlineData("pause, help", "helpControls")]
    [InlineData("revive offer", "reviveMenuNotice")]
    [InlineData("results", "newBest")]
    [InlineData("replay", "replayText")]
    public void Every_text_fits_its_box_and_no_box_meets_another_or_leaves_its_panel(string screen, string onShow)
    {
        var (game, canvases) = Open(screen);
        // Without this a click that did nothing would leave a plainer screen that passes. An
        // object with a UiText must also have some text; one without, such as a panel, only has to
        // be found.
        Assert.True(game.World.Find(onShow) is { } shown && shown.GetComponent<UiText>() is not { Text: "" }, $"{onShow} is on show");
        var faults = new List<string>();
        foreach (int size in TextSizes)
        {
            var host = PlayerPreferences.Of(game.World);
            host.Change(game.World, host.Preferences with { TextSize = size });
            foreach (var (width, height) in Windows)
            {
                // No tick runs between the changes and the measuring, so a notice that shows for a
                // limited time stays up through all twelve layouts.
                game.World.ScreenSize = new Vector2(width, height);
                faults.AddRange(ScreenLayout.Faults(game.World, canvases).Select(f => $"{size} % at {width}x{height}: {f}"));
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_start_screens_record_buttons_sit_at_the_bottom_clear_of_the_hero_arrows_in_every_window()
    {
        // An opaque button over an arrow passes the test above as an opened panel would; here it may not.
        var (game, _) = Open("start, after a run and a daily run");
        string[] records = ["btDaily", "btDailyWatch", "btWatchBest", "btRaceBest"];
        string[] arrows = ["lastbutt", "nextbutt"];
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            game.World.ScreenSize = new Vector2(width, height);
            foreach (var name in records)
            {
                var box = Rect(game, name);
                faults.AddRange(arrows.Where(a => Meet(box, Rect(game, a))).Select(a => $"{width}x{height}: {name} lies over {a}"));
            }

            // The bottom row (daily run, watch your best) stands on the window's bottom edge, as PLAY does.
            foreach (var name in new[] { "btDaily", "btWatchBest" })
            {
                var box = Rect(game, name);
                // The gap under the button may be at most a tenth of the window's height: 72 px at
                // 720, 60 px at 600.
                if (height - (box.Y + box.Height) > height * 0.1f)
                {
                    faults.Add($"{width}x{height}: {name} ends {height - (box.Y + box.Height):0} px above the window's bottom");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static ScreenRect Rect(GameFixture game, string name) =>
        (game.World.Find(name) ?? throw new Xunit.Sdk.XunitException($"{name} is not shown")).RequireComponent<UiRect>().ScreenRect;

    /// <summary>
    /// Strict comparisons with no slack: a box ending at x = 100 and one starting at 100 touch but
    /// do not meet.
    /// </summary>
    private static bool Meet(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Brings a fresh game to the named screen. The names are those of the theory's rows, and an
    /// unknown one throws. Canvases are listed in drawing order, since ScreenLayout lets a later
    /// opaque box hide earlier ones.
    /// </summary>
    private static (GameFixture Game, string[] Canvases) Open(string screen)
    {
        switch (screen)
        {
            case "launch":
                return (Booted(new GameOptions { Headless = true, Scene = 0 }, []), ["Canvas"]);
            case "start":
                return (StartFixture.Open(("coin", 12345), ("score", 23456)), ["Canvas"]);
            case "start, a hero too dear":
                var shop = StartFixture.Open(("coin", 5));
                shop.Browse(1);
                shop.Click("buybutt");
                return (shop, ["Canvas"]);
            case "start, after a run and a daily run":
                var back = AfterRun();
                back.Click("btDaily");
                back.Frames(1);
                // AfterRun resets GameNum and waits for it to pass 0, so passing 1 marks the end
                // of the daily run as well.
                back.FramesUntil(() => heroContrl.GameNum > 1, 20000);

                // The second death since launch brings the full-screen video; skipped as soon as it lets.
                back.FramesUntil(() => RunFixture.CanSkip(back.World), 900);
                back.Click(AdObjectNames.Skip);
                back.Seconds(3f);
                back.Click("btSet");
                back.Frames(1);
                // Both buttons are needed on show here, because the record button test measures
                // them too.
                Assert.True(back.Shown("btWatchBest") && back.Shown("btDailyWatch"), "both runs can be watched");
                return (back, ["Canvas"]);
            case "start, saves failing":
                // Booted directly, because the save problem has to be in the settings before the
                // game starts. The notice hangs under its own canvas, so that is measured as well.
                var unsaved = GameHarness.Boot(
                    new GameOptions { Headless = true, Scene = SceneIndex.StartScreen, Ads = AdNetworkMode.Scripted },
                    new MemoryStoredSettings { SaveProblem = "stored settings cannot be written to /data" });
                unsaved.Frames(1);
                return (unsaved, ["Canvas", "saveNotice"]);
            case "start, the sound keys":
                // The window's sound keys show their change here; the longest line they write.
                var sound = StartFixture.Open();
                ScreenNotice.ForSound(sound.World).Show("Sound off (M)");
                return (sound, ["Canvas", "soundNotice"]);
            case "options" or "options, keys" or "help" or "help, the track":
                var start = StartFixture.Open();
                start.Click(screen.StartsWith("help", StringComparison.Ordinal) ? "btHelp" : "btOptions");
                // A comma in the name stands for a further page, reached by one more click.
                if (screen.Contains(',', StringComparison.Ordinal))
                {
                    start.Click(screen == "help, the track" ? "helpTrackTab" : "optControls");
                }

                // Each page's message line up, under the page's last buttons: a change that shows later, a key refused.
                if (screen == "options")
                {
                    start.Click("optColours");
                }
                else if (screen == "options, keys")
                {
                    start.Click("bindSkill0");
                    start.Press(Key.D);
                }

                return (start, ["Canvas"]);
            case "options, a tenth row":
                // One more option than the game has: the box grows, and the message line stays under the buttons.
                var grown = StartFixture.Open();
                var tenth = new PreferenceOption("optTenth", "A tenth option", [], _ => "On", p => p);
                // Opened through the object Build returns, because btOptions knows nothing of this
                // extra box.
                var screen10 = OptionsLayout.Build(grown.World.Find("Canvas")!, [.. PreferenceOptions.All, tenth]);
                grown.Frames(1);
                screen10.Open();
                grown.Frames(1);
                // Written by hand, since choosing the tenth option changes no preference and would
                // bring up no message.
                screen10.message.Text = "The new colours show from the next screen on";
                return (grown, ["Canvas"]);
            case "high scores":
                // TenBest writes the score file before the fixture starts on that folder, so the
                // table is there to be read.
                var scores = new DesktopFixture(TenBest(), SceneIndex.StartScreen);
                scores.Click("btHighScores");
                return (scores, ["Canvas"]);
            case "replay":
                var replay = AfterRun();
                replay.Click("btWatchBest");
                replay.Seconds(2f);
                return (replay, ["Canvas", ReplayBanner.Name]);
            case "run, first countdown":
                // The guide key is stored as 0 so that guideText is up during the countdown, and
                // one frame is enough to show it.
                var first = RunFixture.Start((StoredKeys.Guide, 0));
                first.Frames(1);
                return (first, ["Canvas"]);
            case "run" or "pause" or "pause, options" or "pause, help":
                var run = Running();
                if (screen.StartsWith("pause", StringComparison.Ordinal))
                {
                    run.Press(Key.P);
                }

                if (screen.Contains(',', StringComparison.Ordinal))
                {
                    run.Click(screen == "pause, help" ? "btHelp" : "btOptions");
                }

                return (run, ["Canvas"]);
            case "revive offer":
                // Fewer coins than a revive costs, and the pay button pressed anyway.
                var fall = FightFixture.Start(("coin", 5));
                fall.ReleaseStanding();
                fall.Place("waterhole");
                fall.Run.FramesUntil(() => fall.Run.Hud.UIGo[0].ActiveSelf, 400);
                fall.Run.Click("btSpendCoinLive");
                return (fall.Run, ["Canvas"]);
            case "results":
                // A stored best of 10 is easily beaten by the counters set below, which puts
                // newBest on the results.
                var end = FightFixture.Start(("score", 10));
                end.ReleaseStanding();
                end.Run.Manager.setMeter(2345);
                end.Run.Manager.setCoin(345);
                end.Kill();
                end.Run.FramesUntil(() => end.Run.Hud.UIGo[0].ActiveSelf, 200);
                end.Run.Click("btLoadlostMenu");
                return (end.Run, ["Canvas"]);
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, "no such screen");
        }
    }

    private static GameHarness Booted(GameOptions options, (string Key, int Value)[] stored)
    {
        var game = GameHarness.Boot(options, stored);
        game.Frames(1);
        return game;
    }

    /// <summary>A run with big counters and every power-up running.</summary>
    private static RunFixture Running()
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        // The cast gives the collection expression a type, which foreach needs.
        foreach (var power in (string[])["shield", "sword", "axe", "fist", "speed"])
        {
            fight.Touch(power);
        }

        // Set after the pickups, so the counters show these long numbers whatever the touches did
        // to them.
        fight.Run.Manager.setMeter(12345);
        fight.Run.Manager.setCoin(2345);

        // The coin counter's pulse is over.
        fight.Run.Seconds(0.5f);
        return fight.Run;
    }

    /// <summary>Back on the start screen after a run of the game's own, ended by leaving once the hero died.</summary>
    private static GameHarness AfterRun()
    {
        // GameNum is static and outlives a world. A count left by an earlier test would end the
        // wait below at once, before any run was played.
        heroContrl.GameNum = 0;
        // The fixed seed makes the run repeat. No key is pressed, so the hero dies on his own
        // within the 20000 frames allowed.
        var game = GameHarness.Boot(new GameOptions { Headless = true, Scene = 2, Seed = 3 }, [("hero", 1), ("coin", 5)]);
        game.FramesUntil(() => heroContrl.GameNum > 0, 20000);
        game.Seconds(3f);
        game.Click("btSet");
        game.Frames(1);
        return game;
    }

    /// <summary>A data folder whose high scores are ten of the longest rows the table can show.</summary>
    private static string TenBest()
    {
        var folder = GameProcess.TempDir();
        var table = new HighScoreTable();
        for (int i = 0; i < HighScoreTable.Size; i++)
        {
            // Names run from 0a to 9a and scores from 99999 down to 99990, so the rows are
            // distinct, already in falling order and all five digits wide.
            table.Offer(new HighScore($"{i:x}a", 99999 - i, 9999, 6, new DateTimeOffset(2026, 12, 31, 23, 59, 0, TimeSpan.Zero), new DateOnly(2026, 12, 31)));
        }

        HighScoreFile.Save(folder, table);
        return folder;
    }
}
