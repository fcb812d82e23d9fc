/*
 * Races a finished run as a ghost and checks where it stands, when it shows, how far ahead it
 * computes and what is recorded afterwards. Most tests begin with BestRunPlayed, which plays a run
 * and returns to the start screen, and then RaceBest, which starts the race and returns its first
 * clock tick. Step needs that tick to know which ghost tick to wait for, since the ghost runs on
 * its own thread. The last tests cover how the high-score file stores the rematch mark.
 */
using System.Numerics;
using TumbleRun.App;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Records;
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Records;

/// <summary>"Race your best" on the start screen: the best run again as a ghost beside the player's hero, on its track.</summary>
public class RaceGhostTests
{
    /// <summary>
    /// Real time, not game time: it bounds the wait for the ghost's thread so that a stuck ghost
    /// fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan GhostLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_ghost_stands_where_the_best_runs_hero_stood_at_every_tick_of_its_run()
    {
        var (game, path) = BestRunPlayed(new GameOptions { Headless = true, Scene = 2, Seed = 3 });
        long start = RaceBest(game);
        var ghost = Ghost(game);
        // Makes sure the path holds a step to the side and some distance, as a hero that stood
        // still would match too easily.
        Assert.Contains(path, p => p.X < 0f && p.Z > 10f);

        for (int tick = 1; tick <= path.Count; tick++)
        {
            Step(game, start);
            // The hero's place after tick 1 is path[0], and the ghost has to match it exactly,
            // with no tolerance.
            Assert.Equal(path[tick - 1], ghost.Transform.Position);
        }
    }

    [Fact]
    public void The_ghost_steps_with_the_keys_the_player_has_bound()
    {
        heroContrl.GameNum = 0;
        var saves = new FileStoredSettings(GameProcess.TempDir(), GameBoot.Name, new Log());
        saves.SetInt("hero", 1);
        var game = GameHarness.Boot(new GameOptions { Headless = true, Scene = 2, Seed = 3 }, saves);
        var host = PlayerPreferences.Of(game.World);
        // Step left is moved to J before the run is played, so the run and its ghost both depend
        // on the changed binding.
        host.Change(game.World, host.Preferences with { Keys = host.Preferences.Keys.WithKey(GameAction.StepLeft, 0, Key.J) });
        var path = new List<Vector3>();
        for (int tick = 1; tick <= 400; tick++)
        {
            if (tick == 260)
            {
                game.World.Input.PressKey(Key.J);
            }

            game.World.Step();
            path.Add(heroContrl.instance.Transform.Position);
        }

        // Proves that J reached the hero; without a step left, the comparison below would say
        // nothing about keys.
        Assert.Contains(path, p => p.X < 0f);
        game.World.Input.QueueClick("btSet");
        game.World.Step();
        game.World.Step();
        long start = RaceBest(game);
        var ghost = Ghost(game);
        for (int tick = 1; tick <= path.Count; tick++)
        {
            Step(game, start);
            Assert.Equal(path[tick - 1], ghost.Transform.Position);
        }
    }

    [Fact]
    public void The_ghost_plays_at_most_four_seconds_ahead_of_the_race_then_waits()
    {
        var (game, _) = BestRunPlayed(new GameOptions { Headless = true, Scene = 2, Seed = 3 });
        long start = RaceBest(game);
        var run = GhostRace.Of(game.World)!.Current!;
        Step(game, start);

        Assert.True(SpinWait.SpinUntil(() => run.Waiting, GhostLimit));
        // After one tick of the race the ghost has made that tick and 239 more. That is 240 ticks,
        // or four seconds at 60 ticks a second.
        Assert.Equal(1 + 239, run.Made);
        Step(game, start);
        // Waiting alone is not enough, as it may still be true from before this step; the count of
        // 241 shows that the ghost woke and made one more tick.
        Assert.True(SpinWait.SpinUntil(() => run.Made == 2 + 239 && run.Waiting, GhostLimit));
    }

