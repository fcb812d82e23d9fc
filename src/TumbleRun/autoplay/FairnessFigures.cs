using TumbleRun.Combat;
using TumbleRun.Engine;
using TumbleRun.Hero;
using TumbleRun.Run;

namespace TumbleRun.Autoplay;

/// <summary>
/// What the deaths and runs of our own player say about fairness: deaths by cause, lethal shots the
/// player could not see coming, deaths before a metre after a revive, deaths in the first 100 m and
/// the length of the runs. It only watches; nothing here acts on the game.
/// </summary>
public sealed class FairnessFigures
{
    /// <summary>Deaths under this many metres count as early ones.</summary>
    public const int EarlyMetres = 100;

    private readonly int[] byCause = new int[Enum.GetValues<DeathCause>().Length];

    // Room for the runs of a long soak from the start, so a run's end seldom grows the list.
    private readonly List<int> runMetres = new(1024);
    private GameManger? run;
    private int lastMetres;
    private int deathsSeen = -1;
    private int revivesSeen;
    private int revivedAtMetres = -1;

    public int UnseenShots { get; private set; }

    public int DeathsBeforeAMetreAfterRevive { get; private set; }

    public int EarlyDeaths { get; private set; }

    public int RunsEnded => runMetres.Count;

    public int DeathsBy(DeathCause cause) => byCause[(int)cause];

    /// <summary>The middle length of the runs that have ended, in metres; null before the first ends.</summary>
    public double? MedianRunMetres()
    {
        if (runMetres.Count == 0)
        {
            return null;
        }

        var sorted = runMetres.Order().ToArray();
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }

    public void Update(World world)
    {
        var manager = GameManger.instace;
        bool live = world.Scenes.ActiveIndex == 2 && manager?.Object is { IsDestroyed: false } obj && obj.World == world;
        var current = live ? manager : null;
        if (current != run)
        {
            if (run is not null)
            {
                runMetres.Add(lastMetres);
            }

            run = current;
            revivesSeen = 0;
            revivedAtMetres = -1;
        }

        if (deathsSeen < 0)
        {
            deathsSeen = heroContrl.GameNum;
        }

        if (run is null || heroContrl.instance is not { Object: { IsDestroyed: false } self } hero || self.World != world)
        {
            return;
        }

        lastMetres = run.countMeter;
        if (hero.isAliveOnce != revivesSeen)
        {
            revivesSeen = hero.isAliveOnce;
            revivedAtMetres = run.countMeter;
        }

        for (; deathsSeen < heroContrl.GameNum; deathsSeen++)
        {
            Death(hero, run.countMeter);
        }
    }

    private void Death(heroContrl hero, int metres)
    {
        byCause[(int)hero.killedBy]++;
        if (hero.killedBy == DeathCause.Shot && hero.harmedBy?.GetComponent<bulletMove>() is { firedUnseen: true })
        {
            UnseenShots++;
        }

        if (metres == revivedAtMetres)
        {
            DeathsBeforeAMetreAfterRevive++;
        }

        if (metres < EarlyMetres)
        {
            EarlyDeaths++;
        }
    }
}
