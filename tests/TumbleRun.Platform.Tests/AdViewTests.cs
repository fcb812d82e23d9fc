/*
 * Drives the ad views through a simulated window and checks what they cover, when they change and
 * which listener callbacks they raise. Most tests build a PlatformKit, put an ad up through Show,
 * then step time or click and compare kit.Listener.Heard, where the order of callbacks counts.
 * Show empties that list before it returns, so a test sees just what follows. Tests that depend on
 * playback or countdown use AdNetworkMode.Fill and express their waits as fractions of the
 * PlatformKit.Quick durations, so they hold if those durations change.
 */
using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Platform.Tests;

public class AdViewTests
{
    /// <summary>
    /// Tries three ways past the ad: a tap, a swipe and a click by name on the game button beneath.
    /// The button's canvas has sort order 5000, so the ad has to win against a high game canvas.
    /// </summary>
    [Theory]
    [InlineData(AdKind.RewardVideo)]
    [InlineData(AdKind.FullScreenVideo)]
    [InlineData(AdKind.Splash)]
    [InlineData(AdKind.ExpressInterstitial)]
    public void A_full_screen_ad_takes_the_pointer_from_everything_beneath(AdKind kind)
    {
        var kit = new PlatformKit();
        var clicks = GameButton(kit);
        int swipes = 0;
        kit.World.Input.Swipes.SwipeEnded += _ => swipes++;
        Show(kit, kind);

        // Two opposite corners and the centre of the 1280 by 720 window, so an ad that leaves a
        // margin uncovered fails.
        foreach (var at in new[] { new Vector2(2, 2), new Vector2(640, 360), new Vector2(1270, 710) })
        {
            Assert.True(kit.World.Ui.HitTest(at) is { } hit && IsOnOverlay(hit), $"nothing of the ad at {at}");
        }

        kit.Tap(new Vector2(640, 360));
        // Pressed at x 100 and released at x 400 one frame later, a 300 pixel drag that would end
        // as a swipe if the ad let it through.
        kit.World.Input.SetPointer(new Vector2(100, 650), true);
        kit.Step();
        kit.World.Input.SetPointer(new Vector2(400, 650), false);
        kit.Step();
        kit.Click("GameButton");

        Assert.Equal(0, clicks());
        Assert.Equal(0, swipes);
    }

    /// <summary>
    /// The strip is 640 by 96, centred on x 640 with its lower edge at 720, so it spans x 320 to
    /// 960 and y 624 to 720. The point (400, 700) lies inside it; (640, 300) lies above and must
    /// hit nothing.
    /// </summary>
    [Fact]
    public void The_banner_covers_only_its_strip_at_the_bottom()
    {
        var kit = new PlatformKit();
        Show(kit, AdKind.ExpressBanner);
        var banner = kit.Network.Find<BannerDisplay>()!;
        var strip = banner.Root.GetComponent<UiRect>()!.ScreenRect;

        Assert.Equal((720f, 640f, 96f), (strip.Y + strip.Height, strip.Width, strip.Height));
        Assert.Equal(640f, strip.X + (strip.Width / 2f));
        Assert.Null(kit.World.Ui.HitTest(new Vector2(640, 300)));
        Assert.Equal("adBanner", kit.World.Ui.HitTest(new Vector2(400, 700))?.Name);
    }

    [Fact]
    public void Ad_views_scale_with_the_window()
    {
        var kit = new PlatformKit();
        Show(kit, AdKind.ExpressBanner);
        // The window doubles while the banner is already up and no frame is stepped before the
        // rectangle is read, so the layout must follow the current size: 640 by 96 becomes 1280 by
        // 192.
        kit.World.ScreenSize = new Vector2(2560, 1440);
        var strip = kit.Network.Find<BannerDisplay>()!.Root.GetComponent<UiRect>()!.ScreenRect;

        Assert.Equal((1280f, 192f, 1440f), (strip.Width, strip.Height, strip.Y + strip.Height));
    }

    /// <summary>
    /// Goes through the pointer at the button's real position, not through a click by name, so
    /// layout and hit testing are covered too.
    /// </summary>
    [Fact]
    public void A_real_press_and_release_on_the_close_button_closes_the_video()
    {
        var kit = new PlatformKit();
        Show(kit, AdKind.RewardVideo);
        var close = kit.World.Find(AdObjectNames.Close)!.GetComponent<UiRect>()!.ScreenRect;
        kit.Listener.Heard.Clear();

        kit.Tap(close.Center);

        Assert.Equal(["OnAdClose"], kit.Listener.Heard);
        Assert.Empty(kit.Network.Displays);
    }

