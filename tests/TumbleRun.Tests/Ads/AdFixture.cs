using System.Numerics;
using TumbleRun.Ads;
using TumbleRun.App;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Storage;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Platform.Ads.Views;

namespace TumbleRun.Tests.Ads;

/// <summary>
/// The game started at a scene with the ad network in a chosen mode (scripted unless told otherwise),
/// with helpers to answer loads, find ad views and read the log.
/// </summary>
internal sealed class AdFixture
{
    public const float Frame = 1f / 60f;

    public AdFixture(int scene = SceneIndex.StartScreen, AdNetworkMode mode = AdNetworkMode.Scripted, float width = 1280, float height = 720, bool failOnHandlerError = true)
    {
        var options = new GameOptions { Scene = scene, Ads = mode };
        World = GameBoot.CreateWorld(options, new MemoryStoredSettings(), Log);
        World.ScreenSize = new Vector2(width, height);
        World.Rendering.Backend = new NullRenderBackend(World.ScreenSize);
        World.FailOnHandlerError = failOnHandlerError;
        Network = World.GetService<SimulatedAdNetwork>() ?? SimulatedAdNetwork.Install(World, mode);
        Assert.Equal(mode, Network.Mode);
        GameBoot.Start(World, options);
        Step();
    }

    public MemoryLogSink Log { get; } = new();

    public World World { get; }

    public SimulatedAdNetwork Network { get; }

    public static AdvManager Facade => AdvManager.Instance;

    public static NorvaneAdvModule Module => AdvManager.Instance.Sdk;

    /// <summary>Runs frames; an ad callback that threw fails the test at once.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step();
        }

        var failed = Log.Errors.FirstOrDefault(e => e.StartsWith("ad callback", StringComparison.Ordinal));
        Assert.True(failed is null, failed);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>The one unanswered load of a kind.</summary>
    public AdRequest Pending(AdKind kind) => Assert.Single(Network.PendingLoads, r => r.Kind == kind);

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

    public void Click(string objectName)
    {
        World.Input.QueueClick(objectName);
        Step();
    }
}
