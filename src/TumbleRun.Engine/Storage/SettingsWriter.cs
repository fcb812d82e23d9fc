namespace TumbleRun.Engine.Storage;

/// <summary>
/// Writes the settings off the game thread. A change only counts itself and, when the writer is idle,
/// wakes it; the writer copies the newest values under the lock, so changes made while a write is
/// under way go out together in the next one and an older snapshot never follows a newer one. Its
/// error lines wait for the game thread, which alone writes the log.
/// </summary>
internal sealed class SettingsWriter : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private readonly Func<bool> working;
    private readonly SortedDictionary<string, int> values;
    private readonly string path;
    private readonly AppName app;
    private readonly AtomicFile files;
    private readonly FolderLock folder;
    private readonly List<KeyValuePair<string, int>> copy = new(32);
    private readonly List<string> errors = new(2);
    private byte[] buffer = new byte[1024];
    private long changes;
    private long taken;
    private long written;
    private bool busy;
    private bool closed;
    private bool failing;
    private volatile string? problem;
    private volatile int errorCount;

    /// <param name="values">The store's values: changed on the game thread only inside <see cref="Set"/>, read here under the same lock.</param>
    public SettingsWriter(SortedDictionary<string, int> values, string path, AppName app, AtomicFile files, FolderLock folder)
    {
        working = () => busy;
        this.values = values;
        this.path = path;
        this.app = app;
        this.files = files;
        this.folder = folder;
    }

    /// <summary>Changes made so far, each one counted.</summary>
    public long Changes
    {
        get
        {
            lock (gate)
            {
                return changes;
            }
        }
    }

    /// <summary>The newest change that is on disk: every change up to it is in the file.</summary>
    public long Written
    {
        get
        {
            lock (gate)
            {
                return written;
            }
        }
    }

    /// <summary>Why the last write failed; null once one goes through.</summary>
    public string? Problem => problem;

    /// <summary>Holds the value and has it written soon.</summary>
    public void Set(string key, int value)
    {
        lock (gate)
        {
            values[key] = value;
            changes++;
            if (!busy && !closed)
            {
                busy = true;
                folder.BeginWrites();
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
        }
    }

    /// <summary>Waits until every change so far is written or has failed; false when the bound came first.</summary>
    public bool Settle(TimeSpan bound) => BoundedWait.While(gate, working, bound);

    /// <summary>No write starts after this; one under way finishes.</summary>
    public void Close()
    {
        lock (gate)
        {
            closed = true;
        }
    }

    /// <summary>Passes the writer's error lines to the log; called on the game thread.</summary>
    public void Report(Logging.Log log)
    {
        if (errorCount == 0)
        {
            return;
        }

        string[] lines;
        lock (errors)
        {
            lines = [.. errors];
            errors.Clear();
            errorCount = 0;
        }

        foreach (var line in lines)
        {
            log.Error(line);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            long target;
            lock (gate)
            {
                if (closed || taken == changes)
                {
                    busy = false;
                    folder.EndWrites();
                    Monitor.PulseAll(gate);
                    return;
                }

                copy.Clear();
                foreach (var pair in values)
                {
                    copy.Add(pair);
                }

                target = changes;
                taken = changes;
            }

            Write(target);
        }
    }

    private void Write(long target)
    {
        string? failure = null;
        try
        {
            int length = SettingsFile.Write(app, copy, ref buffer);
            lock (folder.WriteTurn)
            {
                files.Replace(path, buffer.AsSpan(0, length));
            }
        }
        catch (Exception e)
        {
            // Any fault is a failed write: one on this thread would otherwise end the process.
            failure = e.Message;
        }

        lock (gate)
        {
            if (failure is null)
            {
                written = target;
                failing = false;
                problem = null;
            }
            else if (!failing)
            {
                // One line per run of failures: a full disk would otherwise log on every write.
                failing = true;
                problem = $"stored settings cannot be written to {Path.GetDirectoryName(path)}";
                lock (errors)
                {
                    errors.Add($"stored settings could not be written to {path}: {failure}");
                    errorCount = errors.Count;
                }
            }
        }
    }
}
