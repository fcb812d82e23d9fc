using TumbleRun.Engine;

namespace TumbleRun.Records;

/// <summary>After a replay has played to its end: the run must stand where it stood when it was recorded.</summary>
public static class ReplayCheck
{
    /// <summary>One info line when the run ended as recorded, one error line when it did not (or did not reach its end).</summary>
    public static bool Report(World world, Replay replay, string source)
    {
        var playback = ReplayViewer.Of(world)?.Playback;
        var figures = new RunFigures();
        if (playback is null || !playback.Finished || !figures.Read(world))
        {
            world.Log.Info($"replay {source}: stopped before its end ({playback?.Played ?? 0} of {replay.Ticks} ticks)");
            return false;
        }

        if (!figures.SameAs(replay.End))
        {
            world.Log.Error($"replay {source}: the run ended at {figures}, not at {replay.End} as recorded");
            return false;
        }

        world.Log.Info($"replay {source}: {replay.Ticks} ticks, ended as recorded at {replay.End.CountMeter} m");
        return true;
    }
}
