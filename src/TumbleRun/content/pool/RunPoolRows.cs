using TumbleRun.Content.Templates;
using TumbleRun.Track;

namespace TumbleRun.Content.Pool;

/// <summary>The run pool's rows: every template the run asks for by name, and how many to make up front.</summary>
public static class RunPoolRows
{
    public static List<poolItem> Build(RunPalette p) => [.. TrackPoolRows.Build(p), .. CombatPoolRows.Build(p)];
}
