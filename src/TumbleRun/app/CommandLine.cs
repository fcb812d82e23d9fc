/*
 * Turns the argument list into a GameOptions, or into one sentence saying why it was refused.
 * TryParse runs the command built by GameCommand, whose parsers check single values, then looks in
 * turn at unknown flags, value errors, help or version, and flags that exclude one another; the
 * first problem found is the one reported. The same static Command serves parsing, the usage line,
 * the near-flag hint and Show.
 */
using System.CommandLine;
using System.CommandLine.Help;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.App;

/// <summary>Reads the command line; a bad flag or value is reported as one line for standard error.</summary>
public static class CommandLine
{
    /// <summary>
    /// Must stay above Usage: static initialisers run in textual order, and Usage reads this
    /// command's options.
    /// </summary>
    private static readonly RootCommand Command = GameCommand.Create();

    /// <summary>The one line a refused command line ends with, made from the flags themselves so the two cannot drift.</summary>
    public static readonly string Usage = "usage: TumbleRun "
        + string.Join(' ', Command.Options.OrderBy(o => o is HelpOption or VersionOption).Select(Form));

    /// <summary>
    /// On true, problem is empty. On false, options may hold the defaults or a filled value that
    /// failed a later check, so go by the return value.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string problem)
    {
        options = new GameOptions();
        problem = string.Empty;
        var parsed = Command.Parse(args, GameCommand.Parsing);
        // Comes before the parser's errors because an unmatched token also raises a general error
        // there, and this branch can name the near flag.
        if (parsed.UnmatchedTokens.Count > 0)
        {
            var flag = parsed.UnmatchedTokens[0];
            return Fail(out problem, NearFlag(flag) is { } near
                ? $"unknown flag '{Printable(flag)}' (did you mean {near}?)"
                : $"unknown flag '{Printable(flag)}'");
        }

        if (parsed.Errors.Count > 0)
        {
            return Fail(out problem, Printable(parsed.Errors[0].Message, 400).TrimEnd('.'));
        }

        // The root command is given no action, so a non-null one here comes from --help or
        // --version; the other flags are then not read.
        if (parsed.Action is not null)
        {
            options = options with { Help = parsed.Action is HelpAction, Version = parsed.Action is not HelpAction };
            return true;
        }

        var settings = parsed.GetValue(GameCommand.Set) ?? [];
        // A flag not given reads as null, so Seed falls to 0 and Ads to Fill. Daily goes by the
        // flag's presence, since a bare --daily has a null date, which GameBoot turns into
        // today's.
        options = new GameOptions
        {
            Headless = parsed.GetValue(GameCommand.Headless),
            Frames = parsed.GetValue(GameCommand.Frames),
            Seconds = parsed.GetValue(GameCommand.Seconds),
            Seed = parsed.GetValue(GameCommand.Seed) ?? 0,
            DataDir = parsed.GetValue(GameCommand.DataDir),
            Scene = parsed.GetValue(GameCommand.Scene),
            ScriptFile = parsed.GetValue(GameCommand.Script),
            Summary = parsed.GetValue(GameCommand.Summary),
            ScreenshotFile = parsed.GetValue(GameCommand.Screenshot),
            MapDir = parsed.GetValue(GameCommand.MapDir),
            Ads = parsed.GetValue(GameCommand.Ads) ?? AdNetworkMode.Fill,
            AutoPlay = parsed.GetValue(GameCommand.AutoPlay),
            DisplayFps = parsed.GetValue(GameCommand.DisplayFps),
            ReplayFile = parsed.GetValue(GameCommand.Replay),
            RaceFile = parsed.GetValue(GameCommand.Race),
            Daily = parsed.GetResult(GameCommand.Daily) is not null,
            DailyDate = parsed.GetValue(GameCommand.Daily),
        };

        if (options.Headless && options.ScreenshotFile is not null)
        {
            return Fail(out problem, "--screenshot needs the window; leave out --headless");
        }

        if (!options.Headless && options.DisplayFps is not null)
        {
            return Fail(out problem, "--display-fps is for --headless; the window draws at the display's own rate");
        }

        if (options.ScreenshotFile is { } shot && ScreenshotProblem(shot) is { } refused)
        {
            return Fail(out problem, refused);
        }

        // Reads the local settings list, because options.Settings is not filled until the checks
        // have passed.
        if (options.ReplayFile is not null
            && (options.ScriptFile is not null || options.AutoPlay || options.Scene is not null || options.Daily || settings.Count > 0))
        {
            return Fail(out problem, "--replay plays the run as it was; leave out --script, --autoplay, --scene, --daily and --set");
        }

        if (options.RaceFile is not null && (options.ReplayFile is not null || options.Scene is not null || options.Daily))
        {
            return Fail(out problem, "--race starts the run on the raced run's own track; leave out --replay, --scene and --daily");
        }

        if (options.Daily && options.Scene is not null)
        {
            return Fail(out problem, "--daily starts the run itself; leave out --scene");
        }

        options = options with { Settings = settings };
        return true;
    }

