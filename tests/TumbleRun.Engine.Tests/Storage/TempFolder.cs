namespace TumbleRun.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed (write permission restored first) at the end.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tumblerun-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>What the folder holds beside the lock file that an opened store always makes.</summary>
    public string[] Names() => Directory.GetFileSystemEntries(Path).Select(entry => System.IO.Path.GetFileName(entry)!)
        .Where(name => name != "tumblerun.lock").Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            new DirectoryInfo(Path).UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        }

        Directory.Delete(Path, recursive: true);
    }
}
