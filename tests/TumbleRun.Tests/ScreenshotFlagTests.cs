/*
 * Runs the game as a separate process and checks that an unusable --screenshot path ends it with
 * exit code 2 and a single error line.
 */
namespace TumbleRun.Tests;

[Collection(GameProcess.Collection + nameof(ScreenshotFlagTests))]
public class ScreenshotFlagTests
{
    [Theory]
    [InlineData("shot.jpg", "does not end in .png")]
    [InlineData("shot", "does not end in .png")]
    [InlineData("missing/shot.png", "the folder '{dir}/missing' does not exist")]
    public void A_screenshot_the_game_cannot_save_as_asked_is_refused_before_the_window_opens(string name, string said)
    {
        var dir = GameProcess.TempDir();

        var run = GameProcess.Run("--frames", "5", "--data-dir", Path.Combine(dir, "data"), "--screenshot", Path.Combine(dir, name));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(said.Replace("{dir}", dir), Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The data folder lies under the same directory, so an empty listing also proves that the
        // refusal came before the game created it.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }
}
