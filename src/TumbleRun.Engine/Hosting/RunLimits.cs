namespace TumbleRun.Engine.Hosting;

/// <summary>When a run ends by itself; with neither limit it runs until it is stopped or the game quits.</summary>
public sealed record RunLimits
{
    /// <summary>Display frames drawn (ticks, for a headless run that draws one a tick).</summary>
    public long? Frames { get; init; }

    /// <summary>Seconds of ticks, <see cref="Timing.Clock.Elapsed"/>: neither a pause nor a held tick stops them.</summary>
    public double? Seconds { get; init; }
}
