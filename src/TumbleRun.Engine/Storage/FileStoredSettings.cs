using System.Globalization;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Engine.Storage;

/// <summary>
/// Stored settings in one file, settings.txt in a data folder. A change is held at once and written
/// soon after by a writer of the store's own, off the game thread (see <see cref="SettingsWriter"/>);
/// every write replaces the whole file atomically (see <see cref="AtomicFile"/>), so a crash or power
/// cut loses at most the changes not yet written, never the file. Closing, and the process ending,
/// wait a few seconds at most for the writer. A bad file is moved aside, never deleted, and the store
/// starts empty; a failed write is logged once and the value stays in memory. Nothing here throws into
/// the game except a key that cannot be stored. Only the process holding the folder's lock saves into
/// it: any other says so once and keeps its changes in memory, so it can never write over the first
/// one's saves.
/// </summary>
public sealed class FileStoredSettings : IStoredSettings, IDisposable
{
    public const string FileName = "settings.txt";

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly AppName app;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly TimeSpan closeWait;
    private readonly SettingsWriter? writer;
    private readonly EventHandler onProcessExit;
    private readonly string? lockProblem;
    private FolderLock? folderLock;

    /// <summary>
    /// Opens the settings in a folder (made for its lock file); <paramref name="app"/> names the lock
    /// file, the file's header and the game in messages; <paramref name="time"/> names moved-aside files.
    /// </summary>
    public FileStoredSettings(string folder, AppName app, Log log, TimeProvider? time = null)
        : this(folder, app, log, time, AtomicFile.Durable)
    {
    }

    /// <param name="files">The atomic writes the settings go through.</param>
    /// <param name="closeWait">How long closing waits for the writer; a few seconds unless given.</param>
    internal FileStoredSettings(string folder, AppName app, Log log, TimeProvider? time, AtomicFile files, TimeSpan? closeWait = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(log);
        this.app = app;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        this.log = log;
        this.time = time ?? TimeProvider.System;
        this.closeWait = closeWait ?? TimeSpan.FromSeconds(5);
        onProcessExit = (_, _) => Dispose();
        folderLock = TakeFolder(out lockProblem);
        if (folderLock is not null)
        {
            // Another store of this process may still be writing the file this one is about to read.
            folderLock.WaitForWrites(this.closeWait);
            RemoveLeftoverTemp();
        }

        Load();
        if (folderLock is not null)
        {
            writer = new SettingsWriter(values, FilePath, app, files, folderLock);
            AppDomain.CurrentDomain.ProcessExit += onProcessExit;
        }
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>This process holds the folder: it alone writes the settings and every other file of the folder.</summary>
    public bool SavesHere => folderLock is not null;

    private string TempPath => AtomicFile.TempPathFor(FilePath);

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Holds the value and has the writer write it soon; a key must be printable ASCII without '='.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!SettingsFile.IsValidKey(key))
        {
            throw new ArgumentException($"a stored key must be printable ASCII without '=': '{key}'", nameof(key));
        }

        if (writer is null)
        {
            values[key] = value;
        }
        else
        {
            writer.Set(key, value);
        }
    }

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => [.. values];

    public string? SaveProblem => lockProblem ?? writer?.Problem;

    /// <summary>Changes made so far in this store, counted one by one (0 for a store that does not save).</summary>
    public long Changes => writer?.Changes ?? 0;

    /// <summary>The newest change on disk: the file holds every change up to it, counted as <see cref="Changes"/> counts them.</summary>
    public long Written => writer?.Written ?? 0;

    /// <summary>
    /// Waits until every change made so far is written (or has failed), then logs what the writer had
    /// to say; false when <paramref name="bound"/> came first. Called on the game thread.
    /// </summary>
    public bool Settle(TimeSpan bound)
    {
        bool settled = writer?.Settle(bound) ?? true;
        ReportWrites();
        return settled;
    }

    /// <summary>Logs the writer's error lines; the world calls it at every tick's start.</summary>
    public void ReportWrites() => writer?.Report(log);

    /// <summary>
    /// Writes what is not yet written (waiting a few seconds at most, so a stalled disk cannot hang the
    /// close) and gives the folder up for the next game (on a stalled disk it stays held until the process
    /// ends); the values stay readable, changes stay in memory.
    /// </summary>
    public void Dispose()
    {
        // Once given up the folder is not written again, and a second Dispose gives nothing up twice.
        if (folderLock is null || writer is null)
        {
            return;
        }

        AppDomain.CurrentDomain.ProcessExit -= onProcessExit;
        bool settled = Settle(closeWait);
        writer.Close();
        if (settled)
        {
            folderLock.Dispose();
        }
        else
        {
            // The stalled write may still land: the folder stays this process's until it ends, so no other game writes under it.
            log.Error(string.Create(
                CultureInfo.InvariantCulture,
                $"stored settings were still being written to {FilePath} after {closeWait.TotalSeconds:0.#} s; the game ends without waiting for them"));
        }

        folderLock = null;
    }

    /// <summary>Without the folder's lock there is no telling who else writes there, so nothing is saved.</summary>
    private FolderLock? TakeFolder(out string? notSaving)
    {
        switch (FolderLock.TryTake(Folder, app, out var taken, out var problem))
        {
            case FolderLockOutcome.Taken:
                notSaving = null;
                return taken;
            case FolderLockOutcome.InUse:
                notSaving = $"another {app.Title} is saving into {Folder}";
                log.Error($"stored settings in {Folder} are in use by another {app.Title}; this one runs without saving");
                return null;
            default:
                notSaving = $"stored settings cannot be saved into {Folder}";
                log.Error($"stored settings in {Folder} cannot be locked for this game ({problem}); this one runs without saving");
                return null;
        }
    }

    private void Load()
    {
        var problem = ReadFile();
        if (problem is null)
        {
            return;
        }

        values.Clear();
        if (folderLock is null)
        {
            // The file is the other game's to look after.
            return;
        }

        try
        {
            var aside = MoveAside();
            log.Error($"stored settings in {FilePath} were unusable ({problem}); moved to {aside}; starting empty");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Error($"stored settings in {FilePath} were unusable ({problem}) and could not be moved aside ({e.Message}); starting empty");
        }
    }

    /// <summary>Reads the file into the values; null when it was good or missing, else what was wrong.</summary>
    private string? ReadFile()
    {
        var data = RegularFile.ReadAtMost(FilePath, SettingsFile.MaxBytes, out var problem);
        if (data is null)
        {
            return problem;
        }

        return data.Length > SettingsFile.MaxBytes ? "larger than 1 MiB" : SettingsFile.Read(app, data, values);
    }

    /// <summary>Renames the bad file to settings.bad-&lt;UTC time&gt;[-n].txt next to it.</summary>
    private string MoveAside()
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            var name = n == 0 ? $"settings.bad-{stamp}.txt" : $"settings.bad-{stamp}-{n}.txt";
            var target = Path.Combine(Folder, name);
            if (!File.Exists(target) && !Directory.Exists(target))
            {
                // A folder in the file's place is moved aside like a bad file, so the next write goes through.
                if (Directory.Exists(FilePath))
                {
                    Directory.Move(FilePath, target);
                }
                else
                {
                    File.Move(FilePath, target, overwrite: false);
                }

                return target;
            }
        }
    }

    /// <summary>A temporary file left by a crash mid-write; the real file still holds the last good write.</summary>
    private void RemoveLeftoverTemp()
    {
        if (File.Exists(TempPath))
        {
            AtomicFile.TryDelete(TempPath);
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
