/*
 * Drives the start screen's replay button through a whole game world in this process. Each test
 * first plays a run that becomes the best one, goes to the start screen and clicks to watch it;
 * one waits for the end, the other presses Esc. Both then check that the start screen and the
 * player's own settings object are back. Clicks and keys are only queued, so each needs steps
 * after it to take effect.
 */
using TumbleRun.App;
using TumbleRun.Hero;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>"Watch your best run" on the start screen, through the real flow: the run again, the player's saves untouched, then back.</summary>
public class WatchBestRunTests
{
    [Fact]
    public void The_best_run_plays_again_to_its_end_on_a_copy_of_the_saves_and_the_start_screen_comes_back()
    {
        heroContrl.GameNum = 0;
        var game = GameHarness.Boot(new GameOptions { Headless = true, Scene = 2, Seed = 3 }, [("hero", 1), ("coin", 5)]);
        var world = game.World;
        while (heroContrl.GameNum == 0)
        {
            world.Step();
        }

        Steps(game, 200);
        world.Input.QueueClick("btSet");
        Steps(game, 2);
        Assert.Equal(1, world.Scenes.ActiveIndex);
        var recorder = RunRecorder.Of(world)!;
        var best = recorder.BestReplay();
        Assert.Equal(recorder.Table.Best[0].Metres, best.End.CountMeter);
        Assert.Equal(game.Settings.GetInt("score"), best.End.CountMeter);
        Assert.True(world.Find("btWatchBest")!.ActiveSelf);
        // Taken before watching: the replay contains a death of its own, and neither the saves nor
        // the death count may show it afterwards.
        var saves = game.Settings.Snapshot();
        int deaths = heroContrl.GameNum;

        world.Input.QueueClick("btWatchBest");
        Steps(game, 2);
        var viewer = ReplayViewer.Of(world)!;
        Assert.Equal(2, world.Scenes.ActiveIndex);
        while (!viewer.Playback!.Finished)
        {
            world.Step();
        }

        // The figures have to be read now, while the watched run is still loaded and before the
        // hold at its end runs out.
        var figures = new RunFigures();
        Assert.True(figures.Read(world));
        Assert.Equal(best.End.ToString(), figures.ToString());
        Assert.Equal(saves, game.Settings.Snapshot());
        Assert.Single(recorder.Table.Best);

        // The hold is turned into steps at 60 a second, with two more for the change of scene.
        Steps(game, (int)(ReplayViewer.EndHoldSeconds * 60) + 2);
        Assert.Equal(1, world.Scenes.ActiveIndex);
        Assert.Same(game.Settings, world.Settings);
        Assert.Equal(deaths, heroContrl.GameNum);
        Assert.Null(world.Input.Playback);
    }

    [Fact]
    public void Esc_leaves_a_watched_run_at_once()
    {
        heroContrl.GameNum = 0;
        var game = GameHarness.Boot(new GameOptions { Headless = true, Scene = 2, Seed = 3 }, [("hero", 1)]);
        Steps(game, 400);
        game.World.Input.QueueClick("btSet");
        Steps(game, 2);
        game.World.Input.QueueClick("btWatchBest");
        // Sixty steps put the watched run under way; after Esc only two are allowed, too few to
        // play it to its end.
        Steps(game, 60);

        game.World.Input.PressKey(Engine.Input.Key.Escape);
        Steps(game, 2);

        Assert.Equal(1, game.World.Scenes.ActiveIndex);
        Assert.Same(game.Settings, game.World.Settings);
    }

    private static void Steps(GameHarness game, int count)
    {
        for (int i = 0; i < count; i++)
        {
            game.World.Step();
        }
    }
}
