/*
 * Runs the game as a process through GameProcess.Run, headless and for a fixed number of frames,
 * and judges it from outside by its exit code, its output lines and the JSON summary.
 */
namespace TumbleRun.Tests.Ads;

/// <summary>
/// The class name in the collection name gives this class a collection of its own, and xUnit does
/// not run tests of one collection in parallel.
/// </summary>
[Collection(GameProcess.Collection + nameof(AdProcessTests))]
public class AdProcessTests
{
    [Fact]
    public void A_headless_launch_ends_on_the_start_screen()
    {
        var run = GameProcess.Run("--headless", "--frames", "120", "--summary", "--data-dir", GameProcess.TempDir());

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(1, run.Summary.GetProperty("scene").GetInt32());
        Assert.Equal(0, run.Summary.GetProperty("log").GetProperty("error").GetInt32());
        Assert.DoesNotContain(run.Output, l => l.StartsWith("INFO splash load Onerror:", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_the_splash_fails_with_its_line_and_the_start_screen_still_comes()
    {
        // The 70 frames have to cover both the failed splash load and the move to scene 1.
        var run = GameProcess.Run("--headless", "--frames", "70", "--ads", "offline", "--summary", "--data-dir", GameProcess.TempDir());

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("INFO splash load Onerror:1001:no network connection", run.Output);
        Assert.Equal(1, run.Summary.GetProperty("scene").GetInt32());
    }
}
