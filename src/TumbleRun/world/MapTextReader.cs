using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Track;

/// <summary>
/// Reads the map texts of a folder: "start.txt" is the opening stretch the run scene's first map
/// object builds, every other "*.txt" is a section text. Map texts may come from players, so a file
/// that is missing, unreadable, empty, mostly zero bytes or not a regular file (a named pipe or device would never end)
/// is one error line naming it and the others still serve, and no file is read past <see cref="MaxBytes"/>.
/// </summary>
public static class MapTextReader
{
    public const string OpeningFile = "start.txt";

    /// <summary>A 40 by 10 map is about 800 bytes; a bigger file is read this far and no further.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Files of a folder past this many are not read.</summary>
    public const int MaxFiles = 64;

    /// <summary>Where the game's own map texts are copied next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "data", "maps");

    /// <summary>The folder's texts; <paramref name="serves"/> is called as soon as one section text has read.</summary>
    public static MapShelf ReadFolder(string folder, Log log, Action? serves = null)
    {
        if (SectionFiles(folder, log, out bool more) is not { } files)
        {
            return new MapShelf([], []);
        }

        var sections = new List<MapText>(files.Count);
        foreach (var file in files)
        {
            if (Read(file, log) is { } text)
            {
                sections.Add(text);
                if (sections.Count == 1)
                {
                    serves?.Invoke();
                }
            }
        }

        if (more)
        {
            log.Info($"map folder '{folder}' holds more than {MaxFiles} texts; the rest are not read");
        }

        var opening = Read(Path.Combine(folder, OpeningFile), log);
        return new MapShelf(opening is null ? [] : [opening], [.. sections]);
    }

    /// <summary>
    /// The section texts' files in the order a run uses them: by name, the opening left out, no more than
    /// <see cref="MaxFiles"/> (<paramref name="more"/> says there were); null, with an error line, when the folder cannot be listed.
    /// </summary>
    private static List<string>? SectionFiles(string folder, Log log, out bool more)
    {
        more = false;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.txt");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"map folder '{folder}' cannot be read: {e.Message}");
            return null;
        }

        Array.Sort(files, StringComparer.Ordinal);
        var sections = new List<string>(Math.Min(files.Length, MaxFiles));
        foreach (var file in files)
        {
            if (string.Equals(Path.GetFileName(file), OpeningFile, StringComparison.Ordinal))
            {
                continue;
            }

            if (sections.Count == MaxFiles)
            {
                more = true;
                break;
            }

            sections.Add(file);
        }

        return sections;
    }

    /// <summary>One map text from a file, or null (with an error line naming the file) when it cannot serve.</summary>
    public static MapText? Read(string file, Log log)
    {
        var bytes = RegularFile.ReadAtMost(file, MaxBytes, out var problem);
        if (bytes is null)
        {
            log.Error($"map text '{file}' cannot be read: {problem ?? "there is no such file"}");
            return null;
        }

        bool cut = bytes.Length > MaxBytes;
        var read = bytes.AsSpan(0, Math.Min(bytes.Length, MaxBytes));

        // A file of zeros (a disk image, a broken copy) is not a map, however many lines it seems to hold.
        if (read.Count((byte)0) * 2 > read.Length)
        {
            log.Error($"map text '{file}' cannot be read: it is not text (mostly zero bytes)");
            return null;
        }

        if (MapText.IsWhiteSpace(read))
        {
            log.Error($"map text '{file}' is empty");
            return null;
        }

        var map = new MapText(file, bytes, read.Length);
        if (cut || map.IsCut)
        {
            var used = map.LineCount == 1 ? "only its first line is used" : $"only its first {map.LineCount} lines are used";
            log.Info($"map text '{file}' is longer than a map; {used}");
        }

        return map;
    }
}