    /// <summary>
    /// The values fall just either side of the 0.8 limit, first across the track and then along it.
    /// </summary>
    [Theory]
    [InlineData(0.79f, 0f, false)]
    [InlineData(0.81f, 0f, true)]
    [InlineData(0f, 0.79f, false)]
    [InlineData(0f, 0.81f, true)]
    public void The_ghost_is_hidden_where_it_overlaps_the_players_hero(float across, float along, bool shown)
    {
        var (game, _) = BestRunPlayed(new GameOptions { Headless = true, Scene = 2, Seed = 3 });
        long start = RaceBest(game);
        var ghost = Ghost(game);
        // Thirty ticks stay well within the countdown, so neither hero has left the spawn point.
        for (int tick = 1; tick <= 30; tick++)
        {
            Step(game, start);
        }

        // Both stand on the spawn point in the countdown: the hero is 0.8 across, and hides the ghost.
        Assert.Equal(Vector3.Zero, ghost.Transform.Position);
        Assert.False(ghost.look.Visible);
        // The hero is moved by hand while the ghost stays at zero, so the offset given is the
        // whole distance between them.
        heroContrl.instance.Transform.Position = new Vector3(across, 0f, along);
        Step(game, start);

        Assert.Equal(Vector3.Zero, ghost.Transform.Position);
        Assert.Equal(shown, ghost.look.Visible);
    }

    [Fact]
    public void With_ghosts_switched_off_a_race_has_no_ghost_and_lays_the_same_track()
    {
        var (game, _) = BestRunPlayed(new GameOptions { Headless = true, Scene = 2, Seed = 3 });
        var best = RunRecorder.Of(game.World)!.BestReplay();
        var host = PlayerPreferences.Of(game.World);
        host.Change(game.World, host.Preferences with { Ghosts = false });

        // The returned start tick is not needed, as there is no ghost to wait for.
        RaceBest(game);

        Assert.Null(GhostRace.Of(game.World)!.Current);
        Assert.Null(game.World.Find("ghost"));
        Assert.Null(game.World.Find("ghostPill"));
        game.World.Step();
        game.World.Input.QueueClick("btSet");
        game.World.Step();
        game.World.Step();
        // The seed lays the track, so an equal seed in the recorded run shows that the race used
        // the best run's track without its ghost.
        Assert.Equal(best.Seed, LastRun(game).Seed);
    }

    [Fact]
    public void A_replay_dropped_on_the_start_screen_is_raced_as_its_ghost()
    {
        var (game, _) = BestRunPlayed(new GameOptions { Headless = true, Scene = 2, Seed = 3 });
        var friend = Path.Combine(GameProcess.TempDir(), "friend.txt");
        // Copied out of the data folder, so the game gets it as a file from elsewhere; the race
        // then names it "the ghost" and not "your best".
        File.Copy(RunRecorder.Of(game.World)!.Shelf!.BestPath, friend);

        game.World.Input.DropFile(friend);
        game.World.Step();
        game.World.Step();

        Assert.Equal(2, game.World.Scenes.ActiveIndex);
        Assert.Equal("the ghost", GhostRace.Of(game.World)!.Current!.Tape.Name);
        Assert.NotNull(game.World.Find("ghost"));
    }

    [Fact]
    public void A_damaged_replay_dropped_on_the_start_screen_is_refused_with_a_note()
    {
        var (game, _) = BestRunPlayed(new GameOptions { Headless = true, Scene = 2, Seed = 3 });
        var friend = Path.Combine(GameProcess.TempDir(), "friend.txt");
        var bytes = File.ReadAllBytes(RunRecorder.Of(game.World)!.Shelf!.BestPath);
        // Flips one bit in the middle of the file. The length stays the same, so it is the
        // checksum that has to notice.
        bytes[bytes.Length / 2] ^= 0x01;
        File.WriteAllBytes(friend, bytes);

        game.World.Input.DropFile(friend);
        game.World.Step();
        game.World.Step();

        // Still on the start screen: a refused file must not start a run.
        Assert.Equal(1, game.World.Scenes.ActiveIndex);
        Assert.Equal("That replay cannot be raced: the checksum does not match: the file is damaged", Row(game, "recordsNote"));
    }

