using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace TumbleRun.Engine.Storage;

/// <summary>
/// What a crash leaves in the data folder: a file of its own named for the UTC time (version, system,
/// the exception), never written over an older one, and only the ten newest kept.
/// </summary>
public static class CrashReport
{
    private const int Kept = 10;
    private const string Prefix = "crash-";

    /// <summary>Writes the report whole (a temporary file renamed into place) and returns its path; throws the file system's exception when it cannot.</summary>
    public static string Write(string folder, string version, Exception crash, DateTime utc)
    {
        Directory.CreateDirectory(folder);
        var text = Encoding.UTF8.GetBytes(Text(version, crash, utc));
        var stamp = Prefix + utc.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", CultureInfo.InvariantCulture);
        var temp = Path.Combine(folder, $"{stamp}.{Environment.ProcessId}.tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(text);
            stream.Flush(flushToDisk: true);
        }

        try
        {
            var path = MoveToFreeName(temp, folder, stamp);
            KeepNewest(folder);
            return path;
        }
        finally
        {
            File.Delete(temp);
        }
    }

    private static string MoveToFreeName(string temp, string folder, string stamp)
    {
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? stamp + ".txt" : $"{stamp}-{n}.txt");
            try
            {
                File.Move(temp, path, overwrite: false);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // An older report of the same second keeps its name; this one takes the next.
            }
        }
    }

    private static string Text(string version, Exception crash, DateTime utc) =>
        $"""
        time: {utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC
        version: {version}
        system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}
        process: {RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} cores

        {crash}

        """;

    /// <summary>The reports oldest first: by their time, then by the number a report of the same second took.</summary>
    private static void KeepNewest(string folder)
    {
        var reports = Directory.GetFiles(folder, Prefix + "*.txt")
            .Select(path => (path, key: SortKey(Path.GetFileNameWithoutExtension(path))))
            .Where(r => r.key is not null)
            .OrderBy(r => r.key!.Value.Stamp, StringComparer.Ordinal)
            .ThenBy(r => r.key!.Value.Number)
            .ToList();
        foreach (var (path, _) in reports.Take(Math.Max(0, reports.Count - Kept)))
        {
            File.Delete(path);
        }
    }

    private static (string Stamp, int Number)? SortKey(string name)
    {
        // crash-2027-01-03T16-45-12Z or crash-2027-01-03T16-45-12Z-2
        int z = name.IndexOf('Z', StringComparison.Ordinal);
        if (z < 0)
        {
            return null;
        }

        var rest = name[(z + 1)..];
        if (rest.Length == 0)
        {
            return (name[..(z + 1)], 1);
        }

        return rest[0] == '-' && int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? (name[..(z + 1)], n)
            : null;
    }
}
