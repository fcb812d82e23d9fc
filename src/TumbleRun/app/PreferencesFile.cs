using System.Globalization;
using System.Text;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.App;

/// <summary>
/// The preferences file beside the stored settings: a header line and one "key=value" line per
/// preference. Replaced whole and atomically (see <see cref="AtomicFile"/>), so a crash leaves either
/// the old file or the new one. A file that cannot be read gives the defaults.
/// </summary>
public static class PreferencesFile
{
    public const string FileName = "preferences.txt";
    public const string Header = "tumblerun-preferences 1";

    private const int MaxBytes = 4096;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The saved preferences, or the defaults when there are none; a damaged file costs one error line.</summary>
    public static DesktopPreferences Load(string folder, Log log)
    {
        var path = PathIn(folder);
        var bytes = RegularFile.ReadAtMost(path, MaxBytes, out var unreadable);
        if (bytes is null)
        {
            // No bytes and no reason means there is nothing saved yet, which is normal and logs
            // nothing; with a reason, the file counts as damaged.
            return unreadable is null ? DesktopPreferences.Default : Damaged(log, path, unreadable);
        }

        // A file of exactly 4096 bytes still passes; 4097 is too big.
        if (bytes.Length > MaxBytes)
        {
            return Damaged(log, path, "the file is too big");
        }

        var problem = Parse(Encoding.UTF8.GetString(bytes), out var preferences);
        return problem is null ? preferences : Damaged(log, path, problem);
    }

    /// <summary>Writes the preferences atomically; null when they were written, else what stopped them.</summary>
    public static string? Save(string folder, DesktopPreferences preferences)
    {
        // Disk and permission failures become the returned message, so the game goes on without
        // saving; other exceptions reach the caller.
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Durable.Replace(PathIn(folder), Encoding.ASCII.GetBytes(Write(preferences)));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    public static string Write(DesktopPreferences p)
    {
        var text = new StringBuilder(Header).Append('\n');
        Lines(text, p, optional: false);
        text.Append(PreferenceKeys.WriteBindings(p.Keys));
        Lines(text, p, optional: true);
        if (p.Position is var (x, y))
        {
            text.Append(CultureInfo.InvariantCulture, $"x={x}\ny={y}\n");
        }

        return text.ToString();
    }

    /// <summary>Reads the file's text; on a bad file returns what is wrong with it.</summary>
    public static string? Parse(string text, out DesktopPreferences preferences)
    {
        preferences = DesktopPreferences.Default;
        var lines = text.Split('\n');
        if (lines[0].TrimEnd('\r') != Header)
        {
            return $"the first line is not '{Header}'";
        }

        var read = preferences;
        int? placeX = null;
        int? placeY = null;
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }

            int eq = line.IndexOf('=');
            var key = eq > 0 ? line[..eq] : string.Empty;

            // The window's place may lie left of or above the first monitor.
            var styles = key is "x" or "y" ? NumberStyles.AllowLeadingSign : NumberStyles.None;
            if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), styles, CultureInfo.InvariantCulture, out int value))
            {
                return $"line {i + 1} is not key=number";
            }

            if (key == "x")
            {
                placeX = value;
                continue;
            }

            if (key == "y")
            {
                placeY = value;
                continue;
            }

            var next = Apply(read, key, value);
            if (next is null)
            {
                return $"line {i + 1} ('{line}') is not a preference this game knows";
            }

            read = next;
        }

        if (placeX.HasValue != placeY.HasValue)
        {
            return "the window's place has only one of x and y";
        }

        if (placeX is int atX && placeY is int atY)
        {
            read = read with { Position = (atX, atY) };
        }

        if (!DesktopPreferences.IsPlayableSize(read.Width, read.Height))
        {
            return $"the window size {read.Width}x{read.Height} is out of range";
        }

        if (!read.Keys.IsConsistent())
        {
            return "a key or pad button is bound twice, or to one the game keeps";
        }

        preferences = read;
        return null;
    }

    private static DesktopPreferences? Apply(DesktopPreferences p, string key, int value) =>
        PreferenceOptions.Fields.TryGetValue(key, out var field) ? field.Read(p, value)
        : PreferenceKeys.ReadBinding(p.Keys, key, value) is { } keys ? p with { Keys = keys }
        : null;

    private static void Lines(StringBuilder text, DesktopPreferences p, bool optional)
    {
        foreach (var field in PreferenceOptions.All.SelectMany(o => o.Fields))
        {
            if (field.Optional == optional && field.Write(p) is int value)
            {
                text.Append(CultureInfo.InvariantCulture, $"{field.Key}={value}\n");
            }
        }
    }

    private static DesktopPreferences Damaged(Log log, string path, string problem)
    {
        log.Error($"{path} is damaged ({problem}); using the default preferences");
        return DesktopPreferences.Default;
    }
}
