/*
 * Pins down the game's command line: which flags exist, what values they take, which combinations
 * are refused and how the refusal is worded. The tests call `CommandLine.TryParse` directly and
 * read either the options or the problem text that comes back. Cases written as a single string
 * are split at spaces, so a value holding a space needs an argument array instead. Exact messages
 * are compared in places, so rewording one in the parser means changing it here too.
 */
using TumbleRun.App;

namespace TumbleRun.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--headless")]
    [InlineData("--frames N")]
    [InlineData("--seconds S")]
    [InlineData("--seed N")]
    [InlineData("--data-dir DIR")]
    [InlineData("--set KEY=VALUE]...")]
    [InlineData("--scene N")]
    [InlineData("--script FILE")]
    [InlineData("--ads fill|offline")]
    [InlineData("--map-dir DIR")]
    [InlineData("--summary")]
    [InlineData("--screenshot FILE")]
    [InlineData("--autoplay")]
    [InlineData("--display-fps N|random")]
    [InlineData("--replay FILE")]
    [InlineData("--race FILE")]
    [InlineData("--daily [YYYY-MM-DD]]")]
    [InlineData("--help")]
    [InlineData("--version")]
    public void The_usage_line_shows_every_flag_with_its_value(string form)
    {
        // The opening bracket is added here, while a form brings its own closing one where that
        // matters: `--daily [YYYY-MM-DD]]` shows that the date is optional inside an optional
        // flag.
        Assert.Contains("[" + form, CommandLine.Usage);

        // And every flag it shows is one the game takes.
        string flag = form.Split(' ')[0].TrimEnd(']');
        // Either outcome will do as long as the flag is known. A flag that needs a value, such as
        // `--frames`, may be refused here because `--help` is no value for it; the test fails on
        // "unknown flag" alone.
        Assert.True(CommandLine.TryParse([flag, "--help"], out _, out var problem) || !problem.StartsWith("unknown flag", StringComparison.Ordinal), problem);
    }

    [Fact]
    public void Every_flag_is_read()
    {
        string[] args =
        [
            "--headless", "--frames", "600", "--seconds", "12.5", "--seed", "7", "--data-dir", "saves dir",
            "--set", "coin=23", "--set", "hero=-1", "--scene", "2", "--script", "in.txt", "--summary",
        ];
        // Read apart from the long list because `--race` is refused together with `--scene`.
        Assert.True(CommandLine.TryParse(["--race", "friend.txt", "--autoplay"], out var race, out _));
        Assert.Equal("friend.txt", race.RaceFile);
        Assert.True(CommandLine.TryParse(args, out var o, out _));
        Assert.True(o.Headless && o.Summary);
        Assert.Equal((600L, 12.5, 7UL, "saves dir", 2, "in.txt"), (o.Frames!.Value, o.Seconds!.Value, o.Seed, o.DataDir!, o.Scene!.Value, o.ScriptFile!));
        // Repeated `--set` flags add up in the order given, unlike `--frames` or `--data-dir`,
        // where the last one wins.
        Assert.Equal([new("coin", 23), new KeyValuePair<string, int>("hero", -1)], o.Settings);
    }

    /// <summary>
    /// The rows cover unknown flags, missing or malformed values, numbers out of range and flags
    /// that exclude each other. `--frames ten --frames 6` shows that a later good value does not
    /// excuse an earlier bad one, and `--script --script in.txt` that a flag is not swallowed as
    /// the value of the one before it. `--display-fps 144` is refused for want of `--headless`, so
    /// the other rate rows include that flag to reach the check on the value.
    /// </summary>
    [Theory]
    [InlineData("--fly")]
    [InlineData("--frames")]
    [InlineData("--frames 0")]
    [InlineData("--frames -3")]
    [InlineData("--frames ten")]
    [InlineData("--seconds inf")]
    [InlineData("--seconds 0")]
    [InlineData("--seed -1")]
    [InlineData("--scene 3")]
    [InlineData("--scene one")]
    [InlineData("--set coin")]
    [InlineData("--set =5")]
    [InlineData("--set coin=99999999999")]
    [InlineData("--set coin=1.5")]
    [InlineData("--data-dir")]
    [InlineData("--script --summary")]
    [InlineData("--headless --screenshot a.png")]
    [InlineData("--headless --display-fps 0")]
    [InlineData("--headless --display-fps 1001")]
    [InlineData("--headless --display-fps fast")]
    [InlineData("--headless --display-fps")]
    [InlineData("--display-fps 144")]
    [InlineData("--data-dir saves\uFFFD")]
    [InlineData("--screenshot shot.jpg")]
    [InlineData("--screenshot shot")]
    [InlineData("--screenshot no/such/folder/shot.png")]
    [InlineData("--map-dir \uFFFDmaps")]
    [InlineData("--replay")]
    [InlineData("--replay best.txt --script in.txt")]
    [InlineData("--replay best.txt --autoplay")]
    [InlineData("--replay best.txt --set coin=5")]
    [InlineData("--replay best.txt --daily")]
    [InlineData("--race")]
    [InlineData("--race friend.txt --replay best.txt")]
    [InlineData("--race friend.txt --scene 1")]
    [InlineData("--race friend.txt --daily")]
    [InlineData("--daily 2026-13-01")]
    [InlineData("--daily yesterday")]
    [InlineData("--daily --scene 2")]
    [InlineData("--headless true")]
    [InlineData("--frames ten --frames 6")]
    [InlineData("--script --script in.txt")]
    [InlineData("--set coin=1 --set")]
    [InlineData("--version --headless")]
    public void Bad_flags_and_values_are_refused(string line)
    {
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var problem));
        Assert.False(string.IsNullOrWhiteSpace(problem));
        Assert.DoesNotContain('\n', problem);
    }

    /// <summary>
    /// 1e308 is a finite double, so a check for infinity alone would let it through; 10000000.5
    /// lies just over the upper limit. Each row must give the same message, range included.
    /// </summary>
    [Theory]
    [InlineData("1e308")]
    [InlineData("10000000.5")]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("inf")]
    public void Seconds_out_of_range_are_refused_with_the_range(string seconds)
    {
        Assert.False(CommandLine.TryParse(["--headless", "--seconds", seconds], out _, out var problem));
        Assert.Equal("--seconds needs a number of seconds above 0 and at most 10000000", problem);
    }

    /// <summary>
    /// The upper limit itself is allowed, while 0 is not, so the low end is tried with a small
    /// positive number.
    /// </summary>
    [Theory]
    [InlineData("10000000", 10_000_000)]
    [InlineData("0.001", 0.001)]
    public void Seconds_at_the_ends_of_the_range_are_taken(string seconds, double taken)
    {
        Assert.True(CommandLine.TryParse(["--headless", "--seconds", seconds], out var o, out _));
        Assert.Equal(taken, o.Seconds);
    }

    /// <summary>
    /// 1 and 1000 are the ends of the range; 0 and 1001 are refused above. `random` is reported as
    /// 0, a number the flag does not accept when typed.
    /// </summary>
    [Theory]
    [InlineData("144", 144)]
    [InlineData("1", 1)]
    [InlineData("1000", 1000)]
    [InlineData("random", 0)]
    public void A_headless_run_takes_a_display_rate(string rate, int fps)
    {
        Assert.True(CommandLine.TryParse(["--headless", "--display-fps", rate], out var o, out _));
        Assert.Equal(fps, o.DisplayFps);
    }

    [Fact]
    public void A_path_is_taken_as_it_stands()
    {
        // Shell syntax, spaces and `..` must arrive character for character, with nothing expanded
        // or normalised.
        Assert.True(CommandLine.TryParse(["--data-dir", "$(rm -rf /);x", "--script", "../in put.txt"], out var o, out _));
        Assert.Equal(("$(rm -rf /);x", "../in put.txt"), (o.DataDir!, o.ScriptFile!));
    }

    /// <summary>
    /// The date is optional, so in `--daily --headless` the next argument must be read as a flag
    /// and not refused as a bad date.
    /// </summary>
    [Theory]
    [InlineData("--daily", null)]
    [InlineData("--daily --headless", null)]
    [InlineData("--daily 2026-12-25 --headless", "2026-12-25")]
    public void The_daily_track_takes_a_date_or_none(string line, string? date)
    {
        Assert.True(CommandLine.TryParse(line.Split(' '), out var o, out _));
        Assert.True(o.Daily);
        // A missing date gives null on both sides. The invariant culture keeps the machine's own
        // calendar from changing the year that is printed.
        Assert.Equal(date, o.DailyDate?.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_flag_given_again_counts_the_last_time()
    {
        Assert.True(CommandLine.TryParse("--frames 5 --data-dir a --frames 6 --data-dir b --daily 2026-12-24 --daily 2026-12-25".Split(' '), out var o, out _));
        Assert.Equal((6L, "b", new DateOnly(2026, 12, 25)), (o.Frames!.Value, o.DataDir!, o.DailyDate!.Value));
    }

    /// <summary>
    /// The suggestion ignores case and copes with a value glued on by `=`, but `--fly` and `play`
    /// are close to no flag and get none.
    /// </summary>
    [Theory]
    [InlineData("--headles", "unknown flag '--headles' (did you mean --headless?)")]
    [InlineData("--HEADLESS", "unknown flag '--HEADLESS' (did you mean --headless?)")]
    [InlineData("--frame=5", "unknown flag '--frame=5' (did you mean --frames?)")]
    [InlineData("--map-dri", "unknown flag '--map-dri' (did you mean --map-dir?)")]
    [InlineData("--fly", "unknown flag '--fly'")]
    [InlineData("play", "unknown flag 'play'")]
    public void A_mistyped_flag_is_answered_with_the_nearest_one(string flag, string problem)
    {
        // The valid flag in front shows that the message names the argument at fault, not the
        // first one.
        Assert.False(CommandLine.TryParse(["--headless", flag], out _, out var said));
        Assert.Equal(problem, said);
    }

    [Fact]
    public void An_at_sign_argument_is_not_read_as_a_file_of_more_flags()
    {
        var folder = GameProcess.TempDir();
        var file = Path.Combine(folder, "flags.txt");
        // The file holds a valid flag, so if it were expanded the parse would succeed and the next
        // check would fail.
        File.WriteAllText(file, "--headless\n");

        Assert.False(CommandLine.TryParse(["@" + file], out _, out var said));
        Assert.StartsWith("unknown flag '@", said);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    public void Help_and_version_are_read_on_their_own(string flag)
    {
        Assert.True(CommandLine.TryParse([flag], out var o, out _));
        Assert.Equal(flag != "--version", o.Help);
        Assert.Equal(flag == "--version", o.Version);
    }
}
