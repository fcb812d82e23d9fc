using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Start;

/// <summary>The real start screen, with an ad network that answers only when the test tells it to.</summary>
public sealed class StartFixture : GameFixture
{
    private StartFixture(IEnumerable<(string Key, int Value)> stored)
        : base(new GameOptions { Scene = SceneIndex.StartScreen, Headless = true, Ads = AdNetworkMode.Scripted }, Holding(stored))
    {
    }

    public UIstart Screen => UIstart.instance;

    public float RowX => Screen.thiTrans.Position.X;

    public int Clicks => Played("click");

    public int Unlocks => Played("unlock");

    /// <summary>Opens the start screen with these stored settings.</summary>
    public static StartFixture Open(params (string Key, int Value)[] stored)
    {
        var fixture = new StartFixture(stored);
        fixture.Frames(1);
        return fixture;
    }

    /// <summary>Runs frames until the row is at rest.</summary>
    public void Settle()
    {
        for (int i = 0; i < 120 && Screen.isPress; i++)
        {
            Frames(1);
        }

        Assert.False(Screen.isPress, "the row is still sliding");
    }

    /// <summary>Clicks next (or previous) and waits for the slide to end, as many times as asked.</summary>
    public void Browse(int steps)
    {
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            Click(steps > 0 ? "nextbutt" : "lastbutt");
            Settle();
        }
    }

    /// <summary>Answers the pending rewarded-video request: watched to its end, or failed to load.</summary>
    public void AnswerRewardAd(bool watched)
    {
        var request = Pending(AdKind.RewardVideo);
        if (!watched)
        {
            Network.Fail(request, AdErrorCodes.NoNetwork, AdErrorCodes.NoNetworkMessage);
            Frames(1);
            return;
        }

        Network.Fill(request);
        Frames(1);
        var video = Network.Find<RewardVideoDisplay>() ?? throw new Xunit.Sdk.XunitException("no rewarded video on screen");
        video.Complete();
        Frames(1);
        video.Close();
        Frames(1);
    }
}
