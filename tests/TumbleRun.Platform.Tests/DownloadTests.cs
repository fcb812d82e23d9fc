/*
 * Follows an ad's app download from tap to install, through the callbacks a download listener
 * hears. In Fill mode the download takes time and each tap starts, pauses or resumes it; in
 * Scripted mode a single tap runs it to the end. An ad of another interaction type reports the
 * click and nothing more.
 */
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Platform.Tests;

public class DownloadTests
{
    [Fact]
    public void Taps_start_pause_and_resume_a_download_that_then_finishes_and_installs()
    {
        // The splash has to outlast roughly three seconds of stepping, which the one-second
        // timeout in Quick would not allow.
        var kit = new PlatformKit(AdNetworkMode.Fill, PlatformKit.Quick with { SplashTimeOut = 30f });
        var ad = (SplashAd)AdViewTests.Show(kit, AdKind.Splash);
        var splash = kit.Network.Find<SplashDisplay>()!;
        ad.SetDownloadListener(kit.Listener);
        kit.Step();
        Assert.Equal(AdInteractionType.Download, ad.InteractionType);

        splash.Click();
        // Three frames are 0.05 s of a 0.5 s download, so the second tap lands while it is still
        // under way.
        kit.Step(3);
        splash.Click();
        // Two seconds is four times the download length; a pause that failed to hold would show up
        // as an early finish.
        kit.StepSeconds(2f);
        splash.Click();
        kit.StepSeconds(PlatformKit.Quick.DownloadLength + PlatformKit.Quick.InstallDelay + 0.1f);

        Assert.Equal(
            [
                "OnAdShow(4)", "OnIdle", "OnAdClicked(4)", "OnDownloadActive(start)", "OnAdClicked(4)", "OnDownloadPaused", "OnAdClicked(4)",
                "OnDownloadActive(part)", "OnDownloadActive(part)", $"OnDownloadFinished({ad.Creative.AppFile})", $"OnInstalled({ad.Creative.Brand})",
            ],
            kit.Listener.Heard);
        Assert.True(splash.IsOnScreen);
    }

    [Fact]
    public void Scripted_the_whole_download_happens_at_the_first_tap()
    {
        var kit = new PlatformKit();
        var ad = kit.Loaded<RewardVideoAd>(AdKind.RewardVideo, AdInteractionType.Download);
        ad.SetInteractionListener(kit.Listener);
        ad.SetDownloadListener(kit.Listener);
        ad.Show();
        kit.Step();
        // Drops the load and show callbacks so that the list below starts at the tap.
        kit.Listener.Heard.Clear();

        kit.Network.Find<RewardVideoDisplay>()!.BarClick();
        kit.Step();

        Assert.Equal(["OnAdVideoBarClick", "OnDownloadActive(start)", $"OnDownloadFinished({ad.Creative.AppFile})", $"OnInstalled({ad.Creative.Brand})"], kit.Listener.Heard);
    }

    [Fact]
    public void An_ad_that_is_not_of_the_download_type_downloads_nothing()
    {
        var kit = new PlatformKit();
        var ad = kit.Loaded<RewardVideoAd>(AdKind.RewardVideo, AdInteractionType.OpenPage);
        ad.SetInteractionListener(kit.Listener);
        ad.SetDownloadListener(kit.Listener);
        ad.Show();
        kit.Step();
        kit.Listener.Heard.Clear();

        kit.Click(AdObjectNames.VideoBar);

        Assert.Equal(["OnAdVideoBarClick"], kit.Listener.Heard);
    }
}
