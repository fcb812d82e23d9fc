/*
 * Covers what a rewarded video gives when its result arrives late. Each test asks for the ad with
 * hero 2 on show, changes the screen while the request is pending, and only then has StartFixture
 * answer it. The outcome is read from the stored keys and the count of unlock sounds.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Start;

public class AdUnlockTests
{
    /// <summary>
    /// One slide on, the reward goes to hero 3 instead of hero 2; one slide back, hero 1 is on show
    /// and nothing is unlocked.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, 0)]
    [InlineData(0, false, 0, 0)]
    [InlineData(1, true, 0, 1)]
    [InlineData(-1, true, 0, 0)]
    public void The_unlock_goes_to_the_hero_on_show_when_the_result_arrives(int slidesMeanwhile, bool watched, int hero2, int hero3)
    {
        var start = StartFixture.Open();
        start.Browse(1);
        start.Click("advbutt");
        Assert.Equal(2, start.Clicks);
        start.Browse(slidesMeanwhile);

        start.AnswerRewardAd(watched);

        Assert.Equal(hero2, start.Stored("hero2"));
        Assert.Equal(hero3, start.Stored("hero3"));
        bool unlocked = hero2 + hero3 == 1;
        Assert.Equal(unlocked ? 1 : 0, start.Unlocks);
        Assert.Equal(unlocked ? 46 : 0, start.Stored(HeroSlots.HeroPrice));
        Assert.Equal(unlocked || start.Screen.heroIndex == 0, start.Shown("startplaybutt"));
        Assert.Equal(0, start.Stored(StoredKeys.Coin));
    }

    [Theory]
    [InlineData(SceneIndex.Run)]
    [InlineData(SceneIndex.StartScreen)]
    public void A_result_that_arrives_after_the_screen_has_gone_changes_nothing(int sceneMeanwhile)
    {
        var start = StartFixture.Open((StoredKeys.Hero, 1));
        start.Browse(1);
        start.Click("advbutt");
        // Kept in a local because start.Screen reads the current static instance, which a reload
        // replaces.
        var asked = start.Screen;

        start.World.Scenes.Load(sceneMeanwhile);
        start.Frames(1);
        Assert.True(asked.IsDestroyed);
        if (sceneMeanwhile == SceneIndex.StartScreen)
        {
            // Puts locked hero 2 on show on the new screen too, so a late result that wrongly
            // reached it would be noticed.
            start.Browse(1);
        }

        start.AnswerRewardAd(watched: true);

        Assert.Equal(0, start.Stored("hero2"));
        Assert.Equal(0, start.Stored(HeroSlots.HeroPrice));
        Assert.Equal(0, start.Unlocks);
        Assert.Empty(start.Log.Errors);
    }
}
