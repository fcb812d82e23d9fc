/*
 * Starts the game headless with a bad --script and checks the exit code, the single error line and
 * the empty standard output. Contents in parentheses are markers that pick a special file; other
 * contents are written out as the script text.
 */
namespace TumbleRun.Tests;

/// <summary>A script the game cannot play is refused before the run: one line naming what is wrong, exit code 2.</summary>
[Collection(GameProcess.Collection + nameof(ScriptRefusalTests))]
public class ScriptRefusalTests
{
    [Theory]
    [InlineData("1 key Equals,A", "line 1: 'Equals,A' is not a key")]
    [InlineData("1 key +99", "line 1: '+99' is not a key")]
    [InlineData("1 key Left, Right", "line 1: 'Left, Right' is not a key")]
    [InlineData("(device)", "it is not a regular file")]
    [InlineData("(2 GiB)", "larger than 16 MiB")]
    public void A_script_that_is_not_one_is_one_line_and_exit_code_2(string content, string said)
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "input.txt");
        if (content == "(device)")
        {
            // The device supplies zeros without end, so it has to be refused by its kind and not
            // by reading it through.
            script = "/dev/zero";
        }
        else if (content == "(2 GiB)")
        {
            using var big = File.Create(script);
            // Sets the length without writing 2 GiB of data. The long literal matters, since 2 <<
            // 30 overflows an int.
            big.SetLength(2L << 30);
        }
        else
        {
            File.WriteAllText(script, content + "\n");
        }

        var run = GameProcess.Run("--headless", "--frames", "30", "--script", script, "--data-dir", dir);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"TumbleRun: --script {script}: ", line);
        Assert.Contains(said, line);
        Assert.Empty(run.Output);
    }
}
