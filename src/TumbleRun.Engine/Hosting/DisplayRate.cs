using System.Globalization;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Hosting;

/// <summary>
/// The display frames a headless run pretends to draw: a steady rate, or frame times drawn at random
/// from a seed of their own, so the world's random draws are not touched.
/// </summary>
public sealed class DisplayRate
{
    public const double ShortestRandomFrame = 0.004;
    public const double LongestRandomFrame = 0.040;

    private readonly double steady;
    private readonly SeededRandom? random;

    private DisplayRate(double steady, SeededRandom? random)
    {
        this.steady = steady;
        this.random = random;
    }

    /// <summary>Frames per second of a steady display, or 0 for random frame times.</summary>
    public int FramesPerSecond { get; private init; }

    public static DisplayRate Steady(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerSecond, 1);
        return new DisplayRate(1.0 / framesPerSecond, null) { FramesPerSecond = framesPerSecond };
    }

    public static DisplayRate Random(ulong seed) => new(0, new SeededRandom(seed ^ 0x9E3779B97F4A7C15UL));

    public double NextFrameSeconds() =>
        random is null ? steady : ShortestRandomFrame + ((LongestRandomFrame - ShortestRandomFrame) * random.NextFloat());

    public override string ToString() =>
        random is null ? FramesPerSecond.ToString(CultureInfo.InvariantCulture) : "random";
}
