namespace TumbleRun.Bench;

/// <summary>Median milliseconds of a start with many map texts and with the nine shipped, and the median of the pairs' ratios.</summary>
public sealed record MapTextsStartResult(double ManyMs, double NineMs, double Ratio, int Pairs);
