namespace TumbleRun.Engine.Storage;

/// <summary>Where the game keeps its data on this machine.</summary>
public static class StoragePaths
{
    /// <summary>
    /// $XDG_DATA_HOME/name, else ~/.local/share/name, or %LOCALAPPDATA%/Title on Windows, or
    /// ~/Library/Application Support/Title on macOS (where ~/.local/share/name is still used when an
    /// older build saved there), from the game's <paramref name="app"/> name. Null, with
    /// <paramref name="problem"/> saying why, when there is no home folder to put it under.
    /// </summary>
    public static string? DefaultDataFolder(AppName app, out string problem) => DataFolder(
        app,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        OperatingSystem.IsWindows(),
        out problem,
        OperatingSystem.IsMacOS());

    /// <summary>
    /// A name that read as text: no byte of it was replaced because it was not UTF-8, no half of a
    /// surrogate pair and no NUL. Anything else would silently name another file than the one meant.
    /// </summary>
    public static bool IsValidText(string name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                i++;
            }
            else if (c is '\uFFFD' or '\0' || char.IsSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }

    internal static string? DataFolder(AppName app, string? xdgDataHome, string home, string localAppData, bool windows, out string problem, bool mac = false)
    {
        problem = string.Empty;

        // A relative XDG path is to be ignored, as the XDG base directory rules say.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            if (!IsValidText(xdgDataHome))
            {
                problem = "XDG_DATA_HOME is not valid text";
                return null;
            }

            return Path.Combine(xdgDataHome, app.FileName);
        }

        // Without a home there is no telling where the saves of the last game went: better to say so than to guess.
        var root = windows ? localAppData : home;
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root) || !IsValidText(root) || !Directory.Exists(root))
        {
            problem = windows
                ? $"the local application data folder '{root}' does not exist"
                : $"the home folder '{root}' does not exist";
            return null;
        }

        if (windows)
        {
            return Path.Combine(localAppData, app.Title);
        }

        var shared = Path.Combine(home, ".local", "share", app.FileName);

        // A player whose coins an older build saved under ~/.local/share keeps them there.
        return mac && !Directory.Exists(shared)
            ? Path.Combine(home, "Library", "Application Support", app.Title)
            : shared;
    }
}
