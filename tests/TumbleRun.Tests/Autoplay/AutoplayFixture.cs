using System.Numerics;
using TumbleRun.App;
using TumbleRun.Autoplay;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Autoplay;

/// <summary>The real game from a chosen scene with our own player installed by the --autoplay option.</summary>
public sealed class AutoplayFixture
{
    public const float Frame = 1f / 60f;

    private AutoplayFixture(World world, AutoPlayer player, MemoryStoredSettings settings, MemoryLogSink log)
    {
        World = world;
        Player = player;
        Settings = settings;
        Log = log;
    }

    public World World { get; }

    public AutoPlayer Player { get; }

    public MemoryStoredSettings Settings { get; }

    public MemoryLogSink Log { get; }

    public static AutoplayFixture Start(int scene, int coins = 0, AdNetworkMode ads = AdNetworkMode.Fill, ulong seed = 5)
    {
        var settings = new MemoryStoredSettings();
        settings.SetInt(StoredKeys.Coin, coins);
        settings.SetInt(StoredKeys.Hero, 1);
        var log = new MemoryLogSink();
        var options = new GameOptions { Headless = true, AutoPlay = true, Scene = scene, Ads = ads, Seed = seed };
        var world = GameBoot.CreateWorld(options, settings, log);
        world.FailOnHandlerError = true;
        heroContrl.GameNum = 0;
        var player = world.GetService<AutoPlayer>() ?? throw new InvalidOperationException("--autoplay installed no player");
        GameBoot.Start(world, options);
        return new AutoplayFixture(world, player, settings, log);
    }

    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            World.Step();
        }
    }

    /// <summary>Steps frames until the condition holds; fails after the limit.</summary>
    public void Until(Func<bool> condition, float limitSeconds = 30f)
    {
        for (int i = 0; i < limitSeconds / Frame; i++)
        {
            if (condition())
            {
                return;
            }

            World.Step();
        }

        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limitSeconds} s");
    }

    /// <summary>The run is under way: the countdown is over and the hero is out.</summary>
    public bool Running =>
        World.Scenes.ActiveIndex == 2 && GameManger.instace is { isOver: false } && heroContrl.instance.Object.ActiveSelf;

    /// <summary>A pooled prop of this template placed on a tile of the road.</summary>
    public void Place(string template, float x, float z) =>
        poolManager.instance.GetSceneObject(template, new Vector3(x, -0.4f, z));
}
