/*
 * Runs the built game as a process of its own with a screenshot path, then judges it by exit code,
 * error output and what is left in the folder.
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
        // Attribute arguments must be constants, so the folder is filled in here; the refusal must
        // be exactly one non-empty line.
        Assert.Contains(said.Replace("{dir}", dir), Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The data folder would lie in here too, so the refusal has to come before it is created.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [WindowFact]
    public void A_link_planted_at_the_screenshots_name_is_replaced_and_the_file_it_points_to_is_left_alone()
    {
        var dir = GameProcess.TempDir();
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var shot = Path.Combine(dir, "shot.png");
        File.CreateSymbolicLink(shot, victim);

        var run = GameProcess.RunInWindow("--frames", "5", "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null link target means an ordinary file now has the name, so the picture was not
        // written through the link.
        Assert.Null(new FileInfo(shot).LinkTarget);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(shot)[..4]);
    }
}
