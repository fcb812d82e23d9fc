namespace TumbleRun.App;

/// <summary>How the player started the game, written as the command to type again (under a virtual screen, say).</summary>
public static class LaunchCommand
{
    /// <summary>The command for this process.</summary>
    public static string Current => Describe(
        Environment.ProcessPath ?? string.Empty,
        Environment.GetCommandLineArgs()[0],
        File.Exists(Path.Combine(AppContext.BaseDirectory, "TumbleRun.dll")),
        Environment.CurrentDirectory);

    /// <summary>
    /// A build run by the dotnet host names the assembly it was given; a build from the sources, whose
    /// assembly lies beside its executable, is what dotnet run starts; a downloaded executable (one
    /// file, or compiled ahead of time) names itself, from the folder the player is in when it is there.
    /// </summary>
    internal static string Describe(string processPath, string entry, bool assemblyBeside, string currentFolder)
    {
        var host = Path.GetFileNameWithoutExtension(processPath);
        if (host.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            return $"dotnet {Quoted(Relative(entry, currentFolder))}";
        }

        if (assemblyBeside)
        {
            return "dotnet run --project src/TumbleRun";
        }

        return Quoted(Relative(processPath, currentFolder));
    }

    private static string Relative(string path, string currentFolder)
    {
        var folder = Path.GetDirectoryName(path);
        return folder is not null && Path.TrimEndingDirectorySeparator(folder) == Path.TrimEndingDirectorySeparator(currentFolder)
            ? "./" + Path.GetFileName(path)
            : path;
    }

    private static string Quoted(string path) => path.Contains(' ', StringComparison.Ordinal) ? $"'{path}'" : path;
}
