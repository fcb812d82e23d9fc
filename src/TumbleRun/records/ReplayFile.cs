/*
 * Turns a Replay into the bytes of its text file and back. Write puts the lines out in a fixed
 * order and has ChecksumLine seal them. Read works from the outside in: size, checksum and UTF-8
 * are checked over the whole file, then a Lines cursor, handed on by ref, is moved through header,
 * fields, stored settings and input. Ticks is converted before the input because it bounds each
 * input's tick, while the other fields stay text until the Replay is built. Content that fails one
 * of these checks ends the reading with a ReplayException holding a message for the player.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Unicode;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Storage;
using TumbleRun.Engine.Timing;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Records;

/// <summary>
/// The replay file: a header line, one "name value" line for each thing the run started from, the
/// input one per line ("&lt;tick&gt; key Left", "&lt;tick&gt; click btSkill", "&lt;tick&gt; swipe 40 0"), and a
/// last line "checksum=xxxxxxxx" holding the CRC-32 of every byte before it. UTF-8 with '\n' line ends.
/// Replays are shared between players, so reading one checks every line and bounds its size and its ticks.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Compared as a whole line, so the format number after the space must match exactly; a change
    /// to the layout below needs a new number here.
    /// </summary>
    public const string Header = "tumblerun-replay 1";

    /// <summary>An hour of our own player's steering is well under this.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Counted in UTF-16 chars, which take at most 384 bytes in UTF-8, so the longest allowed click
    /// still fits in MaxInputLine.
    /// </summary>
    private const int MaxNameLength = 128;

    /// <summary>An input line is a tick, a kind and at most a name of 128 characters: far shorter than this.</summary>
    private const int MaxInputLine = 1024;

    /// <summary>Six hours of ticks: a run ends at its fourth death, and a replay of the longest still plays back in minutes headless.</summary>
    public const long MaxTicks = 6L * 60 * 60 * Clock.TicksPerSecond;

    /// <summary>Ten minutes of ticks: no input after the last one can change the run, so more than this after it is not a run's own.</summary>
    public const long MaxTicksPastInput = 10L * 60 * Clock.TicksPerSecond;

    /// <summary>
    /// Read demands these names in exactly this order. A new field needs its Line call at the same
    /// place in Write and its conversion in the initializer at the end of Read.
    /// </summary>
    private static readonly string[] Fields =
        ["version", "maps", "seed", "hero", "ads", "deaths", "physics", "timescale", "daily", "when", "ticks", "end"];

    /// <summary>
    /// Numbers and dates are formatted with the invariant culture, so the bytes don't depend on the
    /// player's language. No limit is checked here; the bounds are applied in Read.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        var text = new StringBuilder(Header).Append('\n');
        void Line(string name, string value) => text.Append(name).Append(' ').Append(value).Append('\n');
        Line("version", replay.Version);
        Line("maps", replay.Maps);
        // Padded with zeros to 32 hex digits, the full width of a UInt128; Read refuses any other
        // length.
        Line("seed", replay.Seed.ToString("x32", CultureInfo.InvariantCulture));
        Line("hero", Number(replay.Hero));
        Line("ads", replay.Ads == AdNetworkMode.Offline ? "offline" : "fill");
        Line("deaths", Number(replay.Deaths));
        // "R" gives text that parses back to the very same double, so physics resumes at exactly
        // the recorded place.
        Line("physics", replay.PhysicsLag.ToString("R", CultureInfo.InvariantCulture));
        Line("timescale", replay.TimeScale.ToString("R", CultureInfo.InvariantCulture));
        // A lone "-" stands for a run that was not on the daily track.
        Line("daily", replay.Daily is { } day ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "-");
        // Whole seconds only: a start at 10:15:30.8 is read back as 10:15:30.
        Line("when", replay.When.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
        Line("ticks", replay.Ticks.ToString(CultureInfo.InvariantCulture));
        Line("end", replay.End.ToString());
        // The value goes before the key because a key may contain spaces: in "stored 3 my key",
        // all that follows the second space is the key.
        foreach (var (key, value) in replay.Stored)
        {
            Line("stored", $"{Number(value)} {key}");
        }

        // This bare line ends the stored settings, which have no count of their own.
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
        // Checked first, so an oversized file is refused before any work is spent on its content.
        if (data.Length > MaxBytes)
        {
            throw new ReplayException($"the file is larger than {MaxBytes} bytes");
        }

        var body = CheckedBody(data);
        // Decoding would quietly turn bad bytes into replacement characters, so the whole body is
        // checked once here and later steps can decode without looking again.
        if (!Utf8.IsValid(body))
        {
            throw new ReplayException("the file is not UTF-8 text");
        }

        // The body ends in '\n', so every line is one ended by it; the input is read from the bytes in place.
        var lines = new Lines(body);
        var first = Text(lines.Next());
        if (first != Header)
        {
            // 17 is the length of "tumblerun-replay ", so a header ending in "2" is reported as
            // unknown version '2', and anything without that prefix as a foreign file.
            throw new ReplayException(first.StartsWith("tumblerun-replay ", StringComparison.Ordinal)
                ? $"unknown replay version '{Shorten(first[17..])}'"
                : $"the first line is not '{Header}'");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in Fields)
        {
            var (name, value) = Split(ref lines);
            if (name != field)
            {
                throw new ReplayException($"line {lines.Read} should be '{field}', found '{Shorten(name)}'");
            }

            values[field] = value;
        }

        var stored = new List<KeyValuePair<string, int>>();
        // Peek leaves the first line that is not a stored setting in place, for the "input" check
        // below. There may be no stored lines at all.
        while (!lines.AtEnd && lines.Peek().StartsWith("stored "u8))
        {
            var parts = Text(lines.Next())["stored ".Length..].Split(' ', 2);
            if (parts.Length != 2 || Int(parts[0]) is not int value || !SettingsKey(parts[1]))
            {
                throw new ReplayException($"line {lines.Read} is not 'stored <number> <key>'");
            }

            stored.Add(new(parts[1], value));
        }

        bool ended = lines.AtEnd;
        if (ended || !lines.Next().SequenceEqual("input"u8))
        {
            throw new ReplayException($"line {lines.Read + (ended ? 1 : 0)} should be 'input'");
        }

        long ticks = Long(values["ticks"]) is long t and >= 0 ? t : throw Bad("ticks", values["ticks"]);
        if (ticks > MaxTicks)
        {
            throw new ReplayException($"it claims {ticks} ticks, more than the {MaxTicks} (six hours) a run can last");
        }

        var input = ReadInput(ref lines, ticks);
        // Ticks never fall from one input to the next, so the last entry holds the highest. With
        // no input this is 0, and the whole run must fit within MaxTicksPastInput.
        long last = input.Count > 0 ? input[^1].Tick : 0;
        if (ticks - last > MaxTicksPastInput)
        {
            throw new ReplayException(
                $"it claims {ticks} ticks, more than {MaxTicksPastInput} (ten minutes) past its last input at tick {last}; no input is left to play them");
        }

        // The first bad field in this order is the one reported. The range patterns on physics and
        // timescale also refuse NaN, which fails every comparison.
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

    /// <summary>The input lines to the end, each checked, in a form of a few bytes a line.</summary>
    private static ReplayInput ReadInput(ref Lines lines, long ticks)
    {
        // Both sizes come from counting the lines still unread. Each line then either adds one
        // input or throws, so the builder's arrays are filled exactly.
        var input = new ReplayInput.Builder(lines.Left, lines.Pairs);
        // Allocated once outside the loop, because stack memory is not given back until the method
        // returns. UTF-8 never decodes to more chars than it has bytes, so a line that passes the
        // length check fits.
        Span<char> chars = stackalloc char[MaxInputLine];
        for (long last = 0; !lines.AtEnd;)
        {
            var bytes = lines.Next();
            if (bytes.Length > MaxInputLine)
            {
                throw NotAnInput(Text(bytes), lines.Read);
            }

            long tick = ReadEntry(chars[..Encoding.UTF8.GetChars(bytes, chars)], lines.Read, ticks, input);
            // Equal ticks are allowed: several inputs on one tick keep their order in the file.
            if (tick < last)
            {
                throw new ReplayException($"line {lines.Read} goes back in time");
            }

            last = tick;
        }

        return input.Build();
    }

    private static ReadOnlySpan<byte> CheckedBody(ReadOnlySpan<byte> data)
    {
        // A null length means the checksum line was not accepted. Only the exact text "checksum
        // mismatch" is reworded for the player, so that text must stay in step with ChecksumLine.
        if (ChecksumLine.BodyLength(data, out var problem) is not int length)
        {
            throw new ReplayException(problem == "checksum mismatch" ? "the checksum does not match: the file is damaged" : problem!);
        }

        return data[..length];
    }

    /// <summary>
    /// Cuts at the first space only, so a value may hold spaces itself. A line without a space
    /// becomes a name with an empty value, which is then judged by that field's own conversion.
    /// </summary>
    private static (string Name, string Value) Split(ref Lines lines)
    {
        if (lines.AtEnd)
        {
            throw new ReplayException("the file ends early");
        }

        var line = Text(lines.Next());
        int space = line.IndexOf(' ');
        return space < 0 ? (line, string.Empty) : (line[..space], line[(space + 1)..]);
    }

    /// <summary>
    /// The counterpart of ReadEntry: each word here must have its case there. Keys and buttons go
    /// by enum name, so renaming a member would make older files unreadable.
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

    /// <summary>Checks one "&lt;tick&gt; &lt;kind&gt; &lt;argument&gt;" line and adds its input; returns its tick.</summary>
    private static long ReadEntry(ReadOnlySpan<char> line, int number, long ticks, ReplayInput.Builder input)
    {
        // The second index counts from just after the first space. For "12 key Left" they are 2
        // and 3, so the kind is the 3 chars from index 3, "key", and the argument starts at 2 + 3
        // + 2 = 7, "Left".
        int first = line.IndexOf(' ');
        int second = first < 0 ? -1 : line[(first + 1)..].IndexOf(' ');
        if (second < 0 || !long.TryParse(line[..first], NumberStyles.None, CultureInfo.InvariantCulture, out long tick) || tick < 1 || tick > ticks)
        {
            throw new ReplayException($"line {number} is not '<tick> <input>' with a tick from 1 to {ticks}");
        }

        var kind = line.Slice(first + 1, second);
        var arg = line[(first + second + 2)..];
        switch (kind)
        {
            // Enum.TryParse also takes numbers such as "5", hence the test for a leading digit. An
            // empty argument already fails TryParse, so arg[0] is not reached for it.
            case "key" when Enum.TryParse<Key>(arg, out var key) && Enum.IsDefined(key) && key != Key.None && !char.IsDigit(arg[0]):
                input.Add(tick, TapeInput.Key, (int)key);
                break;
            case "pad" when Enum.TryParse<GamepadButton>(arg, out var button) && Enum.IsDefined(button) && !char.IsDigit(arg[0]):
                input.Add(tick, TapeInput.Pad, (int)button);
                break;
            // The argument is the whole rest of the line, so a clicked name may contain spaces.
            case "click" when arg.Length is > 0 and <= MaxNameLength && !HasControl(arg):
                input.Add(tick, arg);
                break;
            case "swipe" when Pair(arg) is Vector2 delta:
                input.Add(tick, TapeInput.Swipe, delta);
                break;
            case "end" when Pair(arg) is Vector2 delta:
                input.Add(tick, TapeInput.SwipeEnd, delta);
                break;
            case "focus" when arg is "0" or "1":
                input.Add(tick, TapeInput.Focus, arg is "1" ? 1 : 0);
                break;
            // A pointer place must lie from 0 to 1 on both axes, unlike a swipe, which may be
            // negative or larger.
            case "at" when Pair(arg) is Vector2 at && at.X is >= 0 and <= 1 && at.Y is >= 0 and <= 1:
                input.Add(tick, TapeInput.Pointer, at);
                break;
            // A known kind whose argument fails its condition lands here too, such as "5 focus 2".
            default:
                throw NotAnInput(line.ToString(), number);
        }

        return tick;
    }

    private static ReplayException NotAnInput(string line, int number) => new($"line {number} ('{Shorten(line)}') is not an input this game knows");

    /// <summary>Two numbers with one space between them.</summary>
    private static Vector2? Pair(ReadOnlySpan<char> text)
    {
        // "40 0" gives (40, 0), while "40" or "40 0 1" gives null. Each number must be finite and
        // below a million in size, either sign.
        int space = text.IndexOf(' ');
        if (space >= 0 && !text[(space + 1)..].Contains(' ')
            && float.TryParse(text[..space], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.IsFinite(x) && Math.Abs(x) < 1e6f
            && float.TryParse(text[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) && float.IsFinite(y) && Math.Abs(y) < 1e6f)
        {
            return new Vector2(x, y);
        }

        return null;
    }

    /// <summary>
    /// Catches characters such as a tab or '\r'; a '\n' cannot occur here because it has already
    /// ended the line.
    /// </summary>
    private static bool HasControl(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// One to 64 printable ASCII characters, spaces included but '=' excluded.
    /// </summary>
    private static bool SettingsKey(string key) => key.Length is > 0 and <= 64 && key.All(c => c is >= ' ' and <= '~' && c != '=');

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Bad(...)" inside
    /// an expression.
    /// </summary>
    private static ReplayException Bad(string field, string value) => new($"the {field} '{Shorten(value)}' cannot be read");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Float(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a leading minus but no spaces or separators; text out of range, such as "2147483648",
    /// gives null like any other bad number.
    /// </summary>
    private static int? Int(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : null;

    /// <summary>
    /// Digits only: "-1" or "+1" gives null.
    /// </summary>
    private static long? Long(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long value) ? value : null;

    /// <summary>
    /// Keeps a hostile or very long value from flooding the one error line: at most 40 characters
    /// and three dots are shown.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static string Text(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>The lines of a body that ends in '\n', taken one by one from the bytes in place.</summary>
    private ref struct Lines(ReadOnlySpan<byte> body)
    {
        /// <summary>
        /// Shrinks from the front as lines are taken; it is a view into the file's bytes, so no
        /// line is copied until it is decoded.
        /// </summary>
        private ReadOnlySpan<byte> rest = body;

        /// <summary>How many lines have been taken: the number, from 1, of the last one.</summary>
        public int Read { get; private set; }

        /// <summary>
        /// Must be checked before Peek or Next: with no '\n' left, IndexOf gives -1 and the slice
        /// throws.
        /// </summary>
        public readonly bool AtEnd => rest.IsEmpty;

        public readonly int Left => rest.Count((byte)'\n');

        /// <summary>How many of the lines left hold a pair of numbers: swipes, their ends and pointer places.</summary>
        public readonly int Pairs
        {
            get
            {
                int pairs = 0;
                // Walks a copy of the struct, so counting does not move the real cursor.
                for (var lines = this; !lines.AtEnd;)
                {
                    var line = lines.Next();
                    // Skips the tick: "7 swipe 40 0" becomes "swipe 40 0". A line without a space
                    // is looked at whole, and ReadEntry refuses it later.
                    var kind = line[(line.IndexOf((byte)' ') + 1)..];
                    pairs += kind.StartsWith("swipe "u8) || kind.StartsWith("end "u8) || kind.StartsWith("at "u8) ? 1 : 0;
                }

                return pairs;
            }
        }

        public readonly ReadOnlySpan<byte> Peek() => rest[..rest.IndexOf((byte)'\n')];

        /// <summary>
        /// Returns the line without its '\n' and steps past it: from "a\nb\n" it gives "a" and
        /// leaves "b\n". An empty line comes back as an empty span and still counts in Read.
        /// </summary>
        public ReadOnlySpan<byte> Next()
        {
            int end = rest.IndexOf((byte)'\n');
            var line = rest[..end];
            rest = rest[(end + 1)..];
            Read++;
            return line;
        }
    }
}
