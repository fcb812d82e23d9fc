using TumbleRun.Autoplay;
using TumbleRun.Hero;

namespace TumbleRun.Bench;

/// <summary>What the soak's deaths and runs say about fairness, as our own player counted them.</summary>
public sealed record Fairness(
    int Spike,
    int Water,
    int Edge,
    int Enemy,
    int Shot,
    int UnseenShots,
    int DeathsBeforeAMetreAfterRevive,
    int DeathsInFirst100m,
    double? MedianRunMetres)
{
    public static Fairness Of(FairnessFigures figures) => new(
        figures.DeathsBy(DeathCause.Spike),
        figures.DeathsBy(DeathCause.Water),
        figures.DeathsBy(DeathCause.Edge),
        figures.DeathsBy(DeathCause.Enemy),
        figures.DeathsBy(DeathCause.Shot),
        figures.UnseenShots,
        figures.DeathsBeforeAMetreAfterRevive,
        figures.EarlyDeaths,
        figures.MedianRunMetres());
}
