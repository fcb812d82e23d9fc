/*
 * Defines the game's flags as static options and gathers them into the root command that
 * CommandLine parses with; CommandLine then reads the values back through the same fields. Number,
 * word and path flags are built by Value and PathValue, while --set and --daily have parsers of
 * their own. A parser that refuses a value adds an error to its result, and CommandLine.TryParse
 * reports the first such error. The value flags accept zero tokens as far as the library is
 * concerned, so that a missing value reaches these parsers and gets the game's wording.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using TumbleRun.Engine.Storage;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.App;

/// <summary>
/// The game's flags with their help texts and value checks. Every value is read by our own parser so a
/// bad or missing one is refused with the game's own sentence, and a flag's value never swallows the next flag.
/// </summary>
internal static class GameCommand
{
    public static readonly Option<bool> Headless = Switch("--headless", "no window, no sound device: the same ticks of 1/60 s, one drawn each frame, as fast as it can");

    /// <summary>
    /// NumberStyles.None takes bare digits, so '+5', '-5' and ' 5' are refused; '0' parses but
    /// fails the n &gt; 0 test.
    /// </summary>
    public static readonly Option<long?> Frames = Value<long>(
        "--frames", "N", "stop after N frames drawn", "--frames needs a whole number above 0",
        text => long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null);

    /// <summary>
    /// NumberStyles.Float lets '1.5' and '1e3' through, and with them signs and NaN, which the
    /// range tests then refuse. The upper bound is inclusive: '1e7' passes, '1e8' does not.
    /// </summary>
    public static readonly Option<double?> Seconds = Value<double>(
        "--seconds", "S", "stop after S seconds since start, counted in ticks (neither a pause nor an ad stops them)",
        "--seconds needs a number of seconds above 0 and at most 10000000",
        text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0 && s <= 1e7 ? s : null);

    public static readonly Option<ulong?> Seed = Value<ulong>(
        "--seed", "N", "seed every random draw: the same seed and input give the same run", "--seed needs a whole number from 0",
        text => ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null);

    public static readonly Option<string?> DataDir = PathValue("--data-dir", "DIR", "where the saves live (default: ~/.local/share/tumblerun; ~/Library/Application Support/TumbleRun on macOS; %LOCALAPPDATA%\\TumbleRun on Windows)");

    /// <summary>
    /// Pairs are kept in the order given, duplicates too. GameBoot writes them in that order, so
    /// for 'a=1' followed by 'a=2' the second is written last.
    /// </summary>
    public static readonly Option<List<KeyValuePair<string, int>>> Set = new("--set")
    {
        Description = "write a stored setting (a 32-bit whole number) before the first scene loads; repeatable",
        HelpName = "KEY=VALUE",
        Arity = ArgumentArity.ZeroOrMore,
        CustomParser = ReadSettings,
    };

    /// <summary>
    /// Null when not given, which leaves the choice to GameBoot.Start: the run scene for --daily or
    /// --race, the launch scene otherwise.
    /// </summary>
    public static readonly Option<int?> Scene = Value<int>(
        "--scene", "N", "start at scene N: 0 launch, 1 start screen, 2 run", "--scene needs a scene index: 0, 1 or 2",
        text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 0 and <= 2 ? n : null);

    public static readonly Option<string?> Script = PathValue(
        "--script", "FILE", "timed input, one per line: '<seconds> swipe left|right', '<seconds> click <object name>' or '<seconds> key <key name>'");

    /// <summary>
    /// The match is exact, so 'Fill' is refused.
    /// </summary>
    public static readonly Option<AdNetworkMode?> Ads = Value<AdNetworkMode>(
        "--ads", "fill|offline", "how the simulated ad network answers: fill (the default) loads every ad, offline fails every load",
        "--ads needs fill or offline",
        text => text switch
        {
            "fill" => AdNetworkMode.Fill,
            "offline" => AdNetworkMode.Offline,
            _ => (AdNetworkMode?)null,
        });

    public static readonly Option<string?> MapDir = PathValue("--map-dir", "DIR", "read the map texts from DIR instead of the game's data/maps");

    public static readonly Option<bool> Summary = Switch("--summary", "print one JSON line at exit: frames, ticks, game time, scene, stored keys, log counts, the run, the pool and memory");

    public static readonly Option<string?> Screenshot = PathValue("--screenshot", "FILE", "save the last drawn frame as PNG (window only); FILE ends in .png and its folder must exist");

    public static readonly Option<bool> AutoPlay = Switch("--autoplay", "our own player plays: a demo in the window, a soak headless");

    /// <summary>
    /// 'random' is stored as 0, which cannot clash with a typed rate because the text '0' is
    /// refused.
    /// </summary>
    public static readonly Option<int?> DisplayFps = Value<int>(
        "--display-fps", "N|random", "headless: drive the ticks from simulated display frames of 1/N s (1 to 1000), or of random lengths",
        "--display-fps needs frames a second from 1 to 1000, or random",
        text => text == "random" ? 0
            : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps is >= 1 and <= 1000 ? fps : null);

    public static readonly Option<string?> Replay = PathValue("--replay", "FILE", "play a recorded run back and stop where it ended; your saves are not touched");

    public static readonly Option<string?> Race = PathValue("--race", "FILE", "race a recorded run (a friend's, say) as a ghost on its own track, straight away; the run counts as any run");

    /// <summary>
    /// Zero tokens are allowed because the date is optional; CommandLine tells a bare --daily from
    /// an absent one by whether the option has a result.
    /// </summary>
    public static readonly Option<DateOnly?> Daily = new("--daily")
    {
        Description = "play the daily track of that UTC date (today when none is given) straight away",
        HelpName = "YYYY-MM-DD",
        Arity = ArgumentArity.ZeroOrMore,
        CustomParser = ReadDay,
    };

    /// <summary>
    /// A new flag has to be listed here to be recognised, and read in CommandLine.TryParse to have
    /// an effect. The order here is also the order in the usage line.
    /// </summary>
    public static RootCommand Create()
    {
        var root = new RootCommand("TumbleRun, a 3D lane-runner. With no flags it opens the window and plays from the launch scene.")
        {
            Headless, DisplayFps, Frames, Seconds, Seed, DataDir, Set, Scene, Script, Ads, MapDir, Summary, Screenshot, Replay, Race, Daily, AutoPlay,
        };

        // Drops the library's built-in directives, so a first argument such as '[suggest]' is not
        // acted on as one.
        root.Directives.Clear();
        foreach (var option in root.Options)
        {
            option.Description = option switch
            {
                HelpOption => "print this list of flags and what each one does",
                VersionOption => "print the game's version, the one its replays are stamped with",
                _ => option.Description,
            };
        }

        return root;
    }

    /// <summary>No '@file' expansion: an argument is taken as it stands, never as a file to read more flags from.</summary>
    public static ParserConfiguration Parsing { get; } = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>
    /// Zero arity means a word after the switch is not taken as its value; CommandLine.Form also
    /// recognises a switch by it.
    /// </summary>
    private static Option<bool> Switch(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// Here read returns null to refuse a text. Each occurrence is checked though the last one
    /// counts: '--frames 3 --frames 5' gives 5, while '--frames x --frames 5' is refused at the
    /// first. A missing value leaves null as well, so both cases end in the same problem sentence.
    /// </summary>
    private static Option<T?> Value<T>(string name, string helpName, string description, string problem, Func<string, T?> read)
        where T : struct =>
        Repeatable<T?>(name, helpName, description, result =>
        {
            T? value = null;
            if (EveryOneHasAValue(result))
            {
                foreach (var token in result.Tokens)
                {
                    value = read(token.Value);
                    if (value is null)
                    {
                        break;
                    }
                }
            }

            if (value is null)
            {
                result.AddError(problem);
            }

            return value;
        });

    private static Option<string?> PathValue(string name, string helpName, string description) =>
        Repeatable<string?>(name, helpName, description, result =>
        {
            if (!EveryOneHasAValue(result) || result.Tokens.Count == 0)
            {
                result.AddError($"{name} needs a path");
                return null;
            }

            foreach (var path in result.Tokens.Select(t => t.Value))
            {
                // The parser can hand over a mistyped flag as the value: in '--data-dir --headles'
                // the second word is no known flag, and without this test it would become a folder
                // name. A path that does begin with two dashes can be given as './--name'.
                if (string.IsNullOrWhiteSpace(path) || path.StartsWith("--", StringComparison.Ordinal))
                {
                    result.AddError($"{name} needs a path");
                    return null;
                }

                if (!StoragePaths.IsValidText(path))
                {
                    result.AddError($"{name} '{CommandLine.Printable(path)}' is not valid text; the name would reach another file than the one meant");
                    return null;
                }
            }

            return result.Tokens[^1].Value;
        });

    /// <summary>
    /// A flag may be given again and the last one counts. Each occurrence takes at most one token, so a
    /// flag's value never swallows the next flag; the parser checks that every occurrence had one.
    /// </summary>
    private static Option<T> Repeatable<T>(string name, string helpName, string description, Func<ArgumentResult, T> parse) =>
        new(name) { Description = description, HelpName = helpName, Arity = ArgumentArity.ZeroOrMore, CustomParser = parse };

    /// <summary>
    /// Compares how often the flag was written with how many values it got. With at most one value
    /// per occurrence, equal counts mean none went without: '--seed --seed 4' is two flags and one
    /// value, so false.
    /// </summary>
    private static bool EveryOneHasAValue(ArgumentResult result) =>
        result.Parent is not OptionResult option || option.IdentifierTokenCount == result.Tokens.Count;

    /// <summary>Each --set takes one KEY=VALUE: one given without a value is refused, not skipped.</summary>
    private static List<KeyValuePair<string, int>> ReadSettings(ArgumentResult result)
    {
        var settings = new List<KeyValuePair<string, int>>();
        if (!EveryOneHasAValue(result))
        {
            result.AddError("--set needs KEY=VALUE with a 32-bit whole number");
            return settings;
        }

        foreach (var token in result.Tokens)
        {
            if (!TryParseSetting(token.Value, out var setting))
            {
                result.AddError("--set needs KEY=VALUE with a 32-bit whole number");
                return settings;
            }

            settings.Add(setting);
        }

        return settings;
    }

    /// <summary>
    /// Leaves out the EveryOneHasAValue check because a bare --daily is valid. Null therefore
    /// stands for both no date and a refused one, and the added error is what tells them apart.
    /// </summary>
    private static DateOnly? ReadDay(ArgumentResult result)
    {
        DateOnly? day = null;
        foreach (var token in result.Tokens)
        {
            if (!Records.DailyTrack.TryParse(token.Value, out var date))
            {
                result.AddError("--daily takes a date as YYYY-MM-DD, or none for today");
                return null;
            }

            day = date;
        }

        return day;
    }

    private static bool TryParseSetting(string text, out KeyValuePair<string, int> setting)
    {
        setting = default;
        int eq = text.IndexOf('=');
        // Covers both a text without '=' (-1) and an empty key (0).
        if (eq <= 0)
        {
            return false;
        }

        var key = text[..eq];
        // The split is at the first '=', so 'a=b=3' has the value 'b=3' and is refused. 'coins=-5'
        // gives -5, while 'coins=', 'coins= 5' and 'coins=2147483648' (one past the largest int)
        // fail.
        if (!CommandLine.IsValidKey(key) || !int.TryParse(text[(eq + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        setting = new KeyValuePair<string, int>(key, value);
        return true;
    }
}
