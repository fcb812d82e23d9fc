using TumbleRun.App;

namespace TumbleRun.Tests;

/// <summary>The real game booted as the options say, with nothing of a fixture's own.</summary>
public sealed class GameHarness : GameFixture
{
    private GameHarness(GameOptions options, IEnumerable<(string Key, int Value)> stored, TimeProvider? time)
        : base(options, Holding(stored), time: time)
    {
    }

    /// <summary>Writes the stored settings in order (a later key wins) and boots, on the system's clock unless given another.</summary>
    public static GameHarness Boot(GameOptions options, IEnumerable<(string Key, int Value)> stored, TimeProvider? time = null) => new(options, stored, time);
}
