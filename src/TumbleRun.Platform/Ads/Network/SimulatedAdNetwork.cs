using TumbleRun.Engine;
using TumbleRun.Engine.Timing;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Platform.Bridge;

namespace TumbleRun.Platform.Ads.Network;

/// <summary>
/// The ad network behind the SDK stand-in, one per engine instance. It answers loads, puts ads on the
/// game window and plays them; every listener callback it raises waits in a queue and runs during its
/// own per-frame step, in arrival order. Its times run on the real-time clock.
/// </summary>
public sealed class SimulatedAdNetwork : IFrameService
{
    private readonly CallbackQueue callbacks;
    private readonly CreativeRotation creatives = new();
    private readonly List<AdRequest> pending = [];
    private readonly List<AdDisplay> displays = [];
    private readonly List<DownloadSimulation> downloads = [];

    private SimulatedAdNetwork(World world, AdNetworkMode mode, AdTimings timings)
    {
        World = world;
        Mode = mode;
        Timings = timings;
        callbacks = new CallbackQueue(world);
        Window = new GameWindow(world);
        Sdk = new AdSdk(this);
        ExpressAds = new ExpressAdManager(this);
        Bridge = DesktopJavaClasses.CreateBridge(Window, new SplashViewManager(this));
    }

    public World World { get; }

    /// <summary>How loads are answered; a replay switches it to the mode its run had.</summary>
    public AdNetworkMode Mode { get; set; }

    public AdTimings Timings { get; }

    public AdSdk Sdk { get; }

    public ExpressAdManager ExpressAds { get; }

    public JavaBridge Bridge { get; }

    /// <summary>The current activity.</summary>
    public GameWindow Window { get; }

    /// <summary>Loads not answered yet, oldest first.</summary>
    public IReadOnlyList<AdRequest> PendingLoads => pending;

    /// <summary>Ad views on screen, bottom first.</summary>
    public IReadOnlyList<AdDisplay> Displays => displays;

    /// <summary>Listener callbacks waiting for the next per-frame step.</summary>
    public int QueuedCallbacks => callbacks.Count;

    /// <summary>Adds the network to an engine instance; there is one per instance.</summary>
    public static SimulatedAdNetwork Install(World world, AdNetworkMode mode, AdTimings? timings = null)
    {
        if (world.GetService<SimulatedAdNetwork>() is not null)
        {
            throw new InvalidOperationException("this world has an ad network already.");
        }

        var network = new SimulatedAdNetwork(world, mode, timings ?? new AdTimings());
        world.AddService(network);
        return network;
    }

    /// <summary>The network of an engine instance, a filling one if none was installed.</summary>
    public static SimulatedAdNetwork Of(World world) =>
        world.GetService<SimulatedAdNetwork>() ?? Install(world, AdNetworkMode.Fill);

    /// <summary>A rewarded or full-screen video takes the whole screen as a player of its own: the game stands still under it.</summary>
    public bool HoldsGame
    {
        get
        {
            for (int i = 0; i < displays.Count; i++)
            {
                if (displays[i] is RewardVideoDisplay or FullScreenVideoDisplay)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>An ad over the whole window (a splash, an interstitial, a video): what lies beneath cannot be read.</summary>
    public bool CoversScreen
    {
        get
        {
            for (int i = 0; i < displays.Count; i++)
            {
                if (displays[i] is SplashDisplay or InterstitialDisplay or RewardVideoDisplay or FullScreenVideoDisplay)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool RunsWhileHeld => true;

    public void Update(World world)
    {
        if (Mode != AdNetworkMode.Scripted)
        {
            // The network keeps its own time, which runs on while the game is paused or held.
            float seconds = Clock.TickSeconds;
            AdvanceLoads(seconds);
            for (int i = displays.Count - 1; i >= 0; i--)
            {
                if (i < displays.Count)
                {
                    displays[i].Advance(seconds);
                }
            }

            for (int i = downloads.Count - 1; i >= 0; i--)
            {
                if (!downloads[i].Advance(seconds))
                {
                    downloads.RemoveAt(i);
                }
            }
        }

        callbacks.Drain();
    }

    /// <summary>Answers a load with ads; the creative's own interaction type unless one is given.</summary>
    public void Fill(AdRequest request, int? adCount = null, int? interactionType = null)
    {
        Take(request);
        var creative = creatives.Next(request.Kind);
        int count = Math.Max(0, adCount ?? request.Slot.AdCount ?? 1);
        LoadResults.Fill(this, request, creative, count, interactionType ?? creative.InteractionType);
    }

    public void Fail(AdRequest request, int code, string message)
    {
        Take(request);
        LoadResults.Fail(this, request, code, message);
    }

    /// <summary>The topmost view of this type on screen.</summary>
    public T? Find<T>()
        where T : AdDisplay
    {
        for (int i = displays.Count - 1; i >= 0; i--)
        {
            if (displays[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    internal void Request(AdKind kind, SlotSettings slot, ILoadErrorListener listener)
    {
        var request = new AdRequest(kind, slot, listener);
        if (!AdErrorCodes.IsValidCodeId(slot.CodeId))
        {
            LoadResults.Fail(this, request, AdErrorCodes.InvalidCodeId, AdErrorCodes.InvalidCodeIdMessage);
            return;
        }

        pending.Add(request);
    }

    internal void Post(string what, Action call) => callbacks.Post(what, call);

    internal Creative NextCreative(AdKind kind) => creatives.Next(kind);

    internal void Present(AdDisplay display)
    {
        display.Build(Window.Overlay);
        displays.Add(display);
        if (Mode != AdNetworkMode.Scripted)
        {
            display.RaiseShown();
        }
    }

    internal void Forget(AdDisplay display) => displays.Remove(display);

    internal void RemoveAll<T>()
        where T : AdDisplay
    {
        for (int i = displays.Count - 1; i >= 0; i--)
        {
            if (i < displays.Count && displays[i] is T match)
            {
                match.Remove();
            }
        }
    }

    internal void Track(DownloadSimulation download) => downloads.Add(download);

    private void AdvanceLoads(float seconds)
    {
        int i = 0;
        while (i < pending.Count)
        {
            var request = pending[i];
            request.Waited += seconds;
            if (request.Waited < Timings.LoadDelay)
            {
                i++;
            }
            else if (Mode == AdNetworkMode.Offline)
            {
                Fail(request, AdErrorCodes.NoNetwork, AdErrorCodes.NoNetworkMessage);
            }
            else
            {
                Fill(request);
            }
        }
    }

    private void Take(AdRequest request)
    {
        if (!pending.Remove(request))
        {
            throw new InvalidOperationException($"the {request.Kind} load was answered already.");
        }
    }
}