    /// <summary>The frame is saved as PNG, into a folder that is there already: a mistyped folder is not made.</summary>
    private static string? ScreenshotProblem(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot saves a PNG; '{Printable(path)}' does not end in .png";
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return string.IsNullOrEmpty(folder) || Directory.Exists(folder)
            ? null
            : $"--screenshot: the folder '{Printable(folder, 400)}' does not exist";
    }

    /// <summary>Prints the description of every flag (for --help) or the game's version (for --version).</summary>
    public static void Show(GameOptions options, TextWriter output) =>
        Command.Parse([options.Help ? "--help" : "--version"], GameCommand.Parsing)
            .Invoke(new InvocationConfiguration { Output = output });

    /// <summary>The flag a mistyped one was most likely meant to be: at most two letters off, case aside.</summary>
    private static string? NearFlag(string typed)
    {
        if (!typed.StartsWith('-'))
        {
            return null;
        }

        var name = typed.Split('=')[0].ToLowerInvariant();
        // The sort is stable, so a tie goes to the flag added first: '--sed' is one edit from both
        // --seed and --set, and --seed is suggested.
        return Command.Options
            .SelectMany(o => o.Aliases.Prepend(o.Name))
            .Where(flag => flag.StartsWith("--", StringComparison.Ordinal))
            .Select(flag => (flag, distance: EditDistance(name, flag)))
            .Where(f => f.distance <= 2)
            .OrderBy(f => f.distance)
            .Select(f => f.flag)
            .FirstOrDefault();
    }

    /// <summary>
    /// Levenshtein distance kept in one row: before round i, row[j] is the cost of turning the
    /// first i - 1 letters of a into the first j of b. For 'ab' and 'b' the row goes 0 1, then 1 1,
    /// then 2 1, giving 1.
    /// </summary>
    private static int EditDistance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // Saved before row[j] is overwritten, because the next column needs it as its
                // diagonal.
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }

        return row[b.Length];
    }

    /// <summary>Keys are printable ASCII without '=' so they round-trip through the settings file.</summary>
    public static bool IsValidKey(string key) =>
        key.Length is > 0 and <= 64 && key.All(c => c is > ' ' and <= '~' && c != '=');

    private static bool Fail(out string problem, string text)
    {
        problem = text;
        return false;
    }

    /// <summary>
    /// Fits text into a one-line message: control characters, line feeds included, become '?', and
    /// the rest is cut at the limit, so 50 characters come out as 40 plus the dots.
    /// </summary>
    internal static string Printable(string text, int longest = 40)
    {
        var clean = new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return clean.Length <= longest ? clean : clean[..longest] + "...";
    }

    /// <summary>
    /// --set and --daily are matched first because their arity equals that of the ordinary value
    /// flags and cannot tell them apart.
    /// </summary>
    private static string Form(Option option) => option switch
    {
        _ when option == GameCommand.Set => $"[{option.Name} {option.HelpName}]...",
        _ when option == GameCommand.Daily => $"[{option.Name} [{option.HelpName}]]",
        { Arity.MaximumNumberOfValues: 0 } => $"[{option.Name}]",
        _ => $"[{option.Name} {option.HelpName}]",
    };
}
