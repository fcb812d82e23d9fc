using Microsoft.Win32.SafeHandles;

namespace TumbleRun.Engine.Storage;

/// <summary>
/// Reads the files a player can put in the game's way (saves, preferences, maps, scripts). Only a
/// regular file is read: a named pipe, device or socket in its place is refused at once instead of
/// hanging the game, and no file is read past its limit, however big it is.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Up to <paramref name="limit"/> + 1 bytes of the file, so a longer file shows as one byte over.
    /// Null when it cannot be read: <paramref name="problem"/> says why, or is null when there is no such file.
    /// </summary>
    public static byte[]? ReadAtMost(string path, int limit, out string? problem)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        problem = null;
        try
        {
            using var file = Open(path, ref problem);
            if (file is null)
            {
                return null;
            }

            // Sized to the file, so a file read whole is never copied; one byte more is looked for after it.
            var bytes = new byte[(int)Math.Min(limit + 1L, RandomAccess.GetLength(file))];
            int length = 0;
            int got;
            while (length < bytes.Length && (got = RandomAccess.Read(file, bytes.AsSpan(length), length)) > 0)
            {
                length += got;
            }

            Span<byte> more = stackalloc byte[1];
            if (length == bytes.Length && length <= limit && RandomAccess.Read(file, more, length) > 0)
            {
                return [.. bytes, more[0]];
            }

            return length == bytes.Length ? bytes : bytes[..length];
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"unreadable: {e.Message}";
            return null;
        }
    }

    private static SafeFileHandle? Open(string path, ref string? problem)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return null;
            }

            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }

        var file = LinuxFiles.OpenForReading(path, followLinks: true, out int error);
        if (file is null)
        {
            problem = error is LinuxFiles.NotFound or LinuxFiles.NotAFolder ? null : $"unreadable: {LinuxFiles.Message(error)}";
            return null;
        }

        var kind = LinuxFiles.Describe(file).Kind;
        if (kind == FileKind.Regular)
        {
            return file;
        }

        file.Dispose();
        problem = kind == FileKind.Folder ? "it is a folder, not a file" : "it is not a regular file (a pipe, device or socket)";
        return null;
    }
}
