namespace TumbleRun.Tests.Window;

[Collection(GameProcess.Collection + nameof(FontGlyphTests))]
public class FontGlyphTests
{
    [WindowFact]
    public void A_game_that_drew_its_texts_from_fonts_without_their_glyph_copies_closes_cleanly()
    {
        var dir = GameProcess.TempDir();

        // The start screen's texts, then the run's counters and countdown: a font at every height they use.
        var run = GameProcess.RunInWindow("--scene", "1", "--autoplay", "--frames", "300", "--data-dir", Path.Combine(dir, "data"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
    }
}
