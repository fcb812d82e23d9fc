using System.Globalization;
using System.Text;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.App;

/// <summary>
/// The community's controller mapping file, <c>gamecontrollerdb.txt</c> in the data folder, so a pad
/// raylib does not know can be mapped. Its lines are handed to raylib at start; a file with a line that
/// is no mapping costs one error line (the lines that are mappings still count).
/// </summary>
public static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>The community's whole file is well under a megabyte.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>The window's own mapping code skips a longer line without a word.</summary>
    private const int LongestLine = 1023;

    /// <summary>The file's text for raylib, or null when there is none to use.</summary>
    public static string? Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        var bytes = RegularFile.ReadAtMost(path, MaxBytes, out var unreadable);
        if (bytes is null)
        {
            if (unreadable is not null)
            {
                log.Error($"{path} cannot be read ({unreadable}); only the pads raylib knows are mapped");
            }

            return null;
        }

        if (bytes.Length > MaxBytes)
        {
            log.Error($"{path} is too big (over {MaxBytes / (1024 * 1024)} MiB); only the pads raylib knows are mapped");
            return null;
        }

        var text = Encoding.UTF8.GetString(bytes);
        if (Problem(text) is { } problem)
        {
            log.Error($"{path} {problem}; its other lines still map pads");
        }

        return text;
    }

    /// <summary>
    /// The first line that is neither blank, a '#' comment nor a mapping: a GUID of 32 hex digits, a
    /// name, and then fields each "element:binding" (a trailing comma allowed).
    /// </summary>
    internal static string? Problem(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            string? wrong = line.Length > LongestLine ? $"is longer than {LongestLine} characters" : Wrong(line.Split(','));
            if (wrong is not null)
            {
                return string.Create(CultureInfo.InvariantCulture, $"line {i + 1} {wrong}");
            }
        }

        return null;
    }

    private static string? Wrong(string[] fields)
    {
        if (fields[0].Length != 32 || !fields[0].All(char.IsAsciiHexDigit))
        {
            return "does not start with a controller's GUID (32 hex digits)";
        }

        if (fields.Length < 3 || fields[1].Trim().Length == 0)
        {
            return "has no controller name and buttons";
        }

        for (int f = 2; f < fields.Length; f++)
        {
            var field = fields[f];
            bool last = f == fields.Length - 1;
            int colon = field.IndexOf(':', StringComparison.Ordinal);
            if (!(last && field.Length == 0) && (colon <= 0 || colon == field.Length - 1))
            {
                return $"has '{CommandLine.Printable(field)}' where an element:binding pair belongs";
            }
        }

        return null;
    }
}
