using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Audio;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Records;

namespace TumbleRun.Tests;

/// <summary>
/// The real game booted headless at a scene, its stored settings and log lines in memory, played tick
/// by tick as a player would: clicks, keys, waits, deaths. Each fixture is a fresh launch, and any
/// handler fault fails the test at once.
/// </summary>
public abstract class GameFixture
{
    public const float Frame = 1f / 60f;

    private readonly Dictionary<string, Collider> hazards = [];
    private readonly Func<bool> heroGone;

    /// <param name="beforeStart">Runs on the made world before the game starts in it (services of the test's own).</param>
    /// <param name="time">The wall clock the game reads; the system's unless given.</param>
    protected GameFixture(GameOptions options, IStoredSettings settings, Action<World>? beforeStart = null, TimeProvider? time = null)
        : this(options, settings, beforeStart, (RecordDisk?)null, time)
    {
    }

    /// <param name="records">The disk the run's records go through, when not the real one.</param>
    private protected GameFixture(GameOptions options, IStoredSettings settings, Action<World>? beforeStart, RecordDisk? records, TimeProvider? time = null)
    {
        // Deaths since launch decide the full-screen video.
        heroContrl.GameNum = 0;
        Settings = settings;
        World = GameBoot.CreateWorld(options, settings, Log, time, records ?? RecordDisk.Durable);
        World.FailOnHandlerError = true;
        beforeStart?.Invoke(World);
        GameBoot.Start(World, options);
        heroGone = () => !heroContrl.instance.Object.ActiveSelf;
    }

    public World World { get; }

    public IStoredSettings Settings { get; }

    public MemoryLogSink Log { get; } = new();

    public SimulatedAdNetwork Network => SimulatedAdNetwork.Of(World);

    public SilentAudioBackend Audio => (SilentAudioBackend)World.Audio.Backend;

    /// <summary>Writes stored settings in order: a later key wins.</summary>
    public static MemoryStoredSettings Holding(IEnumerable<(string Key, int Value)> stored)
    {
        var settings = new MemoryStoredSettings();
        foreach (var (key, value) in stored)
        {
            settings.SetInt(key, value);
        }

        return settings;
    }

    public int Stored(string key) => Settings.GetInt(key);

    public virtual void Frames(int count) => World.Frames(count);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps frames until the condition holds; fails after the limit.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 2000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition())
            {
                return i;
            }

            Frames(1);
        }

        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limit} frames");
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

    public bool Shown(string objectName) => World.Find(objectName) is not null;

    public int Played(string clip) => Audio.PlayCount(clip);

    public List<string> Errors() => [.. Log.Errors];

    /// <summary>The one unanswered ad load of a kind.</summary>
    public AdRequest Pending(AdKind kind) => Assert.Single(Network.PendingLoads, r => r.Kind == kind);

    public bool BannerRequested => Network.PendingLoads.Any(r => r.Kind == AdKind.ExpressBanner);

    /// <summary>
    /// A death as the game brings it about: the unshielded hero of the run scene runs onto a spike, or
    /// touches the left or right edge and dies when its fall is over. The contact goes through the
    /// engine's contact dispatch, so the hero's own handlers decide everything from there (the place of
    /// death, the revive offer or the final death, the full-screen video every second death). Returns
    /// when the hero's object has gone.
    /// </summary>
    public void Die(bool leftEdge = false, bool rightEdge = false)
    {
        bool edge = leftEdge || rightEdge;
        Assert.False(!edge && heroContrl.instance.isShield, "a shielded hero loses only its shield to a spike");

        // The hit comes after any revive's grace, in which it would kill nothing.
        heroContrl.instance.graceLeft = 0f;
        World.SendTriggerEntry(heroContrl.instance.Object, Hazard(leftEdge ? "lco" : rightEdge ? "rco" : "jianchi"));
        FramesUntil(heroGone, 300);
    }

    /// <summary>
    /// A hazard's collider, made once and kept switched off: its contact is sent by hand, so the
    /// physics never finds it again while the hero falls, and a death costs the test no allocation.
    /// </summary>
    private Collider Hazard(string tag)
    {
        if (!hazards.TryGetValue(tag, out var collider))
        {
            var obj = World.CreateObject("hazard " + tag);
            obj.Tag = tag;
            collider = obj.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            obj.SetActive(false);
            hazards.Add(tag, collider);
        }

        return collider;
    }
}
