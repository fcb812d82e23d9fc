using TumbleRun.Ads;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Records;

/// <summary>
/// Plays a recorded run: the run scene is built from the state the run started from (the random
/// source, where physics stood, the deaths since launch, the ad network's mode, the stored settings)
/// and its input is fed back tick by tick in place of the devices. While it plays, the run writes
/// into a copy of the stored settings, never into the player's saves. Watched from the start screen,
/// Esc, Backspace or the gamepad's east button goes back, as does the end of the run after a moment.
/// </summary>
public sealed class ReplayViewer : IFrameService
{
    /// <summary>How long the end of a watched run stays on screen before the start screen comes back.</summary>
    public const float EndHoldSeconds = 2.5f;

    private readonly World world;
    private Replay? pending;
    private InputPlayback? playback;
    private Saved? saved;
    private bool returnsToStart;
    private float held;
    private SceneObject? banner;

    private ReplayViewer(World world)
    {
        this.world = world;
        world.Scenes.Building += OnBuilding;
    }

    /// <summary>A replay is about to play or playing.</summary>
    public bool IsWatching => pending is not null || playback is not null;

    public InputPlayback? Playback => playback;

    public Replay? Watched { get; private set; }

    public bool RunsWhileHeld => true;

    public static ReplayViewer Install(World world)
    {
        var viewer = new ReplayViewer(world);
        world.AddService(viewer);
        return viewer;
    }

    public static ReplayViewer? Of(World world) => world.GetService<ReplayViewer>();

    /// <summary>Reads and checks a replay file against this game; the problem is one line for the player.</summary>
    public static Replay Load(string path, World world)
    {
        var data = RecordFiles.Read(path, ReplayFile.MaxBytes, out var problem);
        if (data is null)
        {
            throw new ReplayException(problem ?? "there is no such file");
        }

        var replay = ReplayFile.Read(data);
        if (replay.Version != GameVersion.Current)
        {
            throw new ReplayException($"it was recorded by TumbleRun {replay.Version}, and this is {GameVersion.Current}");
        }

        if (replay.Maps != MapSetHash.Of(world))
        {
            throw new ReplayException("it was played on other map texts than these");
        }

        return replay;
    }

    /// <summary>Plays the replay from the start, the process's first scene (the command line).</summary>
    public void Start(Replay replay)
    {
        pending = replay;
        Watched = replay;
        world.Settings = StoredCopy(replay);
        SceneCatalog.Start(world, SceneIndex.Run);
        AdvManager.Instance.ShowBannerAd();
    }

    /// <summary>Plays the replay in place of the start screen, then comes back to it.</summary>
    public void Watch(Replay replay)
    {
        if (IsWatching)
        {
            return;
        }

        pending = replay;
        Watched = replay;
        returnsToStart = true;
        world.Scenes.Load(SceneIndex.Run);
        AdvManager.Instance.ShowBannerAd();
    }

    public void Update(World world)
    {
        if (playback is null)
        {
            return;
        }

        if (banner is null || banner.IsDestroyed)
        {
            banner = ReplayBanner.Show(world, Watched!, returnsToStart);
        }

        if (!returnsToStart)
        {
            return;
        }

        bool leave = playback.DevicePressed(Key.Escape) || playback.DevicePressed(Key.Backspace) || playback.DevicePressed(GamepadButton.East);
        if (playback.Finished)
        {
            // The run stands still at its end for a moment, its figures as they were.
            world.Clock.TimeScale = 0f;
            held += Engine.Timing.Clock.TickSeconds;
            leave |= held >= EndHoldSeconds || playback.DevicePressed(Key.Enter) || playback.DevicePointerPressed;
        }

        if (leave)
        {
            returnsToStart = false;
            world.Scenes.Load(SceneIndex.StartScreen);
            AdvManager.Instance.HideBannerAd();
        }
    }

    private void OnBuilding(int index)
    {
        if (playback is not null)
        {
            Stop();
        }

        if (pending is not { } replay || index != SceneIndex.Run)
        {
            return;
        }

        pending = null;
        if (returnsToStart)
        {
            saved = new Saved(world.Settings, heroContrl.GameNum, AdMode);
            world.Settings = StoredCopy(replay);
        }

        world.Random.State = replay.Seed;
        world.PhysicsLag = replay.PhysicsLag;
        world.Clock.TimeScale = replay.TimeScale;
        heroContrl.GameNum = replay.Deaths;
        AdMode = replay.Ads;
        held = 0f;
        playback = new InputPlayback(replay.Input, world.Clock.Ticks, replay.Ticks);
        world.Input.Playback = playback;
    }

    /// <summary>The watched run is over: the player's own settings, deaths and ads come back.</summary>
    private void Stop()
    {
        playback = null;
        world.Input.Playback = null;
        world.Clock.TimeScale = 1f;
        if (saved is { } live)
        {
            world.Settings = live.Settings;
            heroContrl.GameNum = live.Deaths;
            AdMode = live.Ads;
            saved = null;
        }
    }

    private AdNetworkMode AdMode
    {
        get => world.GetService<SimulatedAdNetwork>()?.Mode ?? AdNetworkMode.Fill;
        set
        {
            if (world.GetService<SimulatedAdNetwork>() is { } network)
            {
                network.Mode = value;
            }
        }
    }

    private static MemoryStoredSettings StoredCopy(Replay replay)
    {
        var copy = new MemoryStoredSettings();
        foreach (var (key, value) in replay.Stored)
        {
            copy.SetInt(key, value);
        }

        return copy;
    }

    private sealed record Saved(IStoredSettings Settings, int Deaths, AdNetworkMode Ads);
}
