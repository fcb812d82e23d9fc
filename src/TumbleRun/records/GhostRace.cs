using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Track;

namespace TumbleRun.Records;

/// <summary>
/// Which ghost, if any, the next run races: the day's best on a daily run, or a replay chosen for a race
/// (the best run, a friend's file), whose starting state the run copies so it lays the same track. As the
/// run scene is built its ghost starts playing on a thread of its own; leaving the run stops it. With the
/// ghosts switched off in the options no ghost plays, and the run is the same either way.
/// </summary>
public sealed class GhostRace
{
    public const string TodaysBest = "today's best";
    public const string YourBest = "your best";
    public const string Friend = "the ghost";

    private readonly World world;
    private GhostTape? next;

    private GhostRace(World world)
    {
        this.world = world;
        world.Scenes.Building += OnBuilding;
    }

    /// <summary>The ghost of the run under way; null when the run races none.</summary>
    public GhostRun? Current { get; private set; }

    /// <summary>The run under way started from another run's starting state.</summary>
    public bool IsRematch { get; private set; }

    /// <summary>Installed before the recorder, so a race's starting state is in place when the recorder takes it.</summary>
    public static GhostRace Install(World world)
    {
        var race = new GhostRace(world);
        world.Registry.Add(race);
        return race;
    }

    public static GhostRace? Of(World world) => world.GetService<GhostRace>();

    /// <summary>The next run starts where this replay's run started and races it.</summary>
    public void RaceNext(GhostTape tape) => next = tape;

    /// <summary>The game is closing: the ghost's thread ends.</summary>
    public void Close() => Stop();

    private void OnBuilding(int index)
    {
        Stop();
        IsRematch = false;
        var race = next;
        next = null;
        if (index != Content.Scenes.SceneIndex.Run || ReplayViewer.Of(world)?.IsWatching == true)
        {
            return;
        }

        if (race is not null)
        {
            world.Random.State = race.Seed;
            world.PhysicsLag = race.PhysicsLag;
            IsRematch = true;
        }
        else
        {
            race = DailyGhost();
        }

        var preferences = PlayerPreferences.Of(world).Preferences;
        if (race is not null && preferences.Ghosts)
        {
            Current = new GhostRun(race, MapLibrary.Of(world).Folder, preferences.Keys);
        }
    }

    /// <summary>The day's best daily run, when the run about to start is that day's daily run.</summary>
    private GhostTape? DailyGhost()
    {
        if (RunRecorder.Of(world) is not { NextDaily: { } date, HasDailyBestReplay: true } recorder)
        {
            return null;
        }

        try
        {
            var best = recorder.DailyBestReplay();
            return best.Daily == date ? new GhostTape(best, TodaysBest) : null;
        }
        catch (ReplayException e)
        {
            world.Log.Error($"today's best run cannot race: {e.Message}");
            return null;
        }
    }

    private void Stop()
    {
        Current?.Dispose();
        Current = null;
    }
}
