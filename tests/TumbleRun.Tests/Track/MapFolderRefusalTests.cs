/*
 * Runs the game with command-line flags on map folders it prepares, and checks the exit code and
 * the printed lines. A folder with no usable section text ends in exit code 2 and a single error
 * line, with nothing on the normal output. One good section text is enough for the run to go
 * ahead, and a bad file beside it is then only logged.
 */
namespace TumbleRun.Tests.Track;

/// <summary>A map folder that cannot serve a run is refused before the game starts, as a bad flag is.</summary>
[Collection(GameProcess.Collection + nameof(MapFolderRefusalTests))]
public class MapFolderRefusalTests
{
    private const string Good = "2,0,0,0,0,0,0,0,0,0";

    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("empty", "holds no map text that can be read")]
    [InlineData("only unreadable texts", "holds no map text that can be read")]
    [InlineData("only the opening", "holds no map text that can be read")]
    public void A_map_folder_without_a_usable_text_is_one_line_and_exit_code_2(string kind, string said)
    {
        var dir = GameProcess.TempDir();
        var maps = Path.Combine(dir, "maps");
        // "missing" has no case here: the path is simply never created.
        switch (kind)
        {
            case "a file":
                File.WriteAllText(maps, Good);
                break;
            case "empty":
                Directory.CreateDirectory(maps);
                break;
            case "only unreadable texts":
                Directory.CreateDirectory(maps);
                // Two ways to be unreadable: nothing but zero bytes, and nothing but line feeds.
                File.WriteAllBytes(Path.Combine(maps, "zeros.txt"), new byte[4096]);
                File.WriteAllText(Path.Combine(maps, "blank.txt"), "\n\n");
                break;
            case "only the opening":
                Directory.CreateDirectory(maps);
                // The opening text is good in itself, but without a section text beside it the
                // folder is still refused.
                File.WriteAllText(Path.Combine(maps, "start.txt"), Good);
                break;
        }

        // The data folder sits beside the maps folder, not inside it, so what the game stores
        // can't be taken for a map.
        var result = GameProcess.Run("--headless", "--summary", "--scene", "2", "--seconds", "2", "--data-dir", Path.Combine(dir, "data"), "--map-dir", maps);

        Assert.Equal(2, result.ExitCode);
        Assert.Empty(result.Output);
        // Empty pieces are dropped, so the final line feed doesn't count as a second line.
        Assert.Equal($"TumbleRun: --map-dir: the folder '{maps}' {said}", Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_folder_with_one_good_text_beside_a_file_of_zeros_runs_with_one_error_line()
    {
        var dir = GameProcess.TempDir();
        var maps = Path.Combine(dir, "maps");
        Directory.CreateDirectory(maps);
        File.WriteAllText(Path.Combine(maps, "start.txt"), Good);
        File.WriteAllText(Path.Combine(maps, "a.txt"), Good);
        File.WriteAllBytes(Path.Combine(maps, "zeros.txt"), new byte[4096]);

        var result = GameProcess.Run("--headless", "--summary", "--scene", "2", "--seconds", "2", "--data-dir", Path.Combine(dir, "data"), "--map-dir", maps);

        Assert.Equal(0, result.ExitCode);
        // The summary counts one error although the exit code is 0: a skipped text does not fail
        // the run.
        Assert.Equal(1, result.Summary.GetProperty("log").GetProperty("error").GetInt32());
        // Here the line is looked for in the normal output, not in the error stream that carries
        // the refusal.
        Assert.Contains(result.Output, l => l == $"ERROR map text '{Path.Combine(maps, "zeros.txt")}' cannot be read: it is not text (mostly zero bytes)");
    }
}