    [Fact]
    public void The_ad_overlay_sits_above_every_game_canvas_and_survives_scene_loads()
    {
        var kit = new PlatformKit();
        var game = kit.World.CreateObject("GameCanvas").AddComponent<Canvas>();
        game.SortOrder = 1000;
        Show(kit, AdKind.ExpressBanner);
        var overlay = kit.World.Find("AdOverlay")!;

        // Loading a scene destroys the game's canvas, while the overlay and the banner on it must
        // stay. The sort order of the destroyed canvas is still read afterwards for the
        // comparison.
        kit.World.Scenes.LoadNow(1);
        kit.Step();

        Assert.True(game.Object.IsDestroyed);
        Assert.False(overlay.IsDestroyed);
        Assert.True(overlay.GetComponent<Canvas>()!.SortOrder > game.SortOrder);
        Assert.True(kit.World.Ui.IsShown(kit.Network.Find<BannerDisplay>()!.Root));
    }

    [Fact]
    public void A_filled_splash_counts_down_and_times_out_on_real_time()
    {
        var kit = new PlatformKit(AdNetworkMode.Fill);
        var ad = Show(kit, AdKind.Splash);
        // With game time frozen, the countdown can advance on real time alone.
        kit.World.Clock.TimeScale = 0f;
        kit.StepSeconds(PlatformKit.Quick.SplashTimeOut * 0.9f);
        Assert.DoesNotContain("OnAdTimeOver", kit.Listener.Heard);
        // With a tenth of the time left the label reads 1, not 0, so the remaining seconds are
        // rounded up.
        Assert.Equal("Skip 1", kit.World.Find(AdObjectNames.Skip)!.GetComponentInChildren<UiText>()!.Text);

        // 0.9 + 0.2 = 1.1 times the time-out, safely past the end without hitting it exactly.
        kit.StepSeconds(PlatformKit.Quick.SplashTimeOut * 0.2f);

        Assert.Equal([$"OnAdShow({ad.InteractionType})", "OnAdTimeOver"], kit.Listener.Heard);
        Assert.True(kit.Network.Find<SplashDisplay>()!.HasEnded);
    }

    [Fact]
    public void A_filled_rewarded_video_completes_then_reports_the_reward_and_waits_to_be_closed()
    {
        var kit = new PlatformKit(AdNetworkMode.Fill);
        Show(kit, AdKind.RewardVideo);
        kit.StepSeconds(PlatformKit.Quick.RewardVideoLength * 0.9f);
        Assert.Equal(["OnAdShow"], kit.Listener.Heard);

        kit.StepSeconds(PlatformKit.Quick.RewardVideoLength * 0.2f);

        // The exact list also proves that no OnAdClose was raised: after the reward is reported
        // the video stays on screen until the player closes it.
        Assert.Equal(["OnAdShow", "OnVideoComplete", $"OnRewardVerify(True,{RewardVideoDisplay.RewardAmount},{RewardVideoDisplay.RewardName})"], kit.Listener.Heard);
        Assert.True(kit.Network.Find<RewardVideoDisplay>()!.IsOnScreen);
    }

    /// <summary>
    /// The first click comes at 0.8 of the delay and must do nothing, the second at 0.8 + 0.4 =
    /// 1.2. A single OnSkippedVideo in the final list shows that the early click was not
    /// remembered, and a skip closes the ad without OnVideoComplete.
    /// </summary>
    [Fact]
    public void A_full_screen_video_can_be_skipped_only_after_the_skip_delay()
    {
        var kit = new PlatformKit(AdNetworkMode.Fill);
        Show(kit, AdKind.FullScreenVideo);
        var video = kit.Network.Find<FullScreenVideoDisplay>()!;
        kit.StepSeconds(PlatformKit.Quick.FullScreenSkipDelay * 0.8f);
        kit.Click(AdObjectNames.Skip);
        Assert.True(video.IsOnScreen);
        Assert.False(video.CanSkip);

        kit.StepSeconds(PlatformKit.Quick.FullScreenSkipDelay * 0.4f);
        kit.Click(AdObjectNames.Skip);

        Assert.Equal(["OnAdShow", "OnSkippedVideo", "OnAdClose"], kit.Listener.Heard);
        Assert.False(video.IsOnScreen);
    }

    [Fact]
    public void A_full_screen_video_played_to_its_end_offers_the_close_button()
    {
        var kit = new PlatformKit(AdNetworkMode.Fill);
        Show(kit, AdKind.FullScreenVideo);
        kit.StepSeconds(PlatformKit.Quick.FullScreenVideoLength * 1.1f);
        // At 1.1 times its length the video has ended, and the skip button is gone from the world;
        // closing is done with the close button instead.
        Assert.Null(kit.World.Find(AdObjectNames.Skip));

        kit.Click(AdObjectNames.Close);

        Assert.Equal(["OnAdShow", "OnVideoComplete", "OnAdClose"], kit.Listener.Heard);
    }