    [Fact]
    public void A_run_raced_against_a_ghost_plays_again_from_its_own_file_without_it()
    {
        var (game, _) = BestRunPlayed(new GameOptions { Headless = true, Scene = 2, Seed = 3 });
        var recorder = RunRecorder.Of(game.World)!;
        var best = recorder.BestReplay();
        long start = RaceBest(game);
        Assert.NotNull(GhostRace.Of(game.World)!.Current);
        for (int tick = 1; tick <= 900; tick++)
        {
            // Keys alternate from the first press: left at 150, right at 300, left at 450, and so
            // on to right at 900. This gives the replay input of its own that the ghost's run does
            // not have.
            if (tick % 150 == 0)
            {
                game.World.Input.PressKey(tick % 300 == 0 ? Key.Right : Key.Left);
            }

            Step(game, start);
        }

        game.World.Input.QueueClick("btSet");
        Step(game, start);
        Step(game, start);
        var raced = LastRun(game);
        Assert.Equal(best.Seed, raced.Seed);
        // The steps that leave the run add nothing to its length.
        Assert.Equal(900, raced.Ticks);

        // Written and read back first, so that what is watched has been through the file format
        // and is not just the object in memory.
        ReplayViewer.Of(game.World)!.Watch(ReplayFile.Read(ReplayFile.Write(raced)));
        game.World.Step();
        // Watching must not bring the ghost back, even though the run was recorded beside one.
        Assert.Null(GhostRace.Of(game.World)!.Current);
        var viewer = ReplayViewer.Of(game.World)!;
        while (!viewer.Playback!.Finished)
        {
            game.World.Step();
        }

        var figures = new RunFigures();
        Assert.True(figures.Read(game.World));
        // The figures are compared as text, which covers whatever they print in one go.
        Assert.Equal(raced.End.ToString(), figures.ToString());
        Assert.Equal(raced.Ticks, viewer.Playback.Played);
    }

