/*
 * Checks that pausing freezes a run and that each way out of the pause sets the clock going again.
 * The tests boot a headless game through a fixture, queue input on the world, step frames so that
 * the game reads it, then look at `PauseMenu.IsPaused` and at the world clock's `TimeScale`, which
 * is 0 while paused and 1 otherwise. Input has to be queued before the frame that should react to
 * it. The last two tests use the ad fixture instead, for the start screen and for a rewarded
 * video.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Input;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Tests.Ads;
using TumbleRun.Tests.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Desktop;

public class PauseTests
{
    /// <summary>
    /// One value per input that must pause a run. `Raise` turns a value into that input, with
    /// `FocusLost` handled by its default arm.
    /// </summary>
    public enum Cause
    {
        Escape,
        P,
        FocusLost,
    }

    [Theory]
    [InlineData(Cause.Escape)]
    [InlineData(Cause.P)]
    [InlineData(Cause.FocusLost)]
    public void Pausing_holds_the_run_still_until_it_is_resumed(Cause cause)
    {
        var run = RunFixture.Start();
        run.Release();
        run.Seconds(1f);
        var menu = Menu(run);

        Raise(run, cause);
        // Read one frame after the pause, when the hero may still be part way through a roll. The
        // three seconds that follow let the roll finish, so stillness is judged from `settled`,
        // and `at` bounds how far the roll carried: 0 to 1 along Z.
        var at = run.Hero.Transform.Position;
        int metres = run.Manager.countMeter;
        run.Seconds(3f);

        // A roll under way only settles on the tile it was heading for.
        var settled = run.Hero.Transform.Position;
        run.Seconds(3f);
        Assert.Equal(settled, run.Hero.Transform.Position);
        Assert.InRange(settled.Z - at.Z, 0f, 1f);

        Assert.True(menu.IsPaused);
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Assert.True(run.World.Find(PauseOverlay.Panel)!.ActiveSelf);
        Assert.Equal(metres, run.Manager.countMeter);

        // Gives back the focus that the `FocusLost` case took away, before the resume button is
        // clicked.
        run.World.Input.HasFocus = true;
        run.World.Input.QueueClick(PauseMenu.ResumeButton);
        // A full second, because the metre count must be seen to pass the value it had when
        // paused.
        run.Seconds(1f);

        Assert.False(menu.IsPaused);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.True(run.Manager.countMeter > metres);
        Assert.Empty(run.Errors());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void The_same_key_resumes(Key key)
    {
        var run = RunFixture.Start();
        run.Release();
        var menu = Menu(run);
        run.World.Input.PressKey(key);
        run.Frames(1);
        Assert.True(menu.IsPaused);

        // The frame between the two presses makes them separate events: the first pauses, the
        // second resumes.
        run.World.Input.PressKey(key);
        run.Frames(1);

        Assert.False(menu.IsPaused);
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    /// <summary>
    /// Losing focus must act as an event, not as a state. Focus is still away when P resumes the
    /// run, and three more frames pass without it; if each unfocused frame paused again, the menu
    /// would be paused at the end and the player could never get out.
    /// </summary>
    [Fact]
    public void Focus_that_stays_away_pauses_once_so_the_player_can_resume()
    {
        var run = RunFixture.Start();
        run.Release();
        var menu = Menu(run);
        run.World.Input.HasFocus = false;
        run.Frames(2);
        run.World.Input.PressKey(Key.P);
        run.Frames(3);

        Assert.False(menu.IsPaused);
    }

    [Fact]
    public void Keys_and_swipes_while_paused_steer_nothing_and_the_skill_stays()
    {
        var run = RunFixture.Start();
        run.Release();
        float lane = run.Hero.Transform.Position.X;
        run.World.Input.PressKey(Key.Escape);
        run.Frames(1);

        // Each input gets a frame of its own, so a swipe or key cannot hide behind another one.
        run.World.Input.PressKey(Key.Left);
        run.Frames(1);
        run.World.Input.QueueSwipe(-80f);
        run.Frames(1);
        run.World.Input.PressKey(Key.Space);
        run.Frames(1);
        run.World.Input.PressKey(Key.Escape);
        // Time runs again for a second after the resume, so an input that was stored up during the
        // pause, rather than dropped, would show as a changed X or a missing skill button.
        run.Seconds(1f);

        Assert.Equal(lane, run.Hero.Transform.Position.X);
        Assert.True(run.Hud.btSkill.ActiveSelf);
    }

    [Fact]
    public void Leaving_from_the_pause_panel_goes_to_the_start_screen_with_time_running()
    {
        var run = RunFixture.Start();
        run.Release();
        run.World.Input.PressKey(Key.P);
        run.Frames(1);

        run.World.Input.QueueClick(PauseMenu.LeaveButton);
        // The clock belongs to the world, which outlives the scene load. A `TimeScale` left at 0
        // would carry over and freeze the start screen.
        run.Frames(2);

        Assert.Equal(SceneIndex.StartScreen, run.World.Scenes.ActiveIndex);
        Assert.Equal(1f, run.World.Clock.TimeScale);
        Assert.Empty(run.Errors());
    }

    [Fact]
    public void A_run_that_goes_while_paused_leaves_time_running()
    {
        var run = RunFixture.Start();
        run.Release();
        run.World.Input.PressKey(Key.P);
        run.Frames(1);

        // Loads the scene directly, without the leave button, so the clock must recover even when
        // no button handler of the pause panel has run.
        run.World.Scenes.Load(SceneIndex.StartScreen);
        run.Frames(2);

        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void The_start_screen_has_no_pause()
    {
        var ads = new AdFixture(SceneIndex.StartScreen);
        ads.World.Input.PressKey(Key.Escape);
        ads.Step(2);

        Assert.Equal(1f, ads.World.Clock.TimeScale);
        Assert.Equal(SceneIndex.StartScreen, ads.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_rewarded_video_plays_out_in_real_time_and_its_buttons_work_while_paused()
    {
        var ads = new AdFixture(SceneIndex.Run, AdNetworkMode.Fill);
        ads.StepSeconds(4f);
        // Opens panel 0 by hand instead of through a death. It is the same `UIGo[0]` that must be
        // closed again once the video has paid out.
        UImain.instance.activeUI(0, true);
        ads.Click("gameoverSeeAd");
        ads.World.Input.PressKey(Key.Escape);
        ads.Step();
        Assert.Equal(0f, ads.World.Clock.TimeScale);

        // Game time stands still here, so the video reaches its end and offers `adClose` only if
        // it counts real time. The extra second puts the click safely past the end.
        ads.StepSeconds(ads.Network.Timings.RewardVideoLength + 1f);
        ads.Click("adClose");
        ads.Step(2);

        // The revive happened beneath the pause panel; its countdown waits for the run to go on.
        Assert.False(UImain.instance.UIGo[0].ActiveSelf);
        Assert.True(heroContrl.instance.Object.ActiveSelf);
        Assert.Equal(0f, ads.World.Clock.TimeScale);
    }

    private static PauseMenu Menu(RunFixture run) =>
        run.World.Find("pause")!.RequireComponent<PauseMenu>();

    /// <summary>
    /// Sets the input and steps one frame, so the pause has taken effect when this returns.
    /// </summary>
    private static void Raise(RunFixture run, Cause cause)
    {
        switch (cause)
        {
            case Cause.Escape:
                run.World.Input.PressKey(Key.Escape);
                break;
            case Cause.P:
                run.World.Input.PressKey(Key.P);
                break;
            default:
                run.World.Input.HasFocus = false;
                break;
        }

        run.Frames(1);
    }
}
