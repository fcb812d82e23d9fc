using System.Globalization;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Engine.Storage;

/// <summary>
/// Stored settings in one file, settings.txt in a data folder. Every write replaces the whole file
/// atomically (see <see cref="AtomicFile"/>), so a crash or power cut loses at most the last write.
/// A bad file is moved aside, never deleted, and the store starts empty; a failed write is logged once
/// and the value stays in memory. Nothing here throws into the game except a key that cannot be stored.
/// Only the process holding the folder's lock saves into it: any other says so once and keeps its
/// changes in memory, so it can never write over the first one's saves.
/// </summary>
public sealed class FileStoredSettings : IStoredSettings, IDisposable
{
    public const string FileName = "settings.txt";

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly AppName app;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly AtomicFile writer;
    private FolderLock? folderLock;
    private bool writeFailing;

    /// <summary>
    /// Opens the settings in a folder (made for its lock file); <paramref name="app"/> names the lock
    /// file, the file's header and the game in messages; <paramref name="time"/> names moved-aside files.
    /// </summary>
    public FileStoredSettings(string folder, AppName app, Log log, TimeProvider? time = null)
        : this(folder, app, log, time, AtomicFile.Durable)
    {
    }

    internal FileStoredSettings(string folder, AppName app, Log log, TimeProvider? time, AtomicFile writer)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(log);
        this.app = app;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        this.log = log;
        this.time = time ?? TimeProvider.System;
        this.writer = writer;
        folderLock = TakeFolder();
        if (folderLock is not null)
        {
            RemoveLeftoverTemp();
        }

        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>This process holds the folder: it alone writes the settings and every other file of the folder.</summary>
    public bool SavesHere => folderLock is not null;

    private string TempPath => AtomicFile.TempPathFor(FilePath);

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Holds the value and writes the file; a key must be printable ASCII without '='.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!SettingsFile.IsValidKey(key))
        {
            throw new ArgumentException($"a stored key must be printable ASCII without '=': '{key}'", nameof(key));
        }

        values[key] = value;
        Save();
    }

    public IReadOnlyList<KeyValuePair<string, int>> Snapshot() => [.. values];

    public string? SaveProblem { get; private set; }

    /// <summary>Gives the folder up for the next game; the values stay readable, changes stay in memory.</summary>
    public void Dispose()
    {
        // Once given up the folder is not written again, and a second Dispose gives nothing up twice.
        folderLock?.Dispose();
        folderLock = null;
    }

    /// <summary>Without the folder's lock there is no telling who else writes there, so nothing is saved.</summary>
    private FolderLock? TakeFolder()
    {
        switch (FolderLock.TryTake(Folder, app, out var taken, out var problem))
        {
            case FolderLockOutcome.Taken:
                return taken;
            case FolderLockOutcome.InUse:
                SaveProblem = $"another {app.Title} is saving into {Folder}";
                log.Error($"stored settings in {Folder} are in use by another {app.Title}; this one runs without saving");
                return null;
            default:
                SaveProblem = $"stored settings cannot be saved into {Folder}";
                log.Error($"stored settings in {Folder} cannot be locked for this game ({problem}); this one runs without saving");
                return null;
        }
    }

    private void Save()
    {
        if (folderLock is null)
        {
            return;
        }

        try
        {
            writer.Replace(FilePath, SettingsFile.Write(app, values));
            writeFailing = false;
            SaveProblem = null;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // One line per run of failures: a full disk would otherwise log on every write.
            if (!writeFailing)
            {
                writeFailing = true;
                SaveProblem = $"stored settings cannot be written to {Folder}";
                log.Error($"stored settings could not be written to {FilePath}: {e.Message}");
            }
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
