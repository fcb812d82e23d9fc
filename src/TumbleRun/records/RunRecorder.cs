using System.Globalization;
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
/// (the scene left, another run begun, or the game closing) hands the run's save to the record writer,
/// which writes its replay and its place in the high scores off the game thread. A run's end and the
/// game's close wait for the writer, within a bound. Without a data folder it keeps them in memory only.
/// </summary>
public sealed class RunRecorder
{
    private readonly World world;
    private readonly string? folder;
    private readonly ReplayShelf? shelf;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly ReplayViewer viewer;
    private readonly RunFigures figures = new();
    private readonly RecordWriter writer;
    private readonly TimeSpan writeWait;
    private Take? take;
    private long lastRun;
    private bool waitFailing;

    private RunRecorder(World world, string? folder, TimeProvider time, ReplayViewer viewer, RecordDisk disk)
    {
        this.world = world;
        this.folder = folder;
        this.time = time;
        this.viewer = viewer;
        writeWait = disk.Wait;
        log = world.Log;
        shelf = folder is null ? null : new ReplayShelf(folder);
        lastRun = shelf?.Open() ?? 0;
        var table = folder is null ? new HighScoreTable() : HighScoreFile.Load(folder, log, time);
        writer = new RecordWriter(folder, shelf, table, disk.Files);
        world.Scenes.Building += OnBuilding;
        world.TickBeginning += OnTickBeginning;
    }

    /// <summary>The high scores as written so far (a copy).</summary>
    public HighScoreTable Table => writer.Table;

    /// <summary>The best run's replay, read afresh and checked; throws <see cref="ReplayException"/> when it cannot be played.</summary>
    public Replay BestReplay() => Stored(shelf?.BestPath, writer.Best);

    public Replay DailyBestReplay() => Stored(shelf?.DailyBestPath, writer.DailyBest);

    public bool HasBestReplay => shelf is null ? writer.Best is not null : File.Exists(shelf.BestPath);

    public bool HasDailyBestReplay => shelf is null ? writer.DailyBest is not null : File.Exists(shelf.DailyBestPath);

    /// <summary>The next run plays this date's daily track.</summary>
    public DateOnly? NextDaily { get; set; }

    public DateOnly Today => DailyTrack.Today(time);

    /// <summary>Where the replays live; null without a data folder.</summary>
    public ReplayShelf? Shelf => shelf;

    /// <summary>A recorder for the world, its records written through <paramref name="disk"/>.</summary>
    internal static RunRecorder Install(World world, string? folder, ReplayViewer viewer, TimeProvider? time, RecordDisk disk)
    {
        var recorder = new RunRecorder(world, folder, time ?? TimeProvider.System, viewer, disk);
        world.Registry.Add(recorder);
        return recorder;
    }

    /// <summary>Waits until every save handed to the writer is written; false when the bound came first.</summary>
    internal bool Settle(TimeSpan bound) => writer.Settle(bound);

    public static RunRecorder? Of(World world) => world.GetService<RunRecorder>();

    /// <summary>A data folder whose saves this process owns, or null (no folder, or another game saves there).</summary>
    public static string? FolderOf(IStoredSettings settings) =>
        settings is FileStoredSettings { SavesHere: true } stored ? stored.Folder : null;

    /// <summary>The game is closing: a run under way ends here, and its records are written before it goes.</summary>
    public void Close()
    {
        if (take is not null && figures.Read(world))
        {
            take.SampleTick = world.Clock.Ticks - take.Recorder.StartTick;
        }

        Finish();
        WaitForWriter();
    }

    private void OnBuilding(int index)
    {
        EndRun();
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
            Number = ++lastRun,
            Recorder = new InputRecorder(world.Clock.Ticks),
            Loads = world.Scenes.LoadsCompleted + 1,
            Deaths = heroContrl.GameNum,
            Rematch = GhostRace.Of(world)?.IsRematch == true,
            Start = new Replay
            {
                Version = GameVersion.Current,
                Maps = string.Empty, // taken at the run's first save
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
        writer.Report(world);
        if (take is null)
        {
            return;
        }

        if (w.Scenes.ActiveIndex != SceneIndex.Run || w.Scenes.LoadsCompleted != take.Loads)
        {
            EndRun();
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
        else if (take.SampleTick == take.Playable)
        {
            // The furthest a replay of it can end: a run left standing is kept as it stood here.
            Save(take);
        }
    }

    /// <summary>A run under way ends, and its records are written before the next screen.</summary>
    private void EndRun()
    {
        if (take is not null)
        {
            Finish();
            WaitForWriter();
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

    private void WaitForWriter()
    {
        if (writer.Settle(writeWait))
        {
            waitFailing = false;
        }
        else if (!waitFailing)
        {
            waitFailing = true;
            log.Error(string.Create(
                CultureInfo.InvariantCulture,
                $"high scores and replays were still being written to {folder} after {writeWait.TotalSeconds:0.#} s; the game goes on without waiting for them"));
        }

        writer.Report(world);
    }

    /// <summary>Hands the run as it stands to the writer: what is new of its input and its figures, nothing that grows with the run.</summary>
    private void Save(Take run)
    {
        // Past what a replay may hold (long after the last input, or six hours in) the run's record
        // stays as it was saved there: a file that no playback would take is no record.
        if (run.SampleTick > run.Playable)
        {
            return;
        }

        // The texts are read beside the run scene's start, so the run's start does not wait for their
        // hash; it is the same all game.
        if (run.Start.Maps.Length == 0)
        {
            run.Start = run.Start with { Maps = MapSetHash.Of(world) };
        }

        run.Tape.CatchUp(run.Recorder.Entries, run.SampleTick);
        var job = writer.Rent(figures);
        job.Fill(run.Id, run.Number, run.Start, run.Tape, run.SampleTick, figures, run.Start.Daily == Today, run.Rematch);
        writer.Post(job);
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

        /// <summary>The run's place in the order played, which names its replay.</summary>
        public required long Number { get; init; }

        public RunTape Tape { get; } = new();

        public required InputRecorder Recorder { get; init; }

        public required int Loads { get; init; }

        /// <summary>What the run started from; its map set's hash is taken at the run's first save.</summary>
        public required Replay Start { get; set; }

        /// <summary>A race from another run's starting state.</summary>
        public bool Rematch { get; init; }

        public int Deaths { get; set; }

        /// <summary>The tape's tick that the figures were last read after; 0 before the run's first tick.</summary>
        public long SampleTick { get; set; }

        /// <summary>The last tick a replay of the run can end on, as its input stands.</summary>
        public long Playable
        {
            get
            {
                var entries = Recorder.Entries;
                long lastInput = entries.Count > 0 ? entries[^1].Tick : 0;
                return Math.Min(ReplayFile.MaxTicks, lastInput + ReplayFile.MaxTicksPastInput);
            }
        }
    }
}
