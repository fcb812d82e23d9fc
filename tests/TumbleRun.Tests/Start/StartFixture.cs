using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Start;

/// <summary>
/// The real start screen in the headless frame loop, with stored settings in memory and an ad network
/// that answers only when the test tells it to.
/// </summary>
public sealed class StartFixture
{
    public const float Frame = 1f / 60f;

    private StartFixture(World world, MemoryStoredSettings settings, MemoryLogSink log)
    {
        World = world;
        Settings = settings;
        Log = log;
        Network = SimulatedAdNetwork.Of(world);
    }

    public World World { get; }

    public MemoryStoredSettings Settings { get; }

    public MemoryLogSink Log { get; }

    public SimulatedAdNetwork Network { get; }

    public UIstart Screen => UIstart.instance;

    public float RowX => Screen.thiTrans.Position.X;

    public int Clicks => Audio.PlayCount("click");

    public int Unlocks => Audio.PlayCount("unlock");

    private SilentAudioBackend Audio => (SilentAudioBackend)World.Audio.Backend;

    /// <summary>Opens the start screen with these stored settings.</summary>
    public static StartFixture Open(params (string Key, int Value)[] stored)
    {
        var game = GameHarness.Boot(new GameOptions { Scene = SceneIndex.StartScreen, Headless = true, Ads = AdNetworkMode.Scripted }, stored);
        var fixture = new StartFixture(game.World, game.Settings, game.Log);
        fixture.Frames(1);
        return fixture;
    }

    public int Stored(string key) => Settings.GetInt(key);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step();
        }
    }

    /// <summary>Clicks a shown object by name, as the pointer would, in the next frame.</summary>
    public void Click(string objectName)
    {
        World.Input.QueueClick(objectName);
        Frames(1);
    }

    public void Press(Key key)
    {
        World.Input.PressKey(key);
        Frames(1);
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

    public bool Shown(string objectName) => World.Find(objectName) is not null;

    /// <summary>Answers the pending rewarded-video request: watched to its end, or failed to load.</summary>
    public void AnswerRewardAd(bool watched)
    {
        var request = Assert.Single(Network.PendingLoads, r => r.Kind == AdKind.RewardVideo);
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

    public bool BannerRequested => Network.PendingLoads.Any(r => r.Kind == AdKind.ExpressBanner);
}
