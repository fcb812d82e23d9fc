using TumbleRun.Ads;
using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Run;

namespace TumbleRun.Tests.Dispatch;

/// <summary>The game started at a scene with the reward dispatcher on its object kept across loads.</summary>
public sealed class DispatchFixture
{
    public const float Frame = 1f / 60f;

    private DispatchFixture(World world, MemoryStoredSettings settings, MemoryLogSink log)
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

    public comander Dispatcher => comander.instance;

    public static DispatchFixture Open(int scene, params (string Key, int Value)[] stored)
    {
        var game = GameHarness.Boot(
            new GameOptions { Scene = scene, Headless = true, Ads = AdNetworkMode.Scripted }, [(StoredKeys.Hero, 1), .. stored]);
        var world = game.World;

        // The process set-up may already bring the dispatcher; otherwise it is made here, as it would be there.
        if (world.Find(comander.ObjectName) is null)
        {
            comander.AddTo(world);
        }

        var fixture = new DispatchFixture(world, game.Settings, game.Log);
        fixture.Frames(1);
        Assert.Same(world, comander.instance.World);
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

    /// <summary>One frame with exactly one physics step in it.</summary>
    public void PhysicsStep() => World.PhysicsStep();

    public bool BannerRequested => Network.PendingLoads.Any(r => r.Kind == AdKind.ExpressBanner);

    public bool BannerOnScreen => Network.Find<BannerDisplay>() is { IsOnScreen: true };

    /// <summary>Asks for the banner and lets it load, as the start screen does before a run.</summary>
    public void ShowBanner()
    {
        AdvManager.Instance.ShowBannerAd();
        Frames(1);
        Network.Fill(Assert.Single(Network.PendingLoads, r => r.Kind == AdKind.ExpressBanner));
        Frames(2);
        Assert.True(BannerOnScreen);
    }
}
