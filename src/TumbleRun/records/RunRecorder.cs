using TumbleRun.Content.Scenes;
using TumbleRun.Engine;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Run;

namespace TumbleRun.Records;

/// <summary>
/// Records every run: from the moment the run scene is built it notes what the run starts from and
/// every input, samples the run's figures at each tick's start, and at each death and at the run's end
/// (the scene left, another run begun, or the game closing) writes the run's replay and its place in
/// the high scores. Without a data folder it keeps them in memory only.
/// </summary>
public sealed class RunRecorder : IFrameService
{
    private readonly World world;
    private readonly string? folder;
    private readonly ReplayShelf? shelf;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly ReplayViewer viewer;
    private readonly RunFigures figures = new();
    private Take? take;
    private Replay? bestInMemory;
    private Replay? dailyBestInMemory;
    private bool writeFailing;

    private RunRecorder(World world, string? folder, TimeProvider time, ReplayViewer viewer)
    {
        this.world = world;
        this.folder = folder;
        this.time = time;
        this.viewer = viewer;
        log = world.Log;
        shelf = folder is null ? null : new ReplayShelf(folder);
        Table = folder is null ? new HighScoreTable() : HighScoreFile.Load(folder, log, time);
        world.Scenes.Building += OnBuilding;
        world.TickBeginning += OnTickBeginning;
    }

    public HighScoreTable Table { get; }

    /// <summary>The last run's replay as last written.</summary>
    public Replay? LastReplay { get; private set; }

    /// <summary>The best run's replay, read afresh and checked; throws <see cref="ReplayException"/> when it cannot be played.</summary>
    public Replay BestReplay() => Stored(shelf?.BestPath, bestInMemory);

    public Replay DailyBestReplay() => Stored(shelf?.DailyBestPath, dailyBestInMemory);

    public bool HasBestReplay => shelf is null ? bestInMemory is not null : File.Exists(shelf.BestPath);

    public bool HasDailyBestReplay => shelf is null ? dailyBestInMemory is not null : File.Exists(shelf.DailyBestPath);

    /// <summary>The next run plays this date's daily track.</summary>
    public DateOnly? NextDaily { get; set; }

    public DateOnly Today => DailyTrack.Today(time);

    /// <summary>Where the replays live; null without a data folder.</summary>
    public ReplayShelf? Shelf => shelf;

    public static RunRecorder Install(World world, string? folder, ReplayViewer viewer, TimeProvider? time = null)
    {
        var recorder = new RunRecorder(world, folder, time ?? TimeProvider.System, viewer);
        world.AddService(recorder);
        return recorder;
    }

    public static RunRecorder? Of(World world) => world.GetService<RunRecorder>();

    /// <summary>A data folder whose saves this process owns, or null (no folder, or another game saves there).</summary>
    public static string? FolderOf(IStoredSettings settings) =>
        settings is FileStoredSettings { SavesHere: true } stored ? stored.Folder : null;

    public void Update(World world)
    {
    }

    /// <summary>The game is closing: a run under way ends here.</summary>
    public void Close()
    {
        if (take is not null && figures.Read(world))
        {
            take.SampleTick = world.Clock.Ticks - take.Recorder.StartTick;
        }

        Finish();
    }

