/*
 * Turns a Replay into the bytes of a text file and back again. Write puts out the fields in a
 * fixed order, then the stored settings, the word "input" and the entries, and has ChecksumLine
 * seal the result. Read goes through the same layout from the top, but only after the size, the
 * checksum and the UTF-8 have passed, and it reports bad content as a ReplayException. The two
 * halves mirror each other, so a change to the layout or to a word in it has to be made in both.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Storage;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Records;

/// <summary>
/// The replay file: a header line, one "name value" line for each thing the run started from, the
/// input one per line ("&lt;tick&gt; key Left", "&lt;tick&gt; click btSkill", "&lt;tick&gt; swipe 40 0"), and a
/// last line "checksum=xxxxxxxx" holding the CRC-32 of every byte before it. UTF-8 with '\n' line ends.
/// Replays are shared between players, so reading one checks every line and bounds its size.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read compares the whole first line with this, so a file with another number is refused as an
    /// unknown version.
    /// </summary>
    public const string Header = "tumblerun-replay 1";

    /// <summary>An hour of our own player's steering is well under this.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private const int MaxNameLength = 128;

    /// <summary>
    /// Read expects exactly these names in exactly this order, and Write spells out the same order
    /// by hand. A new field goes into both at the same place.
    /// </summary>
    private static readonly string[] Fields =
        ["version", "maps", "seed", "hero", "ads", "deaths", "physics", "timescale", "daily", "when", "ticks", "end"];

    public static byte[] Write(Replay replay)
    {
        var text = new StringBuilder(Header).Append('\n');
        // The name ends at the first space, so a value may hold spaces of its own but no line
        // break.
        void Line(string name, string value) => text.Append(name).Append(' ').Append(value).Append('\n');
        Line("version", replay.Version);
        Line("maps", replay.Maps);
        // Padded to 32 hex digits, the only length Read accepts.
        Line("seed", replay.Seed.ToString("x32", CultureInfo.InvariantCulture));
        Line("hero", Number(replay.Hero));
        Line("ads", replay.Ads == AdNetworkMode.Offline ? "offline" : "fill");
        Line("deaths", Number(replay.Deaths));
        // "R" gives text that parses back to the identical double, so playback starts from exactly
        // the recorded lag.
        Line("physics", replay.PhysicsLag.ToString("R", CultureInfo.InvariantCulture));
        Line("timescale", replay.TimeScale.ToString("R", CultureInfo.InvariantCulture));
        // A run off the daily track still gets its line, with "-", because Read wants every field
        // present.
        Line("daily", replay.Daily is { } day ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "-");
        // Whole seconds in UTC; any fraction is dropped, so a replay read back can differ slightly
        // here.
        Line("when", replay.When.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
        Line("ticks", replay.Ticks.ToString(CultureInfo.InvariantCulture));
        Line("end", replay.End.ToString());
        foreach (var (key, value) in replay.Stored)
        {
            // The number comes first because a key may contain spaces: "3 some key" splits at its
            // first space only.
            Line("stored", $"{Number(value)} {key}");
        }

        // Closes the stored lines, whose count is not written anywhere.
        text.Append("input\n");
        foreach (var entry in replay.Input)
        {
            text.Append(entry.Tick.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(EntryText(entry)).Append('\n');
        }

        return ChecksumLine.Seal(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>Reads a replay; a damaged or foreign file throws <see cref="ReplayException"/> saying what is wrong.</summary>
    public static Replay Read(ReadOnlySpan<byte> data)
    {
        if (data.Length > MaxBytes)
        {
            throw new ReplayException($"the file is larger than {MaxBytes} bytes");
        }

        // The checksum is verified before any text is parsed, so a damaged file is reported as
        // damaged and not as some odd line.
        var body = CheckedBody(data);
        string text;
        try
        {
            // Strict decoding: invalid bytes throw here, where the default would quietly replace
            // them.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayException("the file is not UTF-8 text");
        }

        // Write ends each line with '\n', so the split leaves an empty last element; the checks
        // against Length - 1 below stop before it.
        var lines = text.Split('\n');
        if (lines[0] != Header)
        {
            // 17 is the length of "tumblerun-replay ", so only the version part is quoted.
            throw new ReplayException(lines[0].StartsWith("tumblerun-replay ", StringComparison.Ordinal)
                ? $"unknown replay version '{Shorten(lines[0][17..])}'"
                : $"the first line is not '{Header}'");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        int i = 1;
        foreach (var field in Fields)
        {
            // After the increment i is the number of the line just read, counted from 1: lines[1]
            // leaves i at 2, which the message then shows.
            var (name, value) = Split(lines, i++);
            if (name != field)
            {
                throw new ReplayException($"line {i} should be '{field}', found '{Shorten(name)}'");
            }

            values[field] = value;
        }

        var stored = new List<KeyValuePair<string, int>>();
        while (i < lines.Length && lines[i].StartsWith("stored ", StringComparison.Ordinal))
        {
            var parts = lines[i++]["stored ".Length..].Split(' ', 2);
            if (parts.Length != 2 || Int(parts[0]) is not int value || !SettingsKey(parts[1]))
            {
                throw new ReplayException($"line {i} is not 'stored <number> <key>'");
            }

            stored.Add(new(parts[1], value));
        }

        if (i >= lines.Length || lines[i++] != "input")
        {
            throw new ReplayException($"line {i} should be 'input'");
        }

        // Parsed ahead of the other values because it is the upper bound for each entry's tick.
        // Zero is allowed, and then no input entry can be valid.
        long ticks = Long(values["ticks"]) is long t and >= 0 ? t : throw Bad("ticks", values["ticks"]);
        var input = new List<TapeEntry>();
        // Ticks may repeat but not fall: 5, 5, 9 passes and 5, 4 is refused. Entries sharing a
        // tick keep their file order.
        for (long last = 0; i < lines.Length - 1; i++)
        {
            var entry = ReadEntry(lines[i], i + 1, ticks);
            if (entry.Tick < last)
            {
                throw new ReplayException($"line {i + 1} goes back in time");
            }

            last = entry.Tick;
            input.Add(entry);
        }

        // The remaining values are converted and range-checked here. NaN fails the range patterns,
        // so it is refused for the physics lag and the time scale.
        return new Replay
        {
            Version = values["version"],
            Maps = values["maps"],
            Seed = UInt128.TryParse(values["seed"], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var seed) && values["seed"].Length == 32
                ? seed : throw Bad("seed", values["seed"]),
            Hero = Int(values["hero"]) is int hero and >= 1 and <= 6 ? hero : throw Bad("hero", values["hero"]),
            Ads = values["ads"] switch
            {
                "fill" => AdNetworkMode.Fill,
                "offline" => AdNetworkMode.Offline,
                var other => throw Bad("ads", other),
            },
            Deaths = Int(values["deaths"]) is int deaths and >= 0 ? deaths : throw Bad("deaths", values["deaths"]),
            PhysicsLag = double.TryParse(values["physics"], NumberStyles.Float, CultureInfo.InvariantCulture, out var lag) && lag is >= 0 and < 1
                ? lag : throw Bad("physics", values["physics"]),
            TimeScale = float.TryParse(values["timescale"], NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) && scale is >= 0 and <= 100
                ? scale : throw Bad("timescale", values["timescale"]),
            Daily = values["daily"] == "-" ? null
                : DateOnly.TryParseExact(values["daily"], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                    ? day : throw Bad("daily", values["daily"]),
            When = DateTimeOffset.TryParseExact(values["when"], "yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when)
                ? when : throw Bad("when", values["when"]),
            Ticks = ticks,
            End = RunFigures.Parse(values["end"]) ?? throw Bad("end", values["end"]),
            Stored = stored,
            Input = input,
        };
    }

    private static ReadOnlySpan<byte> CheckedBody(ReadOnlySpan<byte> data)
    {
        if (ChecksumLine.BodyLength(data, out var problem) is not int length)
        {
            throw new ReplayException(problem == "checksum mismatch" ? "the checksum does not match: the file is damaged" : problem!);
        }

        return data[..length];
    }

    private static (string Name, string Value) Split(string[] lines, int i)
    {
        // The last element is not a line, so reaching it means the fields were cut short.
        if (i >= lines.Length - 1)
        {
            throw new ReplayException("the file ends early");
        }

        int space = lines[i].IndexOf(' ');
        // A line without a space becomes a name with an empty value, which is left for the later
        // checks to judge.
        return space < 0 ? (lines[i], string.Empty) : (lines[i][..space], lines[i][(space + 1)..]);
    }

    /// <summary>
    /// Keys and buttons are stored by enum name, so renaming a member makes recordings that use it
    /// unreadable. Kinds not listed are written as "at", which ReadEntry takes as a pointer
    /// position.
    /// </summary>
    private static string EntryText(TapeEntry entry) => entry.Kind switch
    {
        TapeInput.Key => $"key {(Key)entry.Code}",
        TapeInput.Pad => $"pad {(GamepadButton)entry.Code}",
        TapeInput.Click => $"click {entry.Name}",
        TapeInput.Swipe => $"swipe {Float(entry.Value.X)} {Float(entry.Value.Y)}",
        TapeInput.SwipeEnd => $"end {Float(entry.Value.X)} {Float(entry.Value.Y)}",
        TapeInput.Focus => $"focus {entry.Code}",
        _ => $"at {Float(entry.Value.X)} {Float(entry.Value.Y)}",
    };

    private static TapeEntry ReadEntry(string line, int number, long ticks)
    {
        // At most three parts, so the argument keeps its spaces: "12 swipe 40 0" gives "12",
        // "swipe" and "40 0".
        var parts = line.Split(' ', 3);
        if (parts.Length < 3 || Long(parts[0]) is not long tick || tick < 1 || tick > ticks)
        {
            throw new ReplayException($"line {number} is not '<tick> <input>' with a tick from 1 to {ticks}");
        }

        string arg = parts[2];
        // Enum.TryParse also takes numbers, so an argument starting with a digit is refused even
        // where it matches a defined value. An empty argument fails TryParse first, which keeps
        // arg[0] in range. A failed guard falls through to null.
        TapeEntry? entry = parts[1] switch
        {
            "key" when Enum.TryParse<Key>(arg, out var key) && Enum.IsDefined(key) && key != Key.None && !char.IsDigit(arg[0])
                => new TapeEntry(tick, TapeInput.Key, (int)key),
            "pad" when Enum.TryParse<GamepadButton>(arg, out var button) && Enum.IsDefined(button) && !char.IsDigit(arg[0])
                => new TapeEntry(tick, TapeInput.Pad, (int)button),
            "click" when arg.Length is > 0 and <= MaxNameLength && !arg.Any(char.IsControl)
                => new TapeEntry(tick, TapeInput.Click, 0, arg),
            "swipe" when Pair(arg) is Vector2 delta => new TapeEntry(tick, TapeInput.Swipe, 0, string.Empty, delta),
            "end" when Pair(arg) is Vector2 delta => new TapeEntry(tick, TapeInput.SwipeEnd, 0, string.Empty, delta),
            "focus" when arg is "0" or "1" => new TapeEntry(tick, TapeInput.Focus, arg == "1" ? 1 : 0),
            "at" when Pair(arg) is Vector2 at && at.X is >= 0 and <= 1 && at.Y is >= 0 and <= 1
                => new TapeEntry(tick, TapeInput.Pointer, 0, string.Empty, at),
            _ => null,
        };
        return entry ?? throw new ReplayException($"line {number} ('{Shorten(line)}') is not an input this game knows");
    }

    /// <summary>
    /// Needs exactly two numbers with one space between: "40 0" gives (40, 0), while "40" gives
    /// null. Float parsing accepts NaN and infinity, hence the finite check.
    /// </summary>
    private static Vector2? Pair(string text)
    {
        var parts = text.Split(' ');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.IsFinite(x) && Math.Abs(x) < 1e6f
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) && float.IsFinite(y) && Math.Abs(y) < 1e6f)
        {
            return new Vector2(x, y);
        }

        return null;
    }

    /// <summary>
    /// Printable ASCII, spaces included, 1 to 64 characters, without '='.
    /// </summary>
    private static bool SettingsKey(string key) => key.Length is > 0 and <= 64 && key.All(c => c is >= ' ' and <= '~' && c != '=');

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Bad(...)"
    /// inside an expression.
    /// </summary>
    private static ReplayException Bad(string field, string value) => new($"the {field} '{Shorten(value)}' cannot be read");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Float(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Null for anything but a whole number within int's range; a leading sign is allowed, so
    /// stored settings may be negative.
    /// </summary>
    private static int? Int(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : null;

    /// <summary>
    /// Digits only: "-1", "+1", " 1" and numbers too large for a long all give null.
    /// </summary>
    private static long? Long(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long value) ? value : null;

    /// <summary>
    /// Keeps quoted file text short in a one-line message: 50 characters become the first 40 and
    /// "...".
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
