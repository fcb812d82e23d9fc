/*
 * Covers the splash from its load to the ways it leaves the screen: a click, the skip button,
 * running out of time or closing. Starting AdFixture at the launch scene requests the splash by
 * itself, so most tests only have to answer the pending load. The splash sits on the window, not
 * in a scene, and so outlasts scene loads.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Tests.Ads;

public class SplashTests
{
    /// <summary>
    /// The module's lines for a download that runs through to installation, in the order in which
    /// they are logged.
    /// </summary>
    private static readonly string[] DownloadLines = ["下载中，点击下载区域暂停", "下载完成，点击下载区域重新下载", "安装完成，点击下载区域打开"];

    [Theory]
    [InlineData(AdInteractionType.Download, true)]
    [InlineData(AdInteractionType.OpenPage, false)]
    public void A_click_on_a_download_splash_leaves_it_on_screen_and_plays_the_download(int type, bool download)
    {
        var ads = new AdFixture(SceneIndex.Launch);
        int mark = ads.Mark();
        ads.Fill(AdKind.Splash, type);
        var splash = ads.Shown<SplashDisplay>();

        ads.Click("adSplash");
        // One more frame after the click, so that the simulated download gets through all its
        // states.
        ads.Step();

        Assert.Equal(download, splash.IsOnScreen);
        // A download splash logs its type and then the three states. An OpenPage splash leaves at
        // the click and logs nothing, not even for its load.
        string[] expected = download ? ["splash is download type ", .. DownloadLines] : [];
        Assert.Equal(expected, ads.LinesSince(mark));
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("time over")]
    [InlineData("close")]
    public void Skipping_timing_out_or_closing_takes_the_splash_away(string how)
    {
        var ads = new AdFixture(SceneIndex.Launch);
        // A download splash stays when clicked, so its leaving here comes from the chosen way out.
        ads.Fill(AdKind.Splash, AdInteractionType.Download);
        var splash = ads.Shown<SplashDisplay>();

        switch (how)
        {
            case "skip":
                ads.Click(AdObjectNames.Skip);
                break;
            case "time over":
                splash.TimeOver();
                break;
            default:
                splash.Close();
                break;
        }

        ads.Step();
        Assert.False(splash.IsOnScreen);
        Assert.Empty(ads.Network.Displays);
    }

    [Fact]
    public void A_failed_splash_load_is_one_info_line_and_nothing_else()
    {
        var ads = new AdFixture(SceneIndex.Launch);
        int mark = ads.Mark();
        ads.Fail(AdKind.Splash);

        Assert.Equal(["splash load Onerror:1001:no network connection"], ads.LinesSince(mark));
        Assert.Empty(ads.Network.Displays);
        // The failed load must not hold up the launch: the start screen still follows after its
        // second.
        ads.StepSeconds(1f);
        Assert.Equal(SceneIndex.StartScreen, ads.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void A_splash_that_loads_after_the_start_screen_is_shown_goes_on_the_window_and_survives_scene_loads()
    {
        var ads = new AdFixture(SceneIndex.Launch);
        // Lets the launch scene's second run out while the splash load is still unanswered.
        ads.StepSeconds(1.1f);
        Assert.Equal(SceneIndex.StartScreen, ads.World.Scenes.ActiveIndex);

        ads.Fill(AdKind.Splash, AdInteractionType.OpenPage);
        var splash = ads.Shown<SplashDisplay>();
        // Loads the scene anew and runs 30 frames, long enough for anything owned by the old scene
        // to be gone.
        ads.World.Scenes.Load(SceneIndex.StartScreen);
        ads.Step(30);

        Assert.True(splash.IsOnScreen);
        // Asks the interface as well as the display, so the splash is known to be drawn and not
        // just marked as shown.
        Assert.True(ads.World.Ui.IsShown(splash.Root));
        ads.Click(AdObjectNames.Skip);
        Assert.False(splash.IsOnScreen);
    }

    [Fact]
    public void The_express_splash_asks_for_the_screen_size_and_goes_on_the_window_too()
    {
        var ads = new AdFixture(width: 1280, height: 720);
        AdFixture.Module.ShowExpressSplashAdComp(AdFixture.Facade.splashAdvId);
        var slot = ads.Pending(AdKind.Splash).Slot;
        // The express view size follows the 1280 by 720 screen, while the image size keeps its
        // fixed 1080 by 1920.
        Assert.Equal(new ViewSize(1280, 720), slot.ExpressViewAcceptedSize);
        Assert.Equal(new PixelSize(1080, 1920), slot.ImageAcceptedSize);

        ads.Fill(AdKind.Splash, AdInteractionType.OpenPage);
        var splash = ads.Shown<SplashDisplay>();
        ads.Click("adSplash");

        Assert.False(splash.IsOnScreen);
    }
}
