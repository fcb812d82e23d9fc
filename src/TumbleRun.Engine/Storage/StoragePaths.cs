namespace TumbleRun.Engine.Storage;

/// <summary>Where the game keeps its data on this machine.</summary>
public static class StoragePaths
{
    /// <summary>$XDG_DATA_HOME/tumblerun, else ~/.local/share/tumblerun, or %LOCALAPPDATA%/TumbleRun on Windows.</summary>
    public static string DefaultDataFolder() => DataFolder(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        OperatingSystem.IsWindows());

    internal static string DataFolder(string? xdgDataHome, string home, string localAppData, bool windows)
    {
        // A relative XDG path is to be ignored, as the XDG base directory rules say.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, "tumblerun");
        }

        return windows
            ? Path.Combine(localAppData, "TumbleRun")
            : Path.Combine(home, ".local", "share", "tumblerun");
    }
}
