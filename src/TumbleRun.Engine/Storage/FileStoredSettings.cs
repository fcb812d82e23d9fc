using System.Globalization;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Engine.Storage;

/// <summary>
/// Stored settings in one file, settings.txt in a data folder. Every write replaces the whole file
/// atomically (temporary file, flushed to disk, renamed over), so a crash loses at most the last write.
/// A bad file is moved aside, never deleted, and the store starts empty; a failed write is logged once
/// and the value stays in memory. Nothing here throws into the game except a key that cannot be stored.
/// </summary>
public sealed class FileStoredSettings : IStoredSettings
{
    public const string FileName = "settings.txt";

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly TimeProvider time;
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
        RemoveLeftoverTemp();
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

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

    private void Save()
    {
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
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            TryDelete(TempPath);

            // One line per run of failures: a full disk would otherwise log on every coin.
            if (!writeFailing)
            {
                writeFailing = true;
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
