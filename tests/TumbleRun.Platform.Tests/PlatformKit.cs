/*
 * Builds a small world with a null renderer, a log kept in memory and a simulated ad network, for
 * tests to drive frame by frame. A request passes the shared recorder as listener, the network
 * answers it by itself or through the test, and stepping the world delivers the callbacks. Nothing
 * is heard until a step has run, so the helpers that load, tap or click step the world themselves.
 */
using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Platform.Tests;

/// <summary>A world with the ad network installed, and ways to make requests and step frames.</summary>
internal sealed class PlatformKit
{
    /// <summary>
    /// StepSeconds divides by this to turn simulated seconds into frames.
    /// </summary>
    public const float Frame = 1f / 60f;
    /// <summary>
    /// Nine decimal digits, the only form the network accepts; any other id fails without becoming
    /// a pending load.
    /// </summary>
    public const string CodeId = "900100200";

    /// <summary>Short times, so filled ads play through in a handful of frames.</summary>
    public static readonly AdTimings Quick = new()
    {
        LoadDelay = 0.1f,
        SplashTimeOut = 1f,
        RewardVideoLength = 1f,
        FullScreenVideoLength = 1f,
        FullScreenSkipDelay = 0.5f,
        DownloadLength = 0.5f,
        InstallDelay = 0.2f,
    };

    public PlatformKit(AdNetworkMode mode = AdNetworkMode.Scripted, AdTimings? timings = null)
    {
        World = new World { ScreenSize = new Vector2(1280, 720) };
        // The screen size must be set first, since the backend is created from it.
        World.Rendering.Backend = new NullRenderBackend(World.ScreenSize);
        // Attached before scenes load and the network is installed, so errors logged by either are
        // captured.
        World.Log.AddSink(Log);
        World.Scenes.Register(0, new SceneRecipe("zero", w => w.CreateObject("Thing")));
        World.Scenes.Register(1, new SceneRecipe("one", w => w.CreateObject("Other")));
        World.Scenes.LoadNow(0);
        Network = SimulatedAdNetwork.Install(World, mode, timings ?? Quick);
        Loader = Network.Sdk.CreateAdLoader();
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public SimulatedAdNetwork Network { get; }

    public AdLoader Loader { get; }

    public Recorder Listener { get; } = new();

    public static SlotSettings Slot(string codeId = CodeId) => new SlotSettings.Builder().SetCodeId(codeId).Build();

    public void Request(AdKind kind, string codeId = CodeId)
    {
        var slot = Slot(codeId);
        switch (kind)
        {
            case AdKind.Splash:
                Loader.LoadSplashAd(slot, Listener);
                break;
            case AdKind.RewardVideo:
                Loader.LoadRewardVideoAd(slot, Listener);
                break;
            case AdKind.ExpressRewardVideo:
                Loader.LoadExpressRewardVideoAd(slot, Listener);
                break;
            case AdKind.FullScreenVideo:
                Loader.LoadFullScreenVideoAd(slot, Listener);
                break;
            case AdKind.ExpressFullScreenVideo:
                Loader.LoadExpressFullScreenVideoAd(slot, Listener);
                break;
            case AdKind.ExpressBanner:
                Loader.LoadExpressBannerAd(slot, Listener);
                break;
            case AdKind.NativeExpress:
                Loader.LoadNativeExpressAd(slot, Listener);
                break;
            // Takes ExpressInterstitial and any kind without a case of its own, so a new kind
            // needs a case or it loads as an interstitial.
            default:
                Loader.LoadExpressInterstitialAd(slot, Listener);
                break;
        }
    }

    /// <summary>Requests and fills an ad, and runs the frame that delivers it.</summary>
    public T Loaded<T>(AdKind kind, int? interactionType = null)
        where T : LoadedAd
    {
        Request(kind);
        // The request just made is the last pending one, so earlier unanswered loads stay
        // untouched. Filling by hand works in Scripted mode, or in Fill mode before the delay has
        // passed.
        Network.Fill(Network.PendingLoads[^1], interactionType: interactionType);
        Step();
        // IsType demands the exact class, so a base type such as LoadedAd as T fails the test.
        return Assert.IsType<T>(Listener.Loaded);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step();
        }
    }

    /// <summary>
    /// Part of a frame counts as a whole one: 0.04 s is 2.4 frames and runs 3. Zero seconds runs
    /// none.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A press and a release of the pointer at one place, a frame each.</summary>
    public void Tap(Vector2 at)
    {
        World.Input.SetPointer(at, true);
        // Without a frame between them, the release would overwrite the press before the world saw
        // it.
        Step();
        World.Input.SetPointer(at, false);
        Step();
    }

    public void Click(string objectName)
    {
        // The click only waits in the queue here; the step that follows handles it.
        World.Input.QueueClick(objectName);
        Step();
    }
}
