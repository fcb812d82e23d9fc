using TumbleRun.Engine.Input;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Records;

/// <summary>
/// One recorded run: what it started from (the game's version, the map texts' hash, the random
/// source's state, the hero, the stored settings, the deaths since launch, where physics stood, the
/// ad network's mode, the daily date if it was the daily track), how many ticks it lasted, its figures
/// at the end, and every input in ticks.
/// </summary>
public sealed record Replay
{
    public required string Version { get; init; }

    public required string Maps { get; init; }

    public required UInt128 Seed { get; init; }

    public required int Hero { get; init; }

    public AdNetworkMode Ads { get; init; } = AdNetworkMode.Fill;

    /// <summary>Deaths since launch when the run began: every second one brings a full-screen video.</summary>
    public int Deaths { get; init; }

    public double PhysicsLag { get; init; }

    public float TimeScale { get; init; } = 1f;

    public DateOnly? Daily { get; init; }

    public required IReadOnlyList<KeyValuePair<string, int>> Stored { get; init; }

    public required DateTimeOffset When { get; init; }

    public required long Ticks { get; init; }

    public required RunFigures End { get; init; }

    public required IReadOnlyList<TapeEntry> Input { get; init; }
}

/// <summary>A replay file that cannot be played; the message says why, for one error line.</summary>
public sealed class ReplayException(string problem) : Exception(problem);
