namespace TumbleRun.Engine.Storage;

/// <summary>
/// Replaces a file whole: the new bytes go to a temporary file beside it, which is flushed to disk and
/// renamed over the old one, and then the folder itself is flushed, so that after a power cut the
/// name points at either the old file or the new one, never at nothing.
/// </summary>
public sealed class AtomicFile
{
    /// <summary>Flushes for real; <paramref name="flushFolder"/> and <paramref name="flushFile"/> are where the folder's and the new file's flushes go.</summary>
    public AtomicFile(Action<string>? flushFolder = null, Action<FileStream>? flushFile = null)
    {
        FlushFolder = flushFolder ?? FlushFolderToDisk;
        FlushFile = flushFile ?? FlushFileToDisk;
    }

    public static AtomicFile Durable { get; } = new();

    public Action<string> FlushFolder { get; }

    /// <summary>The new file's bytes to disk, before it takes the old one's name.</summary>
    public Action<FileStream> FlushFile { get; }

    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>Writes the bytes as the file's new contents; throws the file system's exception when it cannot.</summary>
    public void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temp = TempPathFor(path);
        try
        {
            // Made anew, never opened through whatever already has its name (a link planted there would be written through).
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                FlushFile(stream);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }

        FlushFolder(folder);
    }

    /// <summary>Removes a file if it can; one left behind is replaced by the next write.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }

    private static void FlushFileToDisk(FileStream stream) => stream.Flush(flushToDisk: true);

    /// <summary>On Linux a rename is only on disk once its folder is.</summary>
    private static void FlushFolderToDisk(string folder)
    {
        if (OperatingSystem.IsLinux())
        {
            LinuxFiles.FlushFolder(folder);
        }
    }
}