    [Fact]
    public void A_banner_slides_to_the_next_advertiser_at_its_interval()
    {
        var kit = new PlatformKit(AdNetworkMode.Fill);
        var ad = Show(kit, AdKind.ExpressBanner);
        ((ExpressAd)ad).SetSlideIntervalTime(500);
        // The interval is in milliseconds and is set after the banner is up, so a banner on
        // display must honour the new value. Stepping 0.55 seconds passes the 500 ms mark once and
        // stays short of a second slide, which could bring the first advertiser back.
        var banner = kit.Network.Find<BannerDisplay>()!;
        var first = banner.Showing;

        kit.StepSeconds(0.55f);

        Assert.NotEqual(first, banner.Showing);
        Assert.Equal(banner.Showing.Brand, kit.World.Find("adBannerBrand")!.GetComponent<UiText>()!.Text);
    }

    [Theory]
    [InlineData("adDislikeOption2", "OnSelected(2,Not for me)")]
    [InlineData("adDislikeCancel", "OnCancel")]
    [InlineData("adDislikeRefuse", "OnRefuse")]
    public void The_dislike_menu_reports_the_answer_and_closes(string button, string heard)
    {
        var kit = new PlatformKit();
        Show(kit, AdKind.NativeExpress);
        kit.Click(AdObjectNames.Dislike);
        Assert.True(kit.Network.Find<FeedDisplay>()!.Dislike.IsOpen);
        // Drops whatever was heard up to the opening of the menu, so that the answer is the one
        // entry left to compare.
        kit.Listener.Heard.Clear();

        kit.Click(button);

        Assert.Equal([heard], kit.Listener.Heard);
        Assert.False(kit.Network.Find<FeedDisplay>()!.Dislike.IsOpen);
    }

    /// <summary>Loads an ad of a kind and shows it the way the game does, with the recorder listening.</summary>
    internal static LoadedAd Show(PlatformKit kit, AdKind kind)
    {
        var activity = kit.Network.Bridge.CurrentActivity();
        var manager = kit.Network.ExpressAds;
        LoadedAd ad;
        // Each kind has its own route. Splash, reward and full-screen video get their listener
        // before they are shown, or early callbacks would have nobody to go to. A splash is shown
        // through the Java splash manager, the two videos show themselves, and express ads receive
        // their listeners in the manager's show call.
        switch (kind)
        {
            case AdKind.Splash:
                var splash = kit.Loaded<SplashAd>(kind);
                splash.SetInteractionListener(kit.Listener);
                var splashManager = kit.Network.Bridge.CallStatic<Bridge.JavaObject>(SplashManagerJava.ClassName, SplashManagerJava.Factory);
                kit.Network.Bridge.Call(splashManager, SplashManagerJava.ShowSplash, activity, splash.JavaObject);
                ad = splash;
                break;
            case AdKind.RewardVideo:
                var reward = kit.Loaded<RewardVideoAd>(kind);
                reward.SetInteractionListener(kit.Listener);
                reward.Show();
                ad = reward;
                break;
            case AdKind.FullScreenVideo:
                var full = kit.Loaded<FullScreenVideoAd>(kind);
                full.SetInteractionListener(kit.Listener);
                full.Show();
                ad = full;
                break;
            case AdKind.ExpressBanner:
                ad = kit.Loaded<ExpressAd>(kind);
                manager.ShowExpressBannerAd(activity, (ExpressAd)ad, kit.Listener, kit.Listener);
                break;
            case AdKind.NativeExpress:
                ad = kit.Loaded<ExpressAd>(kind);
                manager.ShowExpressFeedAd(activity, (ExpressAd)ad, kit.Listener, kit.Listener);
                break;
            // Takes ExpressInterstitial, and any other kind not named above would be shown as an
            // interstitial too.
            default:
                ad = kit.Loaded<ExpressAd>(kind);
                manager.ShowExpressInterstitialAd(activity, (ExpressAd)ad, kit.Listener);
                break;
        }

        // OnAdShow still turns up in the lists of the tests that step time, so it is raised on a
        // later frame and not lost here.
        kit.Listener.Heard.Clear();
        return ad;
    }

    /// <summary>A game button filling the window on a high game canvas; returns how often it was clicked.</summary>
    private static Func<int> GameButton(PlatformKit kit)
    {
        // The returned function reads the same local variable that the click handler raises, so
        // callers get the count at the moment they ask.
        var canvas = kit.World.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>().SortOrder = 5000;
        var button = kit.World.CreateObject("GameButton", canvas.Transform);
        button.AddComponent<UiRect>().Stretch = true;
        button.AddComponent<UiImage>();
        int clicks = 0;
        button.AddComponent<UiButton>().Clicked += _ => clicks++;
        return () => clicks;
    }

    /// <summary>
    /// Climbs from the hit object through its parents, since a hit usually lands on a child deep in
    /// the ad; reaching the root without meeting the overlay means the hit belongs to something
    /// else.
    /// </summary>
    private static bool IsOnOverlay(SceneObject hit)
    {
        for (var obj = hit; obj is not null; obj = obj.Parent)
        {
            if (obj.Name == "AdOverlay")
            {
                return true;
            }
        }

        return false;
    }
}
