/*
 * Checks how the frame cap is read from and written to the preferences file. A cap has three
 * forms: null for the monitor's rate, 0 for no cap, and a number of frames a second. The tests
 * write a file by hand after the shared header, load it, and look at both the cap and the log's
 * error count.
 */
using TumbleRun.App;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Tests.Desktop;

public class FrameCapPreferenceTests
{
    private const string Header = "tumblerun-preferences 1\n";

    /// <summary>
    /// An absent line gives null, which differs from "fps=0". Real caps run from 10 to 1000, both
    /// ends included.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("fps=0\n", 0)]
    [InlineData("fps=10\n", 10)]
    [InlineData("fps=144\n", 144)]
    [InlineData("fps=1000\n", 1000)]
    public void The_frame_cap_is_the_monitors_unless_the_file_sets_one(string line, int? cap)
    {
        var folder = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(folder, "preferences.txt"), Header + "volume=8\n" + line);
        var log = new Log();

        var read = PreferencesFile.Load(folder, log);

        Assert.Equal(cap, read.FrameCap);
        Assert.Equal(0, log.ErrorCount);
        Assert.Null(PreferencesFile.Save(folder, read));
        // Saving and loading again must give equal preferences, so null and 0 have to stay
        // distinct in the file.
        Assert.Equal(read, PreferencesFile.Load(folder, log));
    }

    [Theory]
    [InlineData("fps=5\n")]
    [InlineData("fps=1001\n")]
    [InlineData("fps=-60\n")]
    public void A_cap_no_window_can_keep_is_a_damaged_file(string line)
    {
        var folder = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(folder, "preferences.txt"), Header + line);
        var log = new Log();

        // A value outside the range is not clamped: the cap falls back to null and one error is
        // logged.
        Assert.Null(PreferencesFile.Load(folder, log).FrameCap);
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void A_file_without_a_cap_is_written_without_one()
    {
        // Null is written by leaving the line out, and 0 as a line of its own.
        Assert.DoesNotContain("fps", PreferencesFile.Write(DesktopPreferences.Default));
        Assert.EndsWith("\nfps=0\n", PreferencesFile.Write(DesktopPreferences.Default with { FrameCap = 0 }));
    }
}
