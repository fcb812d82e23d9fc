using TumbleRun.Engine.Storage;

namespace TumbleRun.Records;

/// <summary>How the high scores and replays reach the disk: whole and atomically, like the saves, and read within a limit.</summary>
internal static class RecordFiles
{
    /// <summary>Replaces the file whole (its folder made first); a file-system failure is thrown to the caller.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, AtomicFile? files = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        (files ?? AtomicFile.Durable).Replace(path, bytes);
    }

    /// <summary>The file's bytes; null when it is missing (no problem) or cannot serve (the problem says why).</summary>
    public static byte[]? Read(string path, int maxBytes, out string? problem)
    {
        var data = RegularFile.ReadAtMost(path, maxBytes, out problem);
        if (data is not null && data.Length > maxBytes)
        {
            problem = $"larger than {maxBytes} bytes";
            return null;
        }

        return data;
    }

    public static string TempPathOf(string path) => AtomicFile.TempPathFor(path);

    public static void TryDelete(string path) => AtomicFile.TryDelete(path);

    public static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
