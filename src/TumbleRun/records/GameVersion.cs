using System.Reflection;

namespace TumbleRun.Records;

/// <summary>The game's version with the build's source revision: a replay plays back only on the build that made it.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
