using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Run;

namespace TumbleRun.Records;

/// <summary>
/// A ghost's run played again ahead of the player's, in a headless world of its own on a thread of its
/// own: its own random source, physics, pool, silent sound and a copy of the saves it started from, so it
/// touches nothing of the player's. Each tick's pose of its hero goes into a ring a few seconds long, which
/// the game reads by tick; the ghost waits when it is that far ahead, so its memory is the ring and the
/// one world whatever the run's length. A run's first tick is 1, as on the replay's tape.
/// </summary>
public sealed class GhostRun : IDisposable
{
    /// <summary>How many ticks of poses are kept: four seconds ahead of the player.</summary>
    public const int Ahead = 240;

    private readonly GhostPose[] ring = new GhostPose[Ahead];
    private readonly ManualResetEventSlim room = new(false);
    private readonly Thread thread;
    private readonly GhostTape tape;
    private readonly string mapFolder;
    private readonly KeyBindings keys;
    private long made;
    private long read;
    private volatile bool stopping;
    private volatile bool failed;
    private volatile bool waiting;

    /// <param name="keys">The player's bindings: a replay holds the keys pressed, which step only as they are bound.</param>
    public GhostRun(GhostTape tape, string mapFolder, KeyBindings keys)
    {
        this.tape = tape;
        this.mapFolder = mapFolder;
        this.keys = keys;
        thread = new Thread(Play) { IsBackground = true, Name = "ghost run" };
        thread.Start();
    }

    public GhostTape Tape => tape;

    /// <summary>Ticks of the ghost's run played so far.</summary>
    public long Made => Volatile.Read(ref made);

    /// <summary>The ghost is as far ahead as its ring holds and waits for the game to read on.</summary>
    public bool Waiting => waiting;

    /// <summary>
    /// The pose at the end of this tick of the ghost's run (its last one after its end); false while the
    /// ghost has not played that far. Reading a tick lets the ghost move on past the ticks before it.
    /// </summary>
    public bool TryPose(long tick, out GhostPose pose)
    {
        tick = Math.Min(tick, tape.Ticks);
        if (tick < 1 || tick > Made || tick <= Made - Ahead || failed)
        {
            pose = default;
            return false;
        }

        pose = ring[tick % Ahead];
        if (tick > Volatile.Read(ref read))
        {
            Volatile.Write(ref read, tick);
            room.Set();
        }

        return true;
    }

    /// <summary>Blocks until the ghost has played this tick (or cannot); for a caller that must not run ahead of it.</summary>
    public bool WaitFor(long tick, TimeSpan limit)
    {
        tick = Math.Min(tick, tape.Ticks);
        return SpinWait.SpinUntil(() => Made >= tick || failed, limit) && !failed;
    }

    public void Dispose()
    {
        stopping = true;
        room.Set();
        thread.Join();
        room.Dispose();
    }

    private void Play()
    {
        try
        {
            var world = GameBoot.CreateWorld(new GameOptions { Headless = true, ReplayFile = tape.Name, MapDir = mapFolder }, new MemoryStoredSettings(), new Silent());
            world.GetService<SimulatedAdNetwork>()!.Mode = tape.Replay.Ads;
            var preferences = PlayerPreferences.Of(world);
            preferences.Change(world, preferences.Preferences with { Keys = keys });
            ReplayViewer.Of(world)!.Start(tape.Replay);
            for (long tick = 1; tick <= tape.Ticks && !stopping; tick++)
            {
                WaitForRoom(tick);
                if (stopping)
                {
                    return;
                }

                world.Tick();
                ring[tick % Ahead] = PoseOf();
                Volatile.Write(ref made, tick);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failed = true;
        }
    }

    private void WaitForRoom(long tick)
    {
        // The slot of this tick must be one the game has read past.
        while (!stopping && tick - Volatile.Read(ref read) >= Ahead)
        {
            room.Reset();
            if (tick - Volatile.Read(ref read) >= Ahead)
            {
                waiting = true;
                room.Wait();
                waiting = false;
            }
        }
    }

    private static GhostPose PoseOf()
    {
        var hero = heroContrl.instance;
        var manager = GameManger.instace;
        if (hero is null || hero.IsDestroyed)
        {
            return default;
        }

        var place = hero.Object.Transform;
        return new GhostPose(place.Position, place.Rotation, hero.Object.ActiveInHierarchy, manager is null ? 0 : manager.countMeter);
    }

    private sealed class Silent : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
        }
    }
}
