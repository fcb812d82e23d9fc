/*
 * Plays ads over the running game and checks what time and input do meanwhile. FightFixture brings
 * a run to a death, StartFixture opens the start screen, and GameHarness boots the game from its
 * launch. The videos hold the world, so countdowns stop and keys are lost; the splash does not
 * hold it, yet still has to keep Enter from the screen below. The last test covers a banner that
 * is hidden before its load is answered.
 */
using TumbleRun.Ads;
using TumbleRun.Engine.Input;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Run;
using TumbleRun.Tests.Combat;
using TumbleRun.Tests.Start;

namespace TumbleRun.Tests.Ads;

/// <summary>
/// A rewarded or a full-screen video takes the whole screen as a player of its own: the game under it
/// stands still, as a phone pauses it, and takes no input; when the video goes, the game goes on
/// where it stood.
/// </summary>
public class FullScreenHoldTests
{
    [Fact]
    public void The_full_screen_video_at_the_second_death_holds_the_revive_offer_and_its_countdown()
    {
        var fight = FightFixture.Start(("coin", 0));
        var run = fight.Run;
        fight.ReleaseStanding();
        fight.Kill();
        run.Seconds(1.1f);
        // Ends the first death directly, without a rewarded video, so that the hero can be killed
        // a second time.
        run.Manager.seeAdReset();
        fight.ReleaseStanding();

        fight.Kill();
        run.FramesUntil(() => run.World.Find("adFullScreenVideo") is not null, 60);
        // The text is kept from the moment the video appears, so an equal text after 15 seconds
        // proves that the countdown stood still.
        string countdown = run.Hud.AgainCountDonwText.Text;

        // Fifteen seconds: the video (10 s) plays to its end and waits to be closed; the 10-second death
        // countdown, which began at the death, would have run out meanwhile.
        run.Seconds(15f);
        // UIGo[0] is the revive offer and UIGo[1] the lost menu; neither may come up under the
        // video.
        Assert.False(run.Hud.UIGo[0].ActiveSelf);
        Assert.False(run.Hud.UIGo[1].ActiveSelf);
        Assert.Equal(countdown, run.Hud.AgainCountDonwText.Text);

        run.World.Input.QueueClick(AdObjectNames.Close);
        run.FramesUntil(() => run.World.Find("adFullScreenVideo") is null, 10);
        // The second that the revive offer waits for was not used up by the video, so it has to
        // pass now, in game time.
        run.Seconds(1f);
        Assert.True(run.Hud.UIGo[0].ActiveSelf, "the revive offer comes a second after the death, counted in game time");
        Assert.False(run.Hud.UIGo[1].ActiveSelf);
    }

    [Fact]
    public void A_revive_video_asked_for_late_in_the_death_countdown_still_revives()
    {
        var fight = FightFixture.Start(("coin", 0));
        var run = fight.Run;
        fight.ReleaseStanding();
        fight.Kill();
        run.Seconds(8f);
        Assert.True(run.Hud.UIGo[0].ActiveSelf);

        // Two seconds of the countdown are left; the video loads in 0.5 s and plays for 10.
        run.World.Input.QueueClick("gameoverSeeAd");
        // Gathered over all frames up to the end card, because a single check at the end would
        // miss a menu that came up and went away again.
        bool lostMenu = false;
        run.FramesUntil(
            () =>
            {
                lostMenu |= run.Hud.UIGo[1].ActiveSelf;
                return run.World.Find("adEndCard") is not null;
            },
            1200);
        Assert.False(lostMenu, "the lost menu came up under the video");
        // The end card only shows that the video has played out; the revive follows once it has
        // been watched and closed.
        run.WatchRewardedVideo();
        run.FramesUntil(() => run.Hero.Object.ActiveSelf, 60);
        run.Release();
        Assert.Equal(1, run.Hero.isAliveOnce);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    [InlineData(Key.Enter)]
    public void Keys_under_the_unlock_video_do_not_reach_the_start_screen(Key key)
    {
        var start = StartFixture.Open();
        start.Browse(1);
        start.Click("advbutt");
        start.Network.Fill(Assert.Single(start.Network.PendingLoads, r => r.Kind == AdKind.RewardVideo));
        start.Frames(1);
        var video = start.Network.Find<RewardVideoDisplay>()!;

        start.Press(key);
        // Queued along with the key, so each case covers a press and a swipe, either of which
        // could move the hero row.
        start.World.Input.QueueSwipe(-40f);
        start.Frames(30);

        // Browse(1) left the row at -2. A key or swipe that got through would change that, and
        // Enter would leave scene 1.
        Assert.Equal(-2f, start.RowX);
        Assert.Equal(1, start.World.Scenes.ActiveIndex);
        // Completion has to come before the close, since completing is what earns the unlock
        // stored under hero2.
        video.Complete();
        start.Frames(1);
        video.Close();
        start.Frames(2);
        Assert.Equal(1, start.Stored("hero2"));
        // Checked again after the close, so that input given during the video is not carried out
        // late.
        Assert.Equal(1, start.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void Enter_under_the_splash_does_not_start_a_run()
    {
        var game = GameHarness.Boot(new App.GameOptions { Headless = true }, []);
        var network = SimulatedAdNetwork.Of(game.World);
        // Waits until the start screen is active and the splash is on screen, both at once, for at
        // most 120 frames.
        for (int i = 0; i < 120 && (game.World.Scenes.ActiveIndex != 1 || network.Find<SplashDisplay>() is null); i++)
        {
            game.World.Step();
        }

        Assert.NotNull(network.Find<SplashDisplay>());
        // Since the world is not held here, Enter has to be stopped by something other than the
        // pause that the videos bring.
        Assert.False(game.World.IsHeld, "the launch flow runs under the splash");
        game.World.Input.PressKey(Key.Enter);
        game.World.Step();
        game.World.Step();

        Assert.Equal(1, game.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_banner_hidden_while_it_loads_never_shows()
    {
        var start = StartFixture.Open();
        start.Click("startplaybutt");
        start.Frames(2);
        // The request is picked up while still unanswered, so that the test can fill it after the
        // banner has been hidden.
        var banner = Assert.Single(start.Network.PendingLoads, r => r.Kind == AdKind.ExpressBanner);

        start.World.Input.QueueClick("btSet");
        start.Frames(3);
        Assert.Equal(1, start.World.Scenes.ActiveIndex);
        start.Network.Fill(banner);
        start.Frames(2);

        // The late answer must neither put a banner on screen nor leave one in the component's
        // field.
        Assert.Null(start.Network.Find<BannerDisplay>());
        Assert.Null(AdvManager.Instance.Sdk.expressBannerAdComp.mExpressBannerAd);
    }
}
