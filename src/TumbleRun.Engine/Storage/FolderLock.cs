using Microsoft.Win32.SafeHandles;

namespace TumbleRun.Engine.Storage;

/// <summary>How taking a data folder's lock went.</summary>
internal enum FolderLockOutcome
{
    Taken,
    InUse,
    Unavailable,
}

/// <summary>
/// The right to save into a data folder: the lock file inside the folder, held with the operating
/// system's exclusive lock for as long as the game runs. The kernel drops the lock when the process
/// ends, however it ends, so there is nothing stale to take over; every spelling of the folder (a
/// trailing slash, a link to it) reaches the same file. The file is never followed through a link,
/// never written and never removed: its contents mean nothing, only the lock does.
/// Stores of one process on one folder share the lock, and with it their writes: one at a time, and a
/// store opening the folder reads it only once the writes the others have under way are done.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private static readonly Dictionary<object, FolderLock> Held = [];

    private readonly object identity;
    private readonly SafeFileHandle file;
    private readonly object writes = new();
    private readonly Func<bool> writing;
    private int users = 1;
    private int writers;

    private FolderLock(object identity, SafeFileHandle file)
    {
        writing = () => writers > 0;
        this.identity = identity;
        this.file = file;
    }

    /// <summary>The lock file's name: the game's file name with ".lock".</summary>
    public static string FileName(AppName app) => app.FileName + ".lock";

    /// <summary>Takes the folder (made if missing) for this process; otherwise says why not.</summary>
    public static FolderLockOutcome TryTake(string folder, AppName app, out FolderLock? taken, out string problem)
    {
        taken = null;
        problem = string.Empty;
        var path = Path.Combine(folder, FileName(app));
        SafeFileHandle? file = null;
        try
        {
            Directory.CreateDirectory(folder);
            CreateIfMissing(path);
            if (!OperatingSystem.IsLinux() && Share(Path.GetFullPath(path).ToUpperInvariant()) is { } sharedElsewhere)
            {
                taken = sharedElsewhere;
                return FolderLockOutcome.Taken;
            }

            file = OperatingSystem.IsLinux() ? OpenLinux(path, out problem) : OpenElsewhere(path, out problem);
            if (file is null)
            {
                return problem.Length == 0 ? FolderLockOutcome.InUse : FolderLockOutcome.Unavailable;
            }

            object identity = OperatingSystem.IsLinux() ? LinuxFiles.Describe(file).Identity : Path.GetFullPath(path).ToUpperInvariant();
            lock (Held)
            {
                if (Share(identity) is { } shared)
                {
                    file.Dispose();
                    taken = shared;
                    return FolderLockOutcome.Taken;
                }

                if (OperatingSystem.IsLinux() && LinuxFiles.TryLock(file) is var error and not 0)
                {
                    file.Dispose();
                    if (error == LinuxFiles.WouldBlock)
                    {
                        return FolderLockOutcome.InUse;
                    }

                    problem = $"{path} cannot be locked: {LinuxFiles.Message(error)}";
                    return FolderLockOutcome.Unavailable;
                }

                taken = new FolderLock(identity, file);
                Held.Add(identity, taken);
                return FolderLockOutcome.Taken;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            file?.Dispose();
            problem = $"{path} cannot be opened: {e.Message}";
            return FolderLockOutcome.Unavailable;
        }
    }

    /// <summary>Taken around one file's replacement, so two stores of this process never write at once.</summary>
    public object WriteTurn { get; } = new();

    /// <summary>A store of this process has writes under way or waiting.</summary>
    public void BeginWrites()
    {
        lock (writes)
        {
            writers++;
        }
    }

    public void EndWrites()
    {
        lock (writes)
        {
            writers--;
            Monitor.PulseAll(writes);
        }
    }

    /// <summary>Waits until no store of this process has writes under way; false when the bound came first.</summary>
    public bool WaitForWrites(TimeSpan bound) => BoundedWait.While(writes, writing, bound);

    /// <summary>Gives the folder up once the last store of this process that shares it is done.</summary>
    public void Dispose()
    {
        lock (Held)
        {
            if (users == 0 || --users > 0)
            {
                return;
            }

            Held.Remove(identity);
            file.Dispose();
        }
    }

    private static FolderLock? Share(object identity)
    {
        lock (Held)
        {
            if (Held.TryGetValue(identity, out var shared))
            {
                shared.users++;
                return shared;
            }

            return null;
        }
    }

    /// <summary>Made without following a link: creating an existing name (a planted link included) does nothing.</summary>
    private static void CreateIfMissing(string path)
    {
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.ReadWrite };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            new FileStream(path, options).Dispose();
        }
        catch (IOException)
        {
            // Already there, or not makeable: opening it says which.
        }
    }

    /// <summary>Null with an empty problem when another process holds the lock.</summary>
    private static SafeFileHandle? OpenLinux(string path, out string problem)
    {
        problem = string.Empty;
        var file = LinuxFiles.OpenForReading(path, followLinks: false, out int error);
        if (file is null)
        {
            problem = error == LinuxFiles.Loop
                ? $"{path} is a link; a lock file is never followed"
                : $"{path} cannot be opened: {LinuxFiles.Message(error)}";
            return null;
        }

        if (LinuxFiles.Describe(file).Kind != FileKind.Regular)
        {
            file.Dispose();
            problem = $"{path} is not a regular file";
            return null;
        }

        return file;
    }

    /// <summary>Elsewhere the lock is a handle shared with nobody, which the system closes when the process ends.</summary>
    private static SafeFileHandle? OpenElsewhere(string path, out string problem)
    {
        problem = string.Empty;
        if (File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint))
        {
            problem = $"{path} is a link; a lock file is never followed";
            return null;
        }

        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }
}
