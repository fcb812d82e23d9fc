using TumbleRun.Autoplay;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Engine.UI;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Records;
using TumbleRun.Track;

namespace TumbleRun.App;

/// <summary>Builds a ready world from the options: stored settings, log, scenes, the first scene loaded.</summary>
public static class GameBoot
{
    /// <summary>What the engine calls the game: in messages, the window's title, the data folder and its files.</summary>
    public static readonly AppName Name = new("TumbleRun", "tumblerun");

    /// <summary>The game's window before the command line's limits are added.</summary>
    public static WindowOptions Window => new()
    {
        Title = Name.Title,
        NoWindowHint = $"Run with --headless, or under a virtual screen (for example: xvfb-run -a {LaunchCommand.Current}).",
        Icons = [.. HeroFace.WindowSizes.Select(size => new WindowIcon(size, HeroFace.Draw(size)))],
        MinimumSize = (DesktopPreferences.MinWidth, DesktopPreferences.MinHeight),
    };

    /// <param name="time">The wall clock the records read (the daily track's date, when a run began); the system's unless given.</param>
    /// <param name="maps">The library of the --map-dir folder when one is reading it already; made here otherwise.</param>
    public static World CreateWorld(GameOptions options, IStoredSettings? settings = null, ILogSink? sink = null, TimeProvider? time = null, MapLibrary? maps = null) =>
        CreateWorld(options, settings, sink, time, RecordDisk.Durable, maps);

    /// <summary>The same with the records written through <paramref name="records"/>.</summary>
    internal static World CreateWorld(GameOptions options, IStoredSettings? settings, ILogSink? sink, TimeProvider? time, RecordDisk records, MapLibrary? maps = null)
    {
        var log = new Log();
        log.AddSink(sink ?? new ConsoleLogSink());
        var world = new World(options.Seed, settings ?? OpenSettings(options, log), log);
        world.Physics.GridOffset = RoadGrid.Offset;
        foreach (var (key, value) in options.Settings)
        {
            world.Settings.SetInt(key, value);
        }

        SimulatedAdNetwork.Install(world, options.Ads);
        world.AddService(new UiNavigator());
        maps ??= options.MapDir is { } folder ? new MapLibrary(Path.GetFullPath(folder)) : null;
        if (maps is not null)
        {
            world.Registry.Add(maps);
        }

        SceneCatalog.Register(world);
        var viewer = ReplayViewer.Install(world);
        if (options.ReplayFile is null)
        {
            GhostRace.Install(world);
            var recorder = RunRecorder.Install(world, RunRecorder.FolderOf(world.Settings), viewer, time, records);
            if (options.Daily)
            {
                recorder.NextDaily = options.DailyDate ?? recorder.Today;
            }
        }

        if (options.AutoPlay)
        {
            AutoPlayer.Install(world);
        }

        return world;
    }

    /// <summary>Loads the first scene; call after the host has set up drawing and sound.</summary>
    public static void Start(World world, GameOptions options) =>
        SceneCatalog.Start(world, options.Scene ?? (options.Daily || options.RaceFile is not null ? SceneIndex.Run : SceneIndex.Launch));

    private static IStoredSettings OpenSettings(GameOptions options, Log log)
    {
        if (options.DataDir is { } dir)
        {
            return new FileStoredSettings(Path.GetFullPath(dir), Name, log);
        }

        if (StoragePaths.DefaultDataFolder(Name, out var problem) is { } folder)
        {
            return new FileStoredSettings(folder, Name, log);
        }

        log.Error($"there is no data folder to save into ({problem}); set XDG_DATA_HOME or use --data-dir; this game runs without saving");
        return new MemoryStoredSettings { SaveProblem = $"there is no data folder to save into ({problem})" };
    }
}
