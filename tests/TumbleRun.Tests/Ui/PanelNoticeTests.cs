/*
 * Drives paid and video-backed actions to refusal and reads the notice that results. The run tests
 * start from Dead, which brings a killed hero to the revive offer, then queue clicks and step
 * frames so the clicks take effect. FailVideo makes the simulated network turn down a pending
 * load, so the video must be asked for and a frame run before it is called. The start screen tests
 * go through StartFixture instead.
 */
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Tests.Combat;
using TumbleRun.Tests.Start;

namespace TumbleRun.Tests.Ui;

/// <summary>A paid action that did not happen says why, for a few seconds, in the panel where it was asked.</summary>
public class PanelNoticeTests
{
    /// <summary>
    /// The price is met at exactly 23 coins: 22 leaves the offer up with its line, 23 closes it and
    /// leaves 23 - 23 = 0 stored.
    /// </summary>
    [Theory]
    [InlineData(0, "23 coins needed")]
    [InlineData(22, "23 coins needed")]
    [InlineData(23, "")]
    public void Paying_for_a_revive_without_the_coins_says_so_for_three_seconds(int coins, string said)
    {
        var fight = Dead(("coin", coins));
        var run = fight.Run;

        run.World.Input.QueueClick("btSpendCoinLive");
        run.Frames(1);

        Assert.Equal(said != "", run.Hud.UIGo[0].ActiveSelf);
        if (said == "")
        {
            Assert.Equal(coins - 23, run.Settings.GetInt("coin"));
            return;
        }

        Assert.Equal(said, Text(fight, "reviveMenuNotice"));
        // The two waits bracket the three seconds: the line is still there at 2.9 and gone at 3.1.
        run.Seconds(2.9f);
        Assert.Equal(said, Text(fight, "reviveMenuNotice"));
        run.Seconds(0.2f);
        Assert.Equal("", Text(fight, "reviveMenuNotice"));
    }

    [Fact]
    public void The_pay_button_looks_payable_from_23_stored_coins_and_dimmed_with_22()
    {
        var (shortButton, shortCaption) = PayLook(22);
        var (button, caption) = PayLook(23);

        // Brightness is compared as a ratio, not as set colours, so the palette may change while
        // the look at 22 coins stays under 70 percent of the look at 23.
        Assert.True(Light(shortButton) < 0.7f * Light(button), $"{shortButton} is not clearly darker than {button}");
        Assert.True(Light(shortCaption) < 0.7f * Light(caption), $"{shortCaption} is not clearly darker than {caption}");
    }

    [Fact]
    public void A_revive_video_that_cannot_load_says_so_in_the_offer()
    {
        var fight = Dead();
        var run = fight.Run;

        run.World.Input.QueueClick("gameoverSeeAd");
        run.Frames(1);
        FailVideo(fight);

        Assert.True(run.Hud.UIGo[0].ActiveSelf);
        Assert.Equal("No connection: the video could not load", Text(fight, "reviveMenuNotice"));
    }

    [Fact]
    public void A_coins_video_that_cannot_load_says_so_in_the_lost_menu()
    {
        var fight = Dead(("coin", 5));
        var run = fight.Run;
        run.World.Input.QueueClick("btLoadlostMenu");
        run.Frames(1);

        run.World.Input.QueueClick("SeeAdGet23G");
        run.Frames(1);
        FailVideo(fight);

        Assert.Equal("No connection: the video could not load", Text(fight, "lostMenuNotice"));
        Assert.Equal(5, run.Settings.GetInt("coin"));
    }

    [Fact]
    public void A_failure_that_comes_after_its_panel_went_is_not_shown_when_the_panel_comes_back()
    {
        // Exactly the price of a revive, so paying closes the offer while the video asked for
        // there is still loading.
        var fight = Dead(("coin", 23));
        var run = fight.Run;
        run.World.Input.QueueClick("gameoverSeeAd");
        run.Frames(1);
        run.World.Input.QueueClick("btSpendCoinLive");
        run.Frames(1);
        Assert.False(run.Hud.UIGo[0].ActiveSelf);

        FailVideo(fight);
        fight.ReleaseStanding();
        fight.Kill();
        run.SkipFullScreenVideo();
        run.FramesUntil(() => run.Hud.UIGo[0].ActiveSelf, 100);

        // The second death opens the same panel again, so a line kept from the late failure would
        // be on it now.
        Assert.Equal("", Text(fight, "reviveMenuNotice"));
    }

    [Theory]
    [InlineData(22, "23 coins needed", 0)]
    [InlineData(23, "", 1)]
    public void Buying_a_hero_without_the_coins_says_so_on_the_start_screen(int coins, string said, int owned)
    {
        var start = StartFixture.Open(("coin", coins));
        start.Browse(1);

        start.Click("buybutt");

        Assert.Equal(owned, start.Stored("hero2"));
        Assert.Equal(said, StartText(start));
        Assert.Equal(said != "", start.Shown("startNotice"));
        // At 60 ticks a second, 181 is one tick past three seconds.
        start.Frames(181);
        Assert.False(start.Shown("startNotice"));
    }

    [Theory]
    [InlineData(false, "No connection: the video could not load", 0)]
    [InlineData(true, "", 1)]
    public void An_unlock_video_that_cannot_load_says_so_on_the_start_screen(bool watched, string said, int owned)
    {
        var start = StartFixture.Open();
        start.Browse(1);

        start.Click("advbutt");
        start.AnswerRewardAd(watched);

        Assert.Equal(owned, start.Stored("hero2"));
        Assert.Equal(said, StartText(start));
    }

    /// <summary>Killed by an enemy, the revive offer up.</summary>
    private static FightFixture Dead(params (string Key, int Value)[] stored)
    {
        var fight = FightFixture.Start(stored);
        fight.ReleaseStanding();
        fight.Kill();
        fight.Run.Seconds(1.1f);
        Assert.True(fight.Run.Hud.UIGo[0].ActiveSelf);
        return fight;
    }

    /// <summary>The rewarded video asked for fails to load, as without a network.</summary>
    private static void FailVideo(FightFixture fight)
    {
        var network = SimulatedAdNetwork.Of(fight.Run.World);
        // Single fails on none as well as on several, so the click that asks for the video must
        // already have been processed.
        var request = Assert.Single(network.PendingLoads, r => r.Kind == AdKind.RewardVideo);
        network.Fail(request, AdErrorCodes.NoNetwork, AdErrorCodes.NoNetworkMessage);
        fight.Run.Frames(1);
    }

    /// <summary>
    /// A notice object that is not found counts as no text here, whereas Text throws, so an empty
    /// string from Text proves the object was there.
    /// </summary>
    private static string StartText(StartFixture start) =>
        start.World.Find("startNoticeText")?.RequireComponent<UiText>().Text ?? "";

    private static string Text(FightFixture fight, string name) =>
        (fight.Run.World.Find(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not shown")).RequireComponent<UiText>().Text;

    /// <summary>
    /// Each call starts a fight of its own with the given coins. The caption is read from the
    /// button's first child.
    /// </summary>
    private static (Color Button, Color Caption) PayLook(int coins)
    {
        var pay = Dead(("coin", coins)).Run.World.Find("btSpendCoinLive")!;
        return (pay.RequireComponent<UiImage>().Color, pay.Transform.Children[0].Object.RequireComponent<UiText>().Color);
    }

    /// <summary>
    /// Weighted brightness, with green counting most. Alpha is left out, so a button faded by
    /// transparency alone would not measure as darker.
    /// </summary>
    private static float Light(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
}
