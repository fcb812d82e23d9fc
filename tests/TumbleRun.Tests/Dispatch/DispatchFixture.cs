using TumbleRun.Ads;
using TumbleRun.App;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Run;

namespace TumbleRun.Tests.Dispatch;

/// <summary>The game started at a scene with the reward dispatcher on its object kept across loads.</summary>
public sealed class DispatchFixture : GameFixture
{
    private DispatchFixture(int scene, IEnumerable<(string Key, int Value)> stored)
        : base(new GameOptions { Scene = scene, Headless = true, Ads = AdNetworkMode.Scripted }, Holding(stored))
    {
    }

    public comander Dispatcher => comander.instance;

    public static DispatchFixture Open(int scene, params (string Key, int Value)[] stored)
    {
        var fixture = new DispatchFixture(scene, [(StoredKeys.Hero, 1), .. stored]);

        // The process set-up may already bring the dispatcher; otherwise it is made here, as it would be there.
        if (fixture.World.Find(comander.ObjectName) is null)
        {
            comander.AddTo(fixture.World);
        }

        fixture.Frames(1);
        Assert.Same(fixture.World, comander.instance.World);
        return fixture;
    }

    /// <summary>One frame with exactly one physics step in it.</summary>
    public void PhysicsStep() => World.PhysicsStep();

    public bool BannerOnScreen => Network.Find<BannerDisplay>() is { IsOnScreen: true };

    /// <summary>Asks for the banner and lets it load, as the start screen does before a run.</summary>
    public void ShowBanner()
    {
        AdvManager.Instance.ShowBannerAd();
        Frames(1);
        Network.Fill(Pending(AdKind.ExpressBanner));
        Frames(2);
        Assert.True(BannerOnScreen);
    }
}
