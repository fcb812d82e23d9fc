using System.Text.RegularExpressions;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// The native raylib the window draws through. It loads on the first call into it; one that is missing,
/// built for another machine or for a newer system than this one is said in a line, not a stack trace.
/// </summary>
public static partial class NativeRaylib
{
    /// <summary>The library's file name on this system.</summary>
    public static string FileName =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>Loads the library by a first call that also keeps raylib's own log off standard output.</summary>
    public static bool TryLoad(out string problem)
    {
        problem = string.Empty;
        try
        {
            SetTraceLogLevel(TraceLogLevel.None);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            problem = Describe(e.Message, FileName);
            return false;
        }
    }

    /// <summary>What the loader's message says went wrong with <paramref name="fileName"/>, in a few words.</summary>
    public static string Describe(string message, string fileName)
    {
        var lines = message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var about = lines.Where(l => l.Contains(fileName, StringComparison.Ordinal)).ToArray();
        var text = string.Join(' ', about.Length > 0 ? about : lines);
        var lead = $"the native library {fileName}";
        if (Glibc().Match(text) is { Success: true } glibc)
        {
            return $"{lead} needs glibc {glibc.Groups[1].Value} or newer";
        }

        if (MacOs().Match(text) is { Success: true } mac)
        {
            return $"{lead} needs macOS {mac.Groups[1].Value} or newer";
        }

        if (text.Contains("wrong ELF class", StringComparison.Ordinal)
            || text.Contains("incompatible architecture", StringComparison.Ordinal)
            || text.Contains("not a valid Win32 application", StringComparison.OrdinalIgnoreCase))
        {
            return $"{lead} is built for another kind of processor";
        }

        if (about.Length > 0 ? about.All(l => l.Contains("no such file", StringComparison.OrdinalIgnoreCase))
            : text.Contains("module could not be found", StringComparison.Ordinal))
        {
            return $"{lead} is missing beside the game";
        }

        var reason = about.Length > 0 ? about[0][(about[0].IndexOf(fileName, StringComparison.Ordinal) + fileName.Length)..] : lines.LastOrDefault();
        return $"{lead} could not be loaded ({reason?.Trim(':', ' ', '.') ?? "no reason given"})";
    }

    [GeneratedRegex(@"GLIBC_([0-9]+(?:\.[0-9]+)+)' not found")]
    private static partial Regex Glibc();

    [GeneratedRegex(@"macOS ([0-9]+(?:\.[0-9]+)*)[^)]*newer than (?:the )?running OS")]
    private static partial Regex MacOs();
}
