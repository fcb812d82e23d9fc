/*
 * Checks how the stored "hero" setting picks the hero when the run scene starts, and that missing
 * or out-of-range values fall back to hero 1. Most cases go through RunFixture, which stores hero
 * 1 ahead of the test's own values. The cases with nothing stored boot the game directly, since
 * the fixture would fill the setting in.
 */
using System.Numerics;
using System.Runtime.ExceptionServices;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Tests.Run;

public class HeroChoiceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_stored_choice_picks_the_hero_for_one_run(int stored)
    {
        var run = RunFixture.Start(("hero", stored));

        // The setting counts from 1 and heroId from 0, so a stored 3 gives heroId 2.
        Assert.Equal(stored - 1, run.Hero.heroId);
        Assert.Same(run.Manager.heroGO, run.Hero.Object);
        Assert.Same(run.Manager.heroGO, run.Manager.heroGo);
        Assert.Equal("hero", run.Hero.Object.Tag);
        Assert.Equal(RunScene.SpawnPoint, run.Hero.hero.Position);
        Assert.Equal(Quaternion.Identity, run.Hero.hero.Rotation);
        Assert.Equal(5f, run.Hero.speed);
        // The start has already put the setting back to 1, so the choice does not carry over to
        // the next run.
        Assert.Equal(1, run.Settings.GetInt("hero"));
        Assert.Empty(run.Errors());
    }

    [Fact]
    public void With_no_stored_hero_at_all_the_run_scene_runs_hero_1_as_a_first_run()
    {
        var game = GameHarness.Boot(new GameOptions { Scene = SceneIndex.Run, Headless = true }, []);
        game.World.Step();

        Assert.Equal(0, TumbleRun.Hero.heroContrl.instance.heroId);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_fresh_data_folder_starts_the_run_scene_without_an_exception_or_an_error_line()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tumblerun-fresh", Guid.NewGuid().ToString("N"));
        int thread = Environment.CurrentManagedThreadId;
        var thrown = new List<string>();
        // First-chance events also report exceptions that are caught later, so swallowed ones
        // count. They come from the whole process, hence the thread check against tests running
        // alongside.
        void Seen(object? sender, FirstChanceExceptionEventArgs e)
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                thrown.Add($"{e.Exception.GetType().Name}: {e.Exception.Message}");
            }
        }

        var options = new GameOptions { Scene = SceneIndex.Run, Headless = true, DataDir = folder };
        var log = new MemoryLogSink();
        // Subscribed before the world is created, so that exceptions during boot are seen as well.
        AppDomain.CurrentDomain.FirstChanceException += Seen;
        Engine.World? world = null;
        try
        {
            world = GameBoot.CreateWorld(options, sink: log);
            GameBoot.Start(world, options);
            for (int i = 0; i < 30; i++)
            {
                world.Step();
            }
        }
        finally
        {
            // The event belongs to the process and would keep calling this handler after the test.
            AppDomain.CurrentDomain.FirstChanceException -= Seen;
            (world?.Settings as IDisposable)?.Dispose();
            // Comes after the settings are disposed, so they no longer hold files here. Delete
            // throws if the folder is missing, so the start must have created it.
            Directory.Delete(folder, recursive: true);
        }

        Assert.Empty(thrown);
        Assert.Empty(log.Errors);
        Assert.Equal(0, TumbleRun.Hero.heroContrl.instance.heroId);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-2)]
    public void A_stored_hero_out_of_range_runs_hero_1_with_one_error_line(int stored)
    {
        var run = RunFixture.Start(("hero", stored));

        Assert.Equal(0, run.Hero.heroId);
        var error = Assert.Single(run.Errors());
        Assert.Contains($"stored hero {stored}", error);
        // Four seconds outlast the three-second start countdown, which shows that the run really
        // gets going.
        run.Seconds(4f);
        Assert.False(run.Manager.isOver);
    }
}
