using System.Numerics;
using TumbleRun.App;
using TumbleRun.Autoplay;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Autoplay;

/// <summary>The real game from a chosen scene with our own player installed by the --autoplay option.</summary>
public sealed class AutoplayFixture : GameFixture
{
    private AutoplayFixture(int scene, int coins, AdNetworkMode ads, ulong seed)
        : base(
            new GameOptions { Headless = true, AutoPlay = true, Scene = scene, Ads = ads, Seed = seed },
            Holding([(StoredKeys.Coin, coins), (StoredKeys.Hero, 1)]))
    {
        Player = World.GetService<AutoPlayer>() ?? throw new InvalidOperationException("--autoplay installed no player");
    }

    public AutoPlayer Player { get; }

    public static AutoplayFixture Start(int scene, int coins = 0, AdNetworkMode ads = AdNetworkMode.Fill, ulong seed = 5) =>
        new(scene, coins, ads, seed);

    /// <summary>Steps frames until the condition holds; fails after the limit.</summary>
    public void Until(Func<bool> condition, float limitSeconds = 30f) =>
        FramesUntil(condition, (int)MathF.Ceiling(limitSeconds / Frame));

    /// <summary>The run is under way: the countdown is over and the hero is out.</summary>
    public bool Running =>
        World.Scenes.ActiveIndex == 2 && GameManger.instace is { isOver: false } && heroContrl.instance.Object.ActiveSelf;

    /// <summary>A pooled prop of this template placed on a tile of the road.</summary>
    public void Place(string template, float x, float z) =>
        poolManager.instance.GetSceneObject(template, new Vector3(x, -0.4f, z));
}
