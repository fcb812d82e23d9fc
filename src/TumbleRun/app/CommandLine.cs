using System.Globalization;
using TumbleRun.Engine.Storage;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.App;

/// <summary>Reads the command line; a bad flag or value is reported as one line for standard error.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: TumbleRun [--headless] [--frames N] [--seconds S] [--seed N] [--data-dir DIR] [--set KEY=VALUE]... "
        + "[--scene N] [--script FILE] [--ads fill|offline] [--map-dir DIR] [--summary] [--screenshot FILE] [--autoplay] [--display-fps N|random] [--replay FILE] [--daily [YYYY-MM-DD]] [--help]";

    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string problem)
    {
        options = new GameOptions();
        problem = string.Empty;
        var settings = new List<KeyValuePair<string, int>>();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count)
                {
                    return null;
                }

                return args[++i];
            }

            switch (flag)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--summary":
                    options = options with { Summary = true };
                    break;
                case "--autoplay":
                    options = options with { AutoPlay = true };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--frames":
                    if (!long.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        return Fail(out problem, "--frames needs a whole number above 0");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--seconds":
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !double.IsFinite(seconds) || seconds <= 0 || seconds > 1e7)
                    {
                        return Fail(out problem, "--seconds needs a number of seconds above 0");
                    }

                    options = options with { Seconds = seconds };
                    break;
                case "--seed":
                    if (!ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    {
                        return Fail(out problem, "--seed needs a whole number from 0");
                    }

                    options = options with { Seed = seed };
                    break;
                case "--scene":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var scene)
                        || scene is < 0 or > 2)
                    {
                        return Fail(out problem, "--scene needs a scene index: 0, 1 or 2");
                    }

                    options = options with { Scene = scene };
                    break;
                case "--display-fps":
                    var rate = Value();
                    if (rate == "random")
                    {
                        options = options with { DisplayFps = 0 };
                        break;
                    }

                    if (!int.TryParse(rate, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) || fps is < 1 or > 1000)
                    {
                        return Fail(out problem, "--display-fps needs frames a second from 1 to 1000, or random");
                    }

                    options = options with { DisplayFps = fps };
                    break;
                case "--ads":
                    switch (Value())
                    {
                        case "fill":
                            options = options with { Ads = AdNetworkMode.Fill };
                            break;
                        case "offline":
                            options = options with { Ads = AdNetworkMode.Offline };
                            break;
                        default:
                            return Fail(out problem, "--ads needs fill or offline");
                    }

                    break;
                case "--set":
                    if (!TryParseSetting(Value(), out var setting))
                    {
                        return Fail(out problem, "--set needs KEY=VALUE with a 32-bit whole number");
                    }

                    settings.Add(setting);
                    break;
                case "--daily":
                    options = options with { Daily = true };
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        if (!Records.DailyTrack.TryParse(args[++i], out var date))
                        {
                            return Fail(out problem, "--daily takes a date as YYYY-MM-DD, or none for today");
                        }

                        options = options with { DailyDate = date };
                    }

                    break;
                case "--data-dir" or "--script" or "--screenshot" or "--map-dir" or "--replay":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path) || path.StartsWith("--", StringComparison.Ordinal))
                    {
                        return Fail(out problem, $"{flag} needs a path");
                    }

                    if (!StoragePaths.IsValidText(path))
                    {
                        return Fail(out problem, $"{flag} '{Printable(path)}' is not valid text; the name would reach another file than the one meant");
                    }

                    options = flag switch
                    {
                        "--data-dir" => options with { DataDir = path },
                        "--script" => options with { ScriptFile = path },
                        "--map-dir" => options with { MapDir = path },
                        "--replay" => options with { ReplayFile = path },
                        _ => options with { ScreenshotFile = path },
                    };
                    break;
                default:
                    return Fail(out problem, $"unknown flag '{Printable(flag)}'");
            }
        }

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

        if (options.ReplayFile is not null
            && (options.ScriptFile is not null || options.AutoPlay || options.Scene is not null || options.Daily || settings.Count > 0))
        {
            return Fail(out problem, "--replay plays the run as it was; leave out --script, --autoplay, --scene, --daily and --set");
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

    /// <summary>Keys are printable ASCII without '=' so they round-trip through the settings file.</summary>
    public static bool IsValidKey(string key) =>
        key.Length is > 0 and <= 64 && key.All(c => c is > ' ' and <= '~' && c != '=');

    private static bool TryParseSetting(string? text, out KeyValuePair<string, int> setting)
    {
        setting = default;
        int eq = text?.IndexOf('=') ?? -1;
        if (text is null || eq <= 0)
        {
            return false;
        }

        var key = text[..eq];
        if (!IsValidKey(key) || !int.TryParse(text[(eq + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        setting = new KeyValuePair<string, int>(key, value);
        return true;
    }

    private static bool Fail(out string problem, string text)
    {
        problem = text;
        return false;
    }

    private static string Printable(string text, int longest = 40)
    {
        var clean = new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return clean.Length <= longest ? clean : clean[..longest] + "...";
    }
}
