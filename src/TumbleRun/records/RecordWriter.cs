using TumbleRun.Engine;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Records;

/// <summary>
/// Writes the records off the game thread: one writer at a time takes the saves in the order they
/// came, offers each run to the high scores and writes highscores.txt and the run's replays the way
/// the saves are written. The high scores and the replays fail apart: one that cannot be written never
/// stops the other. Its error lines, and any fault of its own, wait for the game thread, which alone
/// writes the log.
/// </summary>
internal sealed class RecordWriter : IThreadPoolWorkItem
{
    // Jobs made up front; another is made only when this many saves already wait for a slow disk.
    private const int Jobs = 8;

    private readonly object gate = new();
    private readonly Func<bool> working;
    private readonly Queue<RecordJob> waiting = new(Jobs);
    private readonly Stack<RecordJob> free = new(Jobs);
    private readonly List<string> errors = new(4);
    private readonly List<Exception> faults = new(4);
    private readonly string? folder;
    private readonly ReplayShelf? shelf;
    private readonly HighScoreTable table;
    private readonly AtomicFile files;
    private Replay? best;
    private Replay? dailyBest;
    private bool busy;
    private bool scoresFailing;
    private bool replaysFailing;
    private int errorCount;

    public RecordWriter(string? folder, ReplayShelf? shelf, HighScoreTable table, AtomicFile files)
    {
        working = () => busy;
        this.folder = folder;
        this.shelf = shelf;
        this.table = table;
        this.files = files;
        for (int i = 0; i < Jobs; i++)
        {
            free.Push(new RecordJob());
        }

        // Started once with nothing to write, so the first death does not pay for the thread pool's start.
        busy = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>A copy of the high scores as the writer holds them.</summary>
    public HighScoreTable Table
    {
        get
        {
            lock (table)
            {
                return table.Copy();
            }
        }
    }

    public Replay? Best
    {
        get
        {
            lock (table)
            {
                return best;
            }
        }
    }

    public Replay? DailyBest
    {
        get
        {
            lock (table)
            {
                return dailyBest;
            }
        }
    }

    /// <summary>A job to fill with these figures; one made anew only when the writer is that far behind.</summary>
    public RecordJob Rent(RunFigures figures)
    {
        lock (gate)
        {
            if (free.Count == 0)
            {
                return new RecordJob();
            }

            // Every spare job takes the figures' shape the first time, so whichever is handed out later allocates nothing.
            foreach (var spare in free)
            {
                spare.End.CopyFrom(figures);
            }

            return free.Pop();
        }
    }

    /// <summary>Hands a filled job over; it is written after every job handed over before it.</summary>
    public void Post(RecordJob job)
    {
        lock (gate)
        {
            waiting.Enqueue(job);
            if (!busy)
            {
                busy = true;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
        }
    }

    /// <summary>Waits until every job handed over is written; false when the bound came first.</summary>
    public bool Settle(TimeSpan bound) => BoundedWait.While(gate, working, bound);

    /// <summary>Passes the writer's error lines and faults to the world; called on the game thread.</summary>
    public void Report(World world)
    {
        if (Volatile.Read(ref errorCount) == 0)
        {
            return;
        }

        string[] lines;
        Exception[] caught;
        lock (errors)
        {
            lines = [.. errors];
            caught = [.. faults];
            errors.Clear();
            faults.Clear();
            errorCount = 0;
        }

        foreach (var line in lines)
        {
            world.Log.Error(line);
        }

        foreach (var fault in caught)
        {
            world.ReportFailure("writing the records", fault);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            RecordJob job;
            lock (gate)
            {
                if (!waiting.TryDequeue(out job!))
                {
                    busy = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }

            try
            {
                Write(job);
            }
            catch (Exception e)
            {
                // A fault here would otherwise end the process from a thread the game does not watch.
                lock (errors)
                {
                    faults.Add(e);
                    errorCount = errors.Count + faults.Count;
                }
            }

            job.Clear();
            lock (gate)
            {
                free.Push(job);
            }
        }
    }

    private void Write(RecordJob job)
    {
        var replay = job.Start! with
        {
            Ticks = job.Ticks,
            End = job.End.Copy(),
            Input = job.Input.AsSpan(0, job.InputCount).ToArray(),
        };
        var score = new HighScore(job.Id, replay.End.CountMeter, replay.End.YouCoin, replay.Hero, replay.When, replay.Daily, job.Rematch);
        byte[] scores;
        bool isBest;
        bool isDailyBest;
        lock (table)
        {
            table.Offer(score);
            if (job.TodaysDaily)
            {
                table.OfferDaily(score);
            }

            isBest = table.Best.Count > 0 && table.Best[0].Id == job.Id;
            isDailyBest = table.Daily?.Id == job.Id;
            best = isBest ? replay : best;
            dailyBest = isDailyBest ? replay : dailyBest;
            scores = HighScoreFile.Write(table);
        }

        if (folder is null || shelf is null)
        {
            return;
        }

        try
        {
            RecordFiles.Write(HighScoreFile.PathIn(folder), scores, files);
            scoresFailing = false;
        }
        catch (Exception e) when (RecordFiles.IsFileProblem(e))
        {
            Fail(ref scoresFailing, $"high scores could not be written to {HighScoreFile.PathIn(folder)}: {e.Message}");
        }

        try
        {
            shelf.Put(job.Sequence, job.Id, ReplayFile.Write(replay), replay.When, isBest, isDailyBest, files);
            replaysFailing = false;
        }
        catch (Exception e) when (RecordFiles.IsFileProblem(e))
        {
            Fail(ref replaysFailing, $"replays could not be written to {shelf.Folder}: {e.Message}");
        }
    }

    /// <summary>One line for a run of failures: a full disk would otherwise say so at every death.</summary>
    private void Fail(ref bool failing, string line)
    {
        if (failing)
        {
            return;
        }

        failing = true;
        lock (errors)
        {
            errors.Add(line);
            errorCount = errors.Count + faults.Count;
        }
    }
}
