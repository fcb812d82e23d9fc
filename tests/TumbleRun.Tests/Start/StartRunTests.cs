/*
 * Covers the ways from the start screen into a run: the start button, Enter, selectHero and
 * SeeADTry. Each stores or checks the hero on show and may ask for the run scene, which becomes
 * active in the next frame, so the tests step a frame before reading ActiveIndex. The run takes
 * its hero from the stored key and then sets that key back to 1.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Input;
using TumbleRun.Run;

namespace TumbleRun.Tests.Start;

public class StartRunTests
{
    /// <summary>
    /// The third case stores 3 although hero 3 is locked; only the scene change is held back.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, SceneIndex.Run)]
    [InlineData(2, 1, 3, SceneIndex.Run)]
    [InlineData(2, 0, 3, SceneIndex.StartScreen)]
    public void Start_stores_the_hero_on_show_and_runs_only_with_one_that_may_run(int slides, int owned, int hero, int scene)
    {
        var start = StartFixture.Open(("hero3", owned));
        start.Browse(slides);
        start.Screen.StartPlayClick();
        // Read before the frame is stepped, since the run resets the key to 1 once it has started.
        Assert.Equal(hero, start.Stored(StoredKeys.Hero));
        Assert.Equal(slides + 1, start.Clicks);

        start.Frames(1);

        Assert.Equal(scene, start.World.Scenes.ActiveIndex);
        Assert.Equal(scene == SceneIndex.Run, start.BannerRequested);
        if (scene == SceneIndex.Run)
        {
            Assert.Equal($"hero0{hero}(Clone)", GameManger.instace.heroGO.Name);
            Assert.Equal(1, start.Stored(StoredKeys.Hero));
        }
    }

    /// <summary>
    /// One slide on, locked hero 2 hides the start button, so Enter leaves the start screen in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(0, SceneIndex.Run)]
    [InlineData(1, SceneIndex.StartScreen)]
    public void Enter_starts_like_the_start_button_and_only_while_it_is_shown(int slides, int scene)
    {
        var start = StartFixture.Open();
        start.Browse(slides);
        start.Press(Key.Enter);
        start.Frames(1);

        Assert.Equal(scene, start.World.Scenes.ActiveIndex);
    }

    /// <summary>
    /// With exactly 23 coins hero 2 is bought but the run does not start; with 22 neither happens.
    /// </summary>
    [Theory]
    [InlineData(0, 0, SceneIndex.Run, 0)]
    [InlineData(1, 23, SceneIndex.StartScreen, 1)]
    [InlineData(1, 22, SceneIndex.StartScreen, 0)]
    public void selectHero_runs_with_an_owned_hero_and_otherwise_buys_it(int slides, int coins, int scene, int hero2)
    {
        var start = StartFixture.Open((StoredKeys.Coin, coins));
        start.Browse(slides);
        start.Screen.selectHero();
        start.Frames(1);

        Assert.Equal(scene, start.World.Scenes.ActiveIndex);
        Assert.Equal(hero2, start.Stored("hero2"));
    }

    [Fact]
    public void SeeADTry_runs_with_a_locked_hero_for_that_run_only()
    {
        var start = StartFixture.Open();
        start.Browse(4);
        start.Screen.SeeADTry();
        Assert.Equal(5, start.Stored(StoredKeys.Hero));
        start.Frames(1);

        Assert.Equal(SceneIndex.Run, start.World.Scenes.ActiveIndex);
        Assert.Equal("hero05(Clone)", GameManger.instace.heroGO.Name);
        Assert.Equal(1, start.Stored(StoredKeys.Hero));
        // Ownership is not written, so hero 5 is still locked on the next visit.
        Assert.Equal(0, start.Stored("hero5"));
        Assert.True(start.BannerRequested);
    }
}
