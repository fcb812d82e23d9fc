using System.Numerics;
using TumbleRun.Ads;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Storage;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Tests.Ads;

/// <summary>
/// The game started at a scene with the ad network in a chosen mode (scripted unless told otherwise),
/// drawn at a chosen screen size, with helpers to answer loads, find ad views and read the log.
/// </summary>
internal sealed class AdFixture : GameFixture
{
    public AdFixture(int scene = SceneIndex.StartScreen, AdNetworkMode mode = AdNetworkMode.Scripted, float width = 1280, float height = 720, bool failOnHandlerError = true)
        : base(
            new GameOptions { Scene = scene, Ads = mode },
            new MemoryStoredSettings(),
            world =>
            {
                world.ScreenSize = new Vector2(width, height);
                world.Rendering.Backend = new NullRenderBackend(world.ScreenSize);
                world.FailOnHandlerError = failOnHandlerError;
                var network = world.GetService<SimulatedAdNetwork>() ?? SimulatedAdNetwork.Install(world, mode);
                Assert.Equal(mode, network.Mode);
            })
    {
        Step();
    }

    public static AdvManager Facade => AdvManager.Instance;

    public static NorvaneAdvModule Module => AdvManager.Instance.Sdk;

    /// <summary>Runs frames; an ad callback that threw fails the test at once.</summary>
    public override void Frames(int count)
    {
        base.Frames(count);
        var failed = Log.Errors.FirstOrDefault(e => e.StartsWith("ad callback", StringComparison.Ordinal));
        Assert.True(failed is null, failed);
    }

    public void Step(int frames = 1) => Frames(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public void Fill(AdKind kind, int? interactionType = null)
    {
        Network.Fill(Pending(kind), interactionType: interactionType);
        Step();
    }

    public void Fail(AdKind kind)
    {
        Network.Fail(Pending(kind), AdErrorCodes.NoNetwork, AdErrorCodes.NoNetworkMessage);
        Step();
    }

    /// <summary>The topmost ad view of a type.</summary>
    public T Shown<T>()
        where T : AdDisplay => Network.Find<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on screen");

    public int Mark() => Log.Lines.Count;

    public string[] LinesSince(int mark) => Log.Lines.Skip(mark).Select(l => l.Text).ToArray();
}
