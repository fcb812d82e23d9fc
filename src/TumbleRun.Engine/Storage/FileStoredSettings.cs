using System.Globalization;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Engine.Storage;

/// <summary>
/// Stored settings in one file, settings.txt in a data folder. Every write replaces the whole file
/// atomically (temporary file, flushed to disk, renamed over), so a crash loses at most the last write.
/// A bad file is moved aside, never deleted, and the store starts empty; a failed write is logged once
/// and the value stays in memory. Nothing here throws into the game except a key that cannot be stored.
/// Only one process saves into a folder: a second one that opens it says so once and keeps its changes
/// in memory, so it can never write over the first one's coins.
/// </summary>
public sealed class FileStoredSettings : IStoredSettings, IDisposable
{
    public const string FileName = "settings.txt";

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly string claimPath;
    private readonly bool claimed;
    private bool writeFailing;

    /// <summary>Opens the settings in a folder (made on the first write); <paramref name="time"/> names moved-aside files.</summary>
    public FileStoredSettings(string folder, Log log, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        this.log = log;
        this.time = time ?? TimeProvider.System;
        claimPath = FolderClaim.PathFor(Folder);
        claimed = Claim();
        if (claimed)
        {
            RemoveLeftoverTemp();
        }

        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>This process saves into the folder (no other game holds it).</summary>
    public bool Claimed => claimed;

    private string TempPath => FilePath + ".tmp";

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

    /// <summary>Gives the folder up for the next game; the values stay readable.</summary>
    public void Dispose()
    {
        if (!claimed)
        {
            return;
        }

        try
        {
            FolderClaim.Release(claimPath);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // A claim left behind names a process that has ended, which the next game takes over.
        }
    }

    private bool Claim()
    {
        try
        {
            if (FolderClaim.TryClaim(claimPath, out var holder))
            {
                return true;
            }

            SaveProblem = $"another TumbleRun ({holder}) is saving into {Folder}";
            log.Error($"stored settings in {Folder} are in use by another TumbleRun ({holder}); this one runs without saving");
            return false;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Without the runtime folder there is no telling who else saves; saving still beats losing coins.
            log.Info($"stored settings in {Folder} could not be claimed for this process ({e.Message}); saving anyway");
            return true;
        }
    }

    private void Save()
    {
        if (!claimed)
        {
            return;
        }

        try
        {
            var bytes = SettingsFile.Write(values);
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
            writeFailing = false;
            SaveProblem = null;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            TryDelete(TempPath);

            // One line per run of failures: a full disk would otherwise log on every coin.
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
        if (!claimed)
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
        byte[] data;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > SettingsFile.MaxBytes)
            {
                return $"larger than 1 MiB: {stream.Length} bytes";
            }

            data = new byte[stream.Length];
            stream.ReadExactly(data);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return $"unreadable: {e.Message}";
        }

        return SettingsFile.Read(data, values);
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
                File.Move(FilePath, target, overwrite: false);
                return target;
            }
        }
    }

    /// <summary>A temporary file left by a crash mid-write; the real file still holds the last good write.</summary>
    private void RemoveLeftoverTemp()
    {
        if (File.Exists(TempPath))
        {
            TryDelete(TempPath);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Left for the next write to replace.
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
