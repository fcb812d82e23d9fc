using System.Runtime.Versioning;

namespace TumbleRun.Engine.Tests.Storage;

/// <summary>A test that needs a folder its process cannot write to: skipped where read-only folders do not stop it (root).</summary>
public sealed class UnwritableFolderFactAttribute : FactAttribute
{
    public UnwritableFolderFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "needs Unix file modes";
        }
        else if (ReadOnlyFolderCanBeWritten())
        {
            Skip = "this user can write into a read-only folder (running as root?)";
        }
    }

    /// <summary>Tries it: a folder with mode 0500 and a file written into it.</summary>
    [UnsupportedOSPlatform("windows")]
    private static bool ReadOnlyFolderCanBeWritten()
    {
        using var folder = new TempFolder();
        new DirectoryInfo(folder.Path).UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        try
        {
            File.WriteAllText(folder.File("probe"), "x");
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
