using TumbleRun.Engine.Hosting;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.App;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }

    public long? Frames { get; init; }

    public double? Seconds { get; init; }

    public ulong Seed { get; init; }

    public string? DataDir { get; init; }

    public IReadOnlyList<KeyValuePair<string, int>> Settings { get; init; } = [];

    public int? Scene { get; init; }

    public string? ScriptFile { get; init; }

    public bool Summary { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Where the map texts are read from instead of the game's own data/maps folder.</summary>
    public string? MapDir { get; init; }

    /// <summary>How the simulated ad network answers: fill (the default) or offline.</summary>
    public AdNetworkMode Ads { get; init; } = AdNetworkMode.Fill;

    /// <summary>Our own player plays the game: a demo in the window, a soak or benchmark run headless.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Headless: the display rate whose frames drive the ticks, 0 for random frame times; null for one tick a frame.</summary>
    public int? DisplayFps { get; init; }

    /// <summary>The simulated display of a headless run, drawn from the run's seed when random.</summary>
    public DisplayRate? Display => DisplayFps switch
    {
        null => null,
        0 => DisplayRate.Random(Seed),
        int fps => DisplayRate.Steady(fps),
    };

    /// <summary>A recorded run to play back instead of the game.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>A recorded run to race as a ghost, from its own starting state, as the first scene.</summary>
    public string? RaceFile { get; init; }

    /// <summary>Play the daily track of this UTC date (today when given without one).</summary>
    public bool Daily { get; init; }

    public DateOnly? DailyDate { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }
}