    [Fact]
    public void A_race_counts_as_a_run_and_is_marked_as_a_rematch_in_the_table()
    {
        var (game, _) = BestRunPlayed(new GameOptions { Headless = true, Scene = 2, Seed = 3 });
        // Taken after the first run has paid out, so the difference at the end comes from the race
        // alone.
        int coins = game.Stored("coin");
        long start = RaceBest(game);
        for (int tick = 1; tick <= 400; tick++)
        {
            Step(game, start);
        }

        // Read before the click on btSet, while the race is still the current run.
        int collected = GameManger.instace.youCoin;
        game.World.Input.QueueClick("btSet");
        Step(game, start);
        Step(game, start);

        var table = RunRecorder.Of(game.World)!.Table;
        Assert.Equal(2, table.Best.Count);
        // Exactly one row may carry the mark: the race has it and the first run does not.
        Assert.Single(table.Best, r => r.Rematch);
        Assert.Equal(coins + collected, game.Stored("coin"));
        game.World.Input.QueueClick("btHighScores");
        game.World.Step();
        string[] rows = [Row(game, "highScore1"), Row(game, "highScore2")];
        Assert.Single(rows, r => r.EndsWith("   rematch", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(" rematch", true)]
    public void A_table_line_may_end_in_rematch_and_lines_from_before_rematches_still_load(string end, bool rematch)
    {
        var table = new HighScoreTable();

        // Read returns null when the file is accepted and a message when it is not. The row
        // without a last word must load as an ordinary run.
        Assert.Null(HighScoreFile.Read(SealedFile.Of("tumblerun-highscores 1\nbest 00000000000000aa 120 14 2 2026-12-24T09:00:00Z -" + end + "\n"), table));

        Assert.Equal(rematch, Assert.Single(table.Best).Rematch);
        // The mark has to survive being written as well as being read.
        Assert.Equal(table.Best[0], ReadBack(table).Best[0]);
    }

    [Fact]
    public void A_line_with_another_last_word_is_not_a_run()
    {
        Assert.Equal("line 2 is not a run", HighScoreFile.Read(SealedFile.Of("tumblerun-highscores 1\nbest 00000000000000aa 120 14 2 2026-12-24T09:00:00Z - again\n"), new HighScoreTable()));
    }

    private static HighScoreTable ReadBack(HighScoreTable table)
    {
        var again = new HighScoreTable();
        Assert.Null(HighScoreFile.Read(HighScoreFile.Write(table), again));
        return again;
    }

    private static string Row(GameHarness game, string name) => game.World.Find(name)!.GetComponent<Engine.UI.UiText>()!.Text;

    /// <summary>A run of the test's own: it steers a little and dies on its own, then leaves for the start screen. Its hero's place after each tick.</summary>
    private static (GameHarness Game, List<Vector3> Path) BestRunPlayed(GameOptions options)
    {
        heroContrl.GameNum = 0;
        // Settings kept in a real folder give the recorder somewhere to put the replay that the
        // race later loads.
        var saves = new FileStoredSettings(GameProcess.TempDir(), GameBoot.Name, new Log());
        saves.SetInt("hero", 1);
        saves.SetInt("coin", 50);
        var game = GameHarness.Boot(options, saves);
        var path = new List<Vector3>();
        for (int tick = 1; tick <= 700; tick++)
        {
            // Tick 260 comes after the countdown, when the hero can answer the key. Callers rely
            // on this step to the left being in the path.
            if (tick == 260)
            {
                game.World.Input.PressKey(Key.Left);
            }

            game.World.Step();
            path.Add(heroContrl.instance.Transform.Position);
        }

        // The click is only queued; the steps after it carry it out and bring up the start screen.
        game.World.Input.QueueClick("btSet");
        game.World.Step();
        game.World.Step();
        Assert.Equal(1, game.World.Scenes.ActiveIndex);
        return (game, path);
    }

    /// <summary>Clicks "Race your best"; returns the tick the race's scene was built in.</summary>
    private static long RaceBest(GameHarness game)
    {
        // The button must be on show before it is clicked, which here means that the run just
        // played was kept as the best.
        Assert.True(game.World.Find("btRaceBest")!.ActiveSelf);
        game.World.Input.QueueClick("btRaceBest");
        // The scene changes some steps after the click. Five are allowed, and the assertion below
        // fails if that is too few.
        for (int i = 0; i < 5 && game.World.Scenes.ActiveIndex != 2; i++)
        {
            game.World.Step();
        }

        Assert.Equal(2, game.World.Scenes.ActiveIndex);
        // The race has not been stepped yet at this clock tick, so the next step is race tick 1.
        return game.World.Clock.Ticks;
    }

    /// <summary>The replay of the run played last, as the data folder keeps it.</summary>
    private static Replay LastRun(GameHarness game)
    {
        var runs = Directory.GetFiles(RunRecorder.Of(game.World)!.Shelf!.Folder, "run-*.txt");
        // File names are sorted ordinally and the last is taken as the latest run, so this relies
        // on their names sorting in the order of play.
        Array.Sort(runs, StringComparer.Ordinal);
        return ReplayViewer.Load(runs[^1], game.World);
    }

    private static GhostFigure Ghost(GameHarness game) => game.World.Find("ghost")!.GetComponent<GhostFigure>()!;

    /// <summary>One tick, once the ghost has played it: the ghost runs on a thread of its own.</summary>
    private static void Step(GameHarness game, long start)
    {
        if (GhostRace.Of(game.World)!.Current is { } run)
        {
            // Straight after RaceBest the clock equals start, so this waits for ghost tick 1
            // before the world takes that tick. With no race current the wait is skipped, which
            // lets callers use this while leaving a run too.
            Assert.True(run.WaitFor(game.World.Clock.Ticks - start + 1, GhostLimit));
        }

        game.World.Step();
    }
}
