using TumbleRun.App;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Tests;

/// <summary>The real game booted as the options say, with nothing of a fixture's own.</summary>
public sealed class GameHarness : GameFixture
{
    private GameHarness(GameOptions options, IStoredSettings settings, TimeProvider? time)
        : base(options, settings, time: time)
    {
    }

    /// <summary>Writes the stored settings in order (a later key wins) and boots, on the system's clock unless given another.</summary>
    public static GameHarness Boot(GameOptions options, IEnumerable<(string Key, int Value)> stored, TimeProvider? time = null) =>
        new(options, Holding(stored), time);

    /// <summary>Boots on stored settings of the test's own (ones that cannot be saved, say).</summary>
    public static GameHarness Boot(GameOptions options, IStoredSettings settings) => new(options, settings, null);
}
