/*
 * Tests the dispatcher that turns finished-ad flags into game effects. A test opens a scene,
 * raises one or more booleans on the `comander` instance and runs a single physics step, in which
 * the flag is acted on and cleared: gold pays coins and returns to the start screen, revive brings
 * the hero back, and try starts a run. The dispatcher's object is kept across scene loads, while
 * the scene's own objects are not, so some tests take a reference to the hero or the music before
 * the step.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Hero;
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Dispatch;

public class ComanderTests
{
    [Fact]
    public void With_no_flag_raised_a_physics_step_changes_nothing()
    {
        var run = DispatchFixture.Open(SceneIndex.Run, (StoredKeys.Coin, 7));
        // Sorted by key, so the comparison does not depend on the order in which the store lists
        // its entries.
        var before = run.Settings.Snapshot().OrderBy(p => p.Key).ToArray();
        var hero = heroContrl.instance.isAliveOnce;
        run.PhysicsStep();

        Assert.Equal(before, run.Settings.Snapshot().OrderBy(p => p.Key).ToArray());
        Assert.Equal(hero, heroContrl.instance.isAliveOnce);
        Assert.Equal("0", UImain.instance.cointText.Text);
        Assert.Equal(SceneIndex.Run, run.World.Scenes.ActiveIndex);
    }

    /// <summary>
    /// Stored coins go from 7 to 7 + 23 = 30, and the run's own count from 4 to 4 + 23 = 27. The
    /// reward is thus added to both, but the 4 collected in the run are not added to the store.
    /// </summary>
    [Fact]
    public void The_gold_flag_pays_23_quiets_the_music_leaves_the_run_and_hides_the_banner_in_one_step()
    {
        var run = DispatchFixture.Open(SceneIndex.Run, (StoredKeys.Coin, 7));
        run.ShowBanner();
        GameManger.instace.setCoin(4);
        GameManger.instace.bgmComp.Volume = 0.2f;
        // Taken before the step, because the gold flag also loads another scene and the volume is
        // checked after that.
        var music = GameManger.instace.bgmComp;

        run.Dispatcher.seeAdGetGoldFinish = true;
        run.PhysicsStep();

        Assert.False(run.Dispatcher.seeAdGetGoldFinish);
        Assert.Equal(0.5f, music.Volume);
        Assert.Equal(30, run.Stored(StoredKeys.Coin));
        Assert.Equal(27, GameManger.instace.youCoin);
        Assert.Equal(SceneIndex.StartScreen, run.World.Scenes.ActiveIndex);
        Assert.False(run.BannerOnScreen);
        Assert.Equal("30", UIstart.instance.coinText.Text);
    }

    [Theory]
    [InlineData("gold", 23, 0)]
    [InlineData("revive", 0, 1)]
    public void One_raise_gives_one_effect(string flag, int coins, int revives)
    {
        var run = DispatchFixture.Open(SceneIndex.Run);
        run.Die();
        // Held from before the flag is raised, since the gold case leaves the run and the revive
        // count must be read from this hero.
        var hero = heroContrl.instance;
        if (flag == "gold")
        {
            run.Dispatcher.seeAdGetGoldFinish = true;
        }
        else
        {
            run.Dispatcher.seeAdRset = true;
        }

        // Thirty frames give an uncleared flag many chances to act again; a second payment would
        // make 46 coins instead of 23.
        run.Frames(30);

        Assert.Equal(coins, run.Stored(StoredKeys.Coin));
        Assert.Equal(revives, hero.isAliveOnce);
        Assert.False(run.Dispatcher.seeAdGetGoldFinish || run.Dispatcher.seeAdRset);
    }

    [Fact]
    public void The_revive_flag_brings_the_hero_back_with_the_four_second_countdown()
    {
        var run = DispatchFixture.Open(SceneIndex.Run);
        run.Die();
        run.Dispatcher.seeAdRset = true;
        run.PhysicsStep();

        Assert.True(GameManger.instace.heroGO.ActiveSelf);
        Assert.Equal(1, heroContrl.instance.isAliveOnce);
        Assert.Equal("3", UImain.instance.CountDonwText.Text);
        // The hero is back at once, but the run still counts as over while the countdown is
        // showing.
        Assert.True(GameManger.instace.isOver);
    }

    [Fact]
    public void The_try_flag_runs_the_hero_on_show_for_one_run_even_when_locked()
    {
        var start = DispatchFixture.Open(SceneIndex.StartScreen);
        // Two clicks move the index to -2, which shows `hero02`. The thirty frames let the change
        // finish before the flag is raised.
        UIstart.instance.NextButtClick();
        UIstart.instance.NextButtClick();
        start.Frames(30);
        Assert.Equal(-2, UIstart.instance.heroIndex);

        start.Dispatcher.seeAdTryFinish = true;
        start.PhysicsStep();

        Assert.False(start.Dispatcher.seeAdTryFinish);
        Assert.Equal(SceneIndex.Run, start.World.Scenes.ActiveIndex);
        Assert.Equal("hero02(Clone)", GameManger.instace.heroGO.Name);
        // The stored choice is still hero 1 and `hero2` is still 0, so the try neither selects nor
        // unlocks the hero for later runs.
        Assert.Equal(1, start.Stored(StoredKeys.Hero));
        Assert.Equal(0, start.Stored("hero2"));
        Assert.True(start.BannerRequested);
    }

    [Fact]
    public void Flags_raised_together_all_act_in_one_step_try_before_gold()
    {
        var run = DispatchFixture.Open(SceneIndex.StartScreen);
        // This first try is only the way into a run, where the hero can then die and a revive
        // makes sense.
        run.Dispatcher.seeAdTryFinish = true;
        run.PhysicsStep();
        Assert.Equal(SceneIndex.Run, run.World.Scenes.ActiveIndex);

        // The loaded run's hero starts in the next tick; only then does it feel a spike.
        run.Frames(1);
        run.Die();

        // Both loads are asked for in the one step; the later one, the gold's, is the one that happens.
        run.Dispatcher.seeAdTryFinish = true;
        run.Dispatcher.seeAdGetGoldFinish = true;
        run.Dispatcher.seeAdRset = true;
        var hero = heroContrl.instance;
        run.PhysicsStep();

        // All three flags leave a trace: the gold load wins over the try's, 23 coins are stored,
        // and the old hero counts one revive. The stored hero stays at 1.
        Assert.Equal(SceneIndex.StartScreen, run.World.Scenes.ActiveIndex);
        Assert.Equal(23, run.Stored(StoredKeys.Coin));
        Assert.Equal(1, hero.isAliveOnce);
        Assert.Equal(1, run.Stored(StoredKeys.Hero));
    }

    [Fact]
    public void A_second_dispatcher_removes_itself_and_the_first_keeps_its_flags_across_loads()
    {
        var run = DispatchFixture.Open(SceneIndex.Run);
        var first = run.Dispatcher;
        run.Die();
        first.seeAdRset = true;
        // Added while the first dispatcher has a flag waiting. The newcomer must remove its
        // component without taking over `instance` or losing that flag, and the count of 1 shows
        // that the revive happened once.
        var second = comander.AddTo(run.World);
        run.PhysicsStep();

        Assert.True(second.IsDestroyed);
        Assert.Null(second.Object.GetComponent<comander>());
        Assert.Same(first, comander.instance);
        Assert.Equal(1, heroContrl.instance.isAliveOnce);

        // A load clears the scene, so finding the same component by its object's name afterwards
        // proves that the object was kept.
        run.World.Scenes.Load(SceneIndex.StartScreen);
        run.Frames(1);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, run.World.Find(comander.ObjectName)?.GetComponent<comander>());
    }
}
