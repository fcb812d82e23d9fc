namespace TumbleRun.Engine.Raylib;

/// <summary>
/// A text broken into lines of codepoints, kept per string so drawing it again costs no marshalling
/// or allocation. The cache is dropped whole when it grows large (a counter redrawn with every new
/// value would otherwise fill it).
/// </summary>
internal sealed class TextRuns
{
    private const int MaxTexts = 512;

    private readonly Dictionary<string, TextRun> runs = new(StringComparer.Ordinal);

    public TextRun Get(string text)
    {
        if (runs.TryGetValue(text, out var run))
        {
            return run;
        }

        if (runs.Count >= MaxTexts)
        {
            runs.Clear();
        }

        run = TextRun.From(text);
        runs[text] = run;
        return run;
    }
}
