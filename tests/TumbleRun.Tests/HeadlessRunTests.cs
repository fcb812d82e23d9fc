/*
 * Launches the game through GameProcess with command-line flags and judges it from outside: exit
 * code, output lines, error text and the summary's JSON. A run that completes exits with 0, a
 * refused flag or script with 2, and a window without a display with 1. Runs that reach the game
 * get a fresh data directory, so stored settings pass from one launch to another only where a test
 * hands both the same directory.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace TumbleRun.Tests;

[Collection(GameProcess.Collection + nameof(HeadlessRunTests))]
public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_ends_with_the_summary_line()
    {
        var data = GameProcess.TempDir();
        var run = GameProcess.Run("--headless", "--frames", "600", "--summary", "--data-dir", data, "--set", "coin=5", "--set", "guide=0");
        Assert.Equal(0, run.ExitCode);
        var summary = run.Summary;
        Assert.Equal(600, summary.GetProperty("frames").GetInt64());
        // 600 frames in 10 seconds is 60 frames a second; the comparison is to two decimals.
        Assert.Equal(10.0, summary.GetProperty("seconds").GetDouble(), 2);
        Assert.Equal(5, summary.GetProperty("stored").GetProperty("coin").GetInt32());
        Assert.Equal(0, summary.GetProperty("stored").GetProperty("guide").GetInt32());
        Assert.Equal(0, summary.GetProperty("log").GetProperty("error").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, "settings.txt")));
    }

    [Fact]
    public void Stored_settings_survive_into_the_next_launch()
    {
        var data = GameProcess.TempDir();
        GameProcess.Run("--headless", "--frames", "1", "--data-dir", data, "--set", "score=41");
        // This launch has no --set, so the 41 can only have come from what the first launch left
        // in the data directory.
        var run = GameProcess.Run("--headless", "--frames", "1", "--summary", "--data-dir", data);
        Assert.Equal(41, run.Summary.GetProperty("stored").GetProperty("score").GetInt32());
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    public void A_bad_flag_is_one_usage_line_and_exit_code_2(params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(2, run.ExitCode);
        // The text after a final newline is an empty piece, which RemoveEmptyEntries drops, so
        // Single counts only lines with something on them.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("usage: TumbleRun", line);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void A_mistyped_flag_is_answered_with_the_nearest_one_on_the_one_line()
    {
        var run = GameProcess.Run("--headless", "--sumary");
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("TumbleRun: unknown flag '--sumary' (did you mean --summary?). usage: TumbleRun [--headless]", line);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void Help_describes_every_flag()
    {
        var run = GameProcess.Run("--help");
        Assert.Equal(0, run.ExitCode);
        Assert.Empty(run.Error);
        string[] flags =
        [
            "--headless", "--frames", "--seconds", "--seed", "--data-dir", "--set", "--scene", "--script", "--ads", "--map-dir",
            "--summary", "--screenshot", "--autoplay", "--display-fps", "--replay", "--daily", "--help", "--version",
        ];
        foreach (var flag in flags)
        {
            // A flag counts as described where it is the line's first word, cut at a space or '<'
            // and freed of a trailing comma, or where it stands between spaces, as --help does in
            // "-h, --help  text". Single also fails on two matches, so no other line may mention
            // the flag between spaces.
            var line = Assert.Single(run.Output, l => l.TrimStart().Split(' ', '<')[0].TrimEnd(',') == flag || l.Contains($" {flag} ", StringComparison.Ordinal));
            // The trimmed line must be more than 10 characters longer than the flag: for --seed,
            // with 6 characters, that means at least 17.
            Assert.True(line.Trim().Length > flag.Length + 10, $"{flag} has no description: '{line}'");
        }
    }

    [Fact]
    public void Version_is_the_one_the_project_declares_with_the_source_revision_on_one_line()
    {
        var run = GameProcess.Run("--version");
        Assert.Equal(0, run.ExitCode);
        var line = Assert.Single(run.Output);
        // Regex.Escape keeps the version's dots literal. After the plus sign come exactly 40
        // lowercase hex digits, the length of a full SHA-1 commit id, so a shortened id fails.
        Assert.Matches($"^{Regex.Escape(DeclaredVersion())}\\+[0-9a-f]{{40}}$", line);
    }

    /// <summary>The version the game's project file declares, read from the source tree this test was built from.</summary>
    private static string DeclaredVersion([CallerFilePath] string here = "")
    {
        // The compiler fills in this source file's path for the parameter. Two steps up from its
        // folder is the root that holds src, so moving this file to another depth breaks the path,
        // and the source tree must still be where it was at build time.
        var project = Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "TumbleRun", "TumbleRun.csproj");
        var versions = XDocument.Load(project).Descendants("Version").Select(v => v.Value).ToList();
        return Assert.Single(versions);
    }

    [Fact]
    public void A_malformed_script_is_refused_before_the_run_with_its_line_number()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "input.txt");
        File.WriteAllText(script, "0.5 swipe left\n1 swipe sideways\n");
        var run = GameProcess.Run("--headless", "--frames", "10", "--script", script, "--data-dir", dir);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("line 2", run.Error);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void Clicking_a_name_that_is_not_shown_is_one_info_line()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "input.txt");
        File.WriteAllText(script, "0.1 click nothingHere\n");
        var run = GameProcess.Run("--headless", "--frames", "30", "--script", script, "--data-dir", dir, "--summary");
        Assert.Equal(0, run.ExitCode);
        Assert.Single(run.Output, l => l == "INFO click: no shown object named 'nothingHere'");
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    public void Starting_at_another_scene(string scene)
    {
        var run = GameProcess.Run("--headless", "--frames", "5", "--scene", scene, "--summary", "--data-dir", GameProcess.TempDir());
        Assert.Equal(int.Parse(scene), run.Summary.GetProperty("scene").GetInt32());
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_exits_with_1()
    {
        // Leaving out --headless is what makes this launch need a display.
        var run = GameProcess.Run("--frames", "5", "--data-dir", GameProcess.TempDir());
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--headless", run.Error);
        // Stack trace lines in .NET begin with "   at ", so this checks that the user gets a
        // message and not an exception dump.
        Assert.DoesNotContain("   at ", run.Error);
    }
}
