/*
 * Shows that a headless game leaves the preferences file alone, by running it once without such a
 * file and once with a damaged one. Both runs use the same seed, scene and frame count, so their
 * summaries must match apart from memory use.
 */
using TumbleRun.App;

namespace TumbleRun.Tests.Desktop;

[Collection(GameProcess.Collection + nameof(HeadlessPreferencesTests))]
public class HeadlessPreferencesTests
{
    [Fact]
    public void The_headless_game_neither_reads_nor_writes_the_preferences()
    {
        var plain = Path.Combine(GameProcess.TempDir(), "data");
        var withPreferences = Path.Combine(GameProcess.TempDir(), "data");
        Directory.CreateDirectory(withPreferences);
        var damaged = PreferencesFile.PathIn(withPreferences);
        // Reading this file would log an error, and Run insists on none. Its text is compared
        // afterwards to show that it was not rewritten either.
        File.WriteAllText(damaged, "not preferences\n");

        var first = Run(plain);
        var second = Run(withPreferences);

        Assert.Equal(first, second);
        Assert.Equal("not preferences\n", File.ReadAllText(damaged));
        Assert.False(File.Exists(PreferencesFile.PathIn(plain)));
    }

    private static string Run(string dataDir)
    {
        // The fixed seed and frame count make two runs comparable. The summary is the last line of
        // output.
        var result = GameProcess.Run("--headless", "--scene", "2", "--set", "hero=1", "--seed", "7", "--frames", "300", "--summary", "--data-dir", dataDir);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(0, result.Summary.GetProperty("log").GetProperty("error").GetInt32());
        // Everything but the process's memory, which no two processes share.
        var summary = System.Text.Json.Nodes.JsonNode.Parse(result.Output[^1])!.AsObject();
        summary.Remove("memory");
        return summary.ToJsonString();
    }
}