    private void OnBuilding(int index)
    {
        Finish();
        if (index != SceneIndex.Run || viewer.IsWatching)
        {
            return;
        }

        DateOnly? daily = NextDaily;
        NextDaily = null;
        if (daily is { } date)
        {
            world.Random.Reseed(DailyTrack.SeedFor(date));
        }

        var now = time.GetUtcNow();
        var stored = world.Settings.Snapshot();
        take = new Take
        {
            Id = Convert.ToHexStringLower(BitConverter.GetBytes(System.Random.Shared.NextInt64())),
            Recorder = new InputRecorder(world.Clock.Ticks),
            Loads = world.Scenes.LoadsCompleted + 1,
            Deaths = heroContrl.GameNum,
            Rematch = GhostRace.Of(world)?.IsRematch == true,
            Start = new Replay
            {
                Version = GameVersion.Current,
                Maps = MapSetHash.Of(world),
                Seed = world.Random.State,
                Hero = world.Settings.GetInt(StoredKeys.Hero) is int hero and >= 1 and <= 6 ? hero : 1,
                Ads = world.GetService<SimulatedAdNetwork>()?.Mode ?? AdNetworkMode.Fill,
                Deaths = heroContrl.GameNum,
                PhysicsLag = world.PhysicsLag,
                TimeScale = world.Clock.TimeScale,
                Daily = daily,
                Stored = stored,
                When = DateTimeOffset.FromUnixTimeSeconds(now.ToUnixTimeSeconds()),
                Ticks = 0,
                End = new RunFigures(),
                Input = [],
            },
        };
        world.Input.Recorder = take.Recorder;
    }

    private void OnTickBeginning(World w)
    {
        if (take is null)
        {
            return;
        }

        if (w.Scenes.ActiveIndex != SceneIndex.Run || w.Scenes.LoadsCompleted != take.Loads)
        {
            Finish();
            return;
        }

        // Read in place: when the run ends during this tick, these are its figures as the tick before left them.
        if (!figures.Read(w))
        {
            return;
        }

        take.SampleTick = w.Clock.Ticks - take.Recorder.StartTick;
        if (heroContrl.GameNum != take.Deaths)
        {
            take.Deaths = heroContrl.GameNum;
            Save(take);
        }
    }

    /// <summary>Ends the run under way at its last sample.</summary>
    private void Finish()
    {
        if (take is not { } ending)
        {
            return;
        }

        take = null;
        world.Input.Recorder = null;
        if (ending.SampleTick > 0)
        {
            ending.Recorder.Trim(ending.SampleTick);
            Save(ending);
        }
    }

    private void Save(Take run)
    {
        var replay = run.Start with
        {
            Ticks = run.SampleTick,
            End = figures.Copy(),
            Input = [.. run.Recorder.Entries.Where(e => e.Tick <= run.SampleTick)],
        };
        LastReplay = replay;
        var score = new HighScore(run.Id, replay.End.CountMeter, replay.End.YouCoin, replay.Hero, replay.When, replay.Daily, run.Rematch);
        Table.Offer(score);
        if (replay.Daily == Today)
        {
            Table.OfferDaily(score);
        }

        bool best = Table.Best.Count > 0 && Table.Best[0].Id == run.Id;
        bool dailyBest = Table.Daily?.Id == run.Id;
        if (best)
        {
            bestInMemory = replay;
        }

        if (dailyBest)
        {
            dailyBestInMemory = replay;
        }

        if (folder is null || shelf is null)
        {
            return;
        }

        try
        {
            HighScoreFile.Save(folder, Table);
            shelf.Put(run.Id, ReplayFile.Write(replay), replay.When, best, dailyBest);
            writeFailing = false;
        }
        catch (Exception e) when (RecordFiles.IsFileProblem(e))
        {
            if (!writeFailing)
            {
                writeFailing = true;
                log.Error($"high scores and replays could not be written to {folder}: {e.Message}");
            }
        }
    }

    private Replay Stored(string? path, Replay? inMemory)
    {
        if (path is not null)
        {
            return ReplayViewer.Load(path, world);
        }

        return inMemory ?? throw new ReplayException("there is none yet");
    }

    /// <summary>The run being recorded.</summary>
    private sealed class Take
    {
        public required string Id { get; init; }

        public required InputRecorder Recorder { get; init; }

        public required int Loads { get; init; }

        public required Replay Start { get; init; }

        /// <summary>A race from another run's starting state.</summary>
        public bool Rematch { get; init; }

        public int Deaths { get; set; }

        /// <summary>The tape's tick that the figures were last read after; 0 before the run's first tick.</summary>
        public long SampleTick { get; set; }
    }
}
