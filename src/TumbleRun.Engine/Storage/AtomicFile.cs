namespace TumbleRun.Engine.Storage;

/// <summary>
/// Replaces a file whole: the new bytes go to a temporary file beside it, which is flushed to disk and
/// renamed over the old one, and then the folder itself is flushed, so that after a power cut the
/// name points at either the old file or the new one, never at nothing.
/// </summary>
public sealed class AtomicFile
{
    /// <summary>Flushes for real; <paramref name="flushFolder"/> is where the folder's flush goes.</summary>
    public AtomicFile(Action<string>? flushFolder = null) => FlushFolder = flushFolder ?? FlushFolderToDisk;

    public static AtomicFile Durable { get; } = new();

    public Action<string> FlushFolder { get; }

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
                stream.Flush(flushToDisk: true);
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

    /// <summary>On Linux a rename is only on disk once its folder is.</summary>
    private static void FlushFolderToDisk(string folder)
    {
        if (OperatingSystem.IsLinux())
        {
            LinuxFiles.FlushFolder(folder);
        }
    }
}
