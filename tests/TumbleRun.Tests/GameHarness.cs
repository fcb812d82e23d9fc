using TumbleRun.App;

namespace TumbleRun.Tests;

/// <summary>The real game booted as the options say, with nothing of a fixture's own.</summary>
public sealed class GameHarness : GameFixture
{
    private GameHarness(GameOptions options, IEnumerable<(string Key, int Value)> stored)
        : base(options, Holding(stored))
    {
    }

    /// <summary>Writes the stored settings in order (a later key wins) and boots.</summary>
    public static GameHarness Boot(GameOptions options, IEnumerable<(string Key, int Value)> stored) => new(options, stored);
}
