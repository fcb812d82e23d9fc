namespace TumbleRun.Tests;

/// <summary>A test that opens the game's window on a virtual screen: skipped where xvfb-run is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        if (!path.Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "xvfb-run"))))
        {
            Skip = "needs xvfb-run for a virtual screen";
        }
    }
}
