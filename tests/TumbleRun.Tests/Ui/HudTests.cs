/*
 * Checks the run scene's HUD: button layout, swipes over the guide, the revive and lost panels,
 * the skill button and rewarded ads. Input goes through the world's input service, as pointer
 * positions, keys or clicks queued by object name, and takes effect when frames are stepped.
 * UIGo[0] holds the offer to revive after a death and UIGo[1] the lost menu. The ad tests use
 * AdFixture, which lets them load, fail, finish and close a video by hand, and then compare stored
 * coins and panels.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Run;
using TumbleRun.Tests.Ads;
using TumbleRun.Tests.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Ui;

public class HudTests
{
    [Theory]
    [InlineData("ButtonQ")]
    [InlineData("btSpendCoinLive")]
    [InlineData("gameoverSeeAd")]
    [InlineData("SeeAdGet23G")]
    [InlineData("btLoadlostMenu")]
    [InlineData("btSet")]
    [InlineData("btSkill")]
    public void Every_button_is_found_and_clickable_with_the_pointer(string name)
    {
        var run = RunFixture.Start();
        var hud = run.Hud;
        // Single throws unless exactly one of the HUD's fields holds an object of this name, so
        // the lookup also proves that the button is wired to the HUD.
        var button = new[] { hud.quit, hud.spend200GLive, hud.gameoverSeeAd, hud.SeeAdGet23G, hud.btLoadlostMenu, hud.btSet, hud.btSkill }
            .Single(b => b.Name == name);

        Assert.NotNull(button.GetComponent<UiClickListener>());
        Assert.NotNull(button.GetComponent<UiImage>());

        // Inside the 1280x720 screen, big enough for a finger.
        var rect = button.RequireComponent<UiRect>();
        // Both panels are shown before the rectangle is read, so buttons are measured with their
        // panels open.
        hud.activeUI(0, true);
        hud.activeUI(1, true);
        var on = rect.ScreenRect;
        Assert.True(on.X >= 0 && on.Y >= 0 && on.X + on.Width <= 1280 && on.Y + on.Height <= 720, name);
        Assert.True(on.Height >= 50, name);
    }

    [Theory]
    [InlineData(80f, "right")]
    [InlineData(-80f, "left")]
    public void A_swipe_that_starts_on_the_first_run_guide_steers_during_the_first_countdown(float dx, string side)
    {
        // A stored guide value of 0 makes the guide appear; it lies under the finger, so it must
        // not swallow the swipe.
        var run = RunFixture.Start((StoredKeys.Guide, 0));
        run.Frames(1);
        Assert.True(run.Hud.guide.ActiveSelf);
        Assert.True(run.Manager.isOver);
        var on = run.Hud.guide.RequireComponent<UiRect>().ScreenRect.Center;

        // Press, move and release get a frame apiece, because input is read once a frame and a
        // press and release within one frame would not show the 80-pixel movement.
        run.World.Input.SetPointer(on, true);
        run.Frames(1);
        run.World.Input.SetPointer(on + new System.Numerics.Vector2(dx, 0f), true);
        run.Frames(1);
        run.World.Input.SetPointer(on + new System.Numerics.Vector2(dx, 0f), false);
        run.Frames(1);

        // isOver is still true, so the run has not begun, yet the turn has to be noted on the
        // proper side.
        Assert.True(run.Manager.isOver);
        Assert.Equal(side == "right", run.Hero.isRight);
        Assert.Equal(side == "left", run.Hero.isLeft);
    }

    [Fact]
    public void Give_up_stops_the_death_countdown_and_shows_the_lost_menu()
    {
        var run = RunFixture.Start();
        run.Release();
        run.Die();
        run.Seconds(2f);
        Assert.True(run.Hud.UIGo[0].ActiveSelf);

        run.World.Input.QueueClick("btLoadlostMenu");
        run.Frames(1);
        // The text is taken after the frame that handles the click. Twelve further seconds would
        // change it if the countdown were still running.
        var shown = run.Hud.AgainCountDonwText.Text;
        run.Seconds(12f);

        Assert.Equal(shown, run.Hud.AgainCountDonwText.Text);
        Assert.Equal((false, true), (run.Hud.UIGo[0].ActiveSelf, run.Hud.UIGo[1].ActiveSelf));
    }

    /// <summary>
    /// 22 coins are one short: nothing is taken, the hero stays down and the offer stays open. 23
    /// is exactly enough, so the hero returns, the panel closes and 0 coins are left.
    /// </summary>
    [Theory]
    [InlineData(22, false, 22)]
    [InlineData(23, true, 0)]
    public void Paying_to_revive_needs_23_stored_coins(int stored, bool revived, int left)
    {
        var run = RunFixture.Start((StoredKeys.Coin, stored));
        run.Release();
        run.Die();
        // The panel with the offer comes up a little after the death, so the click waits for it.
        run.Seconds(1.5f);

        run.World.Input.QueueClick("btSpendCoinLive");
        run.Frames(1);

        Assert.Equal(revived, run.Hero.Object.ActiveSelf);
        Assert.Equal(!revived, run.Hud.UIGo[0].ActiveSelf);
        Assert.Equal(left, run.Settings.GetInt(StoredKeys.Coin));
    }

    [Fact]
    public void The_skill_button_works_once_a_run_and_Space_presses_it()
    {
        var run = RunFixture.Start();
        run.Release();
        run.World.Input.PressKey(Key.Space);
        run.Frames(1);

        Assert.False(run.Hud.btSkill.ActiveSelf);
        Assert.Equal(1, run.Played(run.Manager.sound[11].Name));
        run.World.Input.PressKey(Key.E);
        run.Frames(1);
        // The count staying at one shows that a key press after the button has gone does not start
        // the skill again.
        Assert.Equal(1, run.Played(run.Manager.sound[11].Name));
    }

    [Theory]
    [InlineData("SeeAdGet23G", 1)]
    [InlineData("gameoverSeeAd", 0)]
    public void A_watched_ad_rewards_the_run_it_was_asked_in(string button, int panel)
    {
        var ads = new AdFixture(SceneIndex.Run);
        UImain.instance.activeUI(panel, true);
        int before = ads.World.Settings.GetInt(StoredKeys.Coin);

        // Marks the end of the log before the click, so the first line read after it is the one
        // the button wrote.
        int mark = ads.Mark();
        ads.Click(button);
        Assert.Equal((LogLevel.Info, "here to set you ad"), ads.Log.Lines.Skip(mark).Select(l => (l.Level, l.Text)).First());
        Watch(ads);

        if (button == "SeeAdGet23G")
        {
            Assert.Equal(before + 23, ads.World.Settings.GetInt(StoredKeys.Coin));
            // The 23 coins go to the stored total, while the counter of the current run stays at
            // 0.
            Assert.Equal("0", UImain.instance.cointText.Text);
        }
        else
        {
            // The revive's 4-second countdown has begun.
            Assert.Equal("3", UImain.instance.CountDonwText.Text);
            Assert.False(UImain.instance.UIGo[0].ActiveSelf);
        }
    }

    [Theory]
    [InlineData("SeeAdGet23G", 1, "load")]
    [InlineData("SeeAdGet23G", 1, "playback")]
    [InlineData("gameoverSeeAd", 0, "load")]
    [InlineData("gameoverSeeAd", 0, "playback")]
    public void A_failed_video_pays_nothing_and_revives_nobody(string button, int panel, string failure)
    {
        var ads = new AdFixture(SceneIndex.Run);
        UImain.instance.activeUI(panel, true);
        int before = ads.World.Settings.GetInt(StoredKeys.Coin);

        ads.Click(button);
        // A failed load never yields a video, whereas a playback error comes after one was shown
        // and is followed by its closing. Closing alone must not count as having watched it.
        if (failure == "load")
        {
            ads.Fail(AdKind.RewardVideo);
        }
        else
        {
            ads.Fill(AdKind.RewardVideo);
            var video = ads.Shown<RewardVideoDisplay>();
            video.RaiseShown();
            video.PlaybackError();
            video.Close();
        }

        ads.Step(2);

        // A revive would have taken the offer away.
        Assert.Equal(before, ads.World.Settings.GetInt(StoredKeys.Coin));
        Assert.True(UImain.instance.UIGo[panel].ActiveSelf);
    }

    [Theory]
    [InlineData("SeeAdGet23G", 1)]
    [InlineData("gameoverSeeAd", 0)]
    public void An_ad_result_after_the_run_scene_has_gone_changes_nothing(string button, int panel)
    {
        var ads = new AdFixture(SceneIndex.Run);
        UImain.instance.activeUI(panel, true);
        ads.Click(button);
        ads.Fill(AdKind.RewardVideo);
        // The scene changes while the video is still open, so its result arrives when the HUD that
        // asked for it is gone.
        ads.World.Scenes.Load(SceneIndex.StartScreen);
        ads.Step(2);
        // Both baselines are read after the scene change, so coins or errors caused by the change
        // itself are not blamed on the late result.
        int before = ads.World.Settings.GetInt(StoredKeys.Coin);
        int errors = ads.Log.Errors.Count();

        var video = ads.Shown<RewardVideoDisplay>();
        video.RaiseShown();
        video.Complete();
        video.Close();
        ads.Step(2);

        Assert.Equal(before, ads.World.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal(errors, ads.Log.Errors.Count());
        Assert.Equal(SceneIndex.StartScreen, ads.World.Scenes.ActiveIndex);
    }

    /// <summary>
    /// Plays a video through in the order an ad service reports it: filled, shown, completed,
    /// closed. The two steps at the end let the game handle the result before a test reads coins or
    /// texts.
    /// </summary>
    private static void Watch(AdFixture ads)
    {
        ads.Fill(AdKind.RewardVideo);
        var video = ads.Shown<RewardVideoDisplay>();
        video.RaiseShown();
        video.Complete();
        video.Close();
        ads.Step(2);
    }
}
