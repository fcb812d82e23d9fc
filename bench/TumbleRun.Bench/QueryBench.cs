using System.Diagnostics;
using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Bench;

/// <summary>
/// Physics on a road-like field: trees and coins on tiles ten lanes wide, one tile in five taken as
/// in the game's map texts, and a few moving bodies with triggers. Ray casts (the hero's short side and
/// forward rays), sphere overlaps (the sword's and the revive's reach) and a physics step's contact
/// detection and entries, each against the same answers from a scan of every collider's bounds
/// (<see cref="ScanField"/>): a ray or an overlap against a query, a whole step against the scan's step.
/// </summary>
public static class QueryBench
{
    /// <summary>Runs the physics measures alone and prints their table.</summary>
    public const string Flag = "--physics";

    private const int Queries = 20_000;
    private const int Steps = 1000;
    private const int Rounds = 15;

    /// <summary>The game holds about 100 live colliders at the median and 250 at the 99th percentile.</summary>
    public static QueryResult[] RunSizes()
    {
        // Passes for two seconds first: the JIT optimises hot code only after a pause in new compiles,
        // and a pass of the small fields is over before that.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2)
        {
            Run(100);
        }

        return [Run(100), Run(300), Run(1000)];
    }

    public static void PrintSizes(QueryResult[] sizes, IFormatProvider culture)
    {
        Console.WriteLine("| colliders | ray ns | scan | speed-up | overlap ns | scan | speed-up | contact ns | scan | speed-up | moves ns |");
        Console.WriteLine("|----------:|-------:|-------:|---------:|-----------:|-------:|---------:|-----------:|-------:|---------:|---------:|");
        foreach (var p in sizes)
        {
            Console.WriteLine(string.Format(culture,
                "| {0} | {1:F1} | {2:F1} | {3:F2} | {4:F1} | {5:F1} | {6:F2} | {7:F1} | {8:F1} | {9:F2} | {10:F1} |",
                p.Colliders, p.Ray.Engine, p.Ray.Naive, p.RaySpeedup, p.Overlap.Engine, p.Overlap.Naive, p.OverlapSpeedup,
                p.Contact.Engine, p.Contact.Naive, p.ContactSpeedup, p.MovesNs));
        }
    }

    public static QueryResult Run(int colliders)
    {
        var field = new RoadField(colliders, Queries);
        var world = field.World;
        var origins = field.Origins;

        var physics = world.Physics;
        var scan = new ScanField(field.Props);
        var found = new List<Collider>();
        var scanned = new List<Collider>();
        CheckQueries(field, scan);
        double Rays(bool naive)
        {
            int hits = 0;
            var watch = Stopwatch.StartNew();
            for (int q = 0; q < Queries; q++)
            {
                var dir = RoadField.Directions[q & 3];
                bool hit = naive
                    ? scan.Raycast(origins[q], dir, 1f, out _) is not null
                    : physics.Raycast(origins[q], dir, out _, 1f);
                hits += hit ? 1 : 0;
            }

            return Elapsed(watch, Queries, hits);
        }

        double Overlaps(bool naive)
        {
            int count = 0;
            var watch = Stopwatch.StartNew();
            for (int q = 0; q < Queries; q++)
            {
                count += naive ? scan.OverlapSphere(origins[q], 1f, scanned) : physics.OverlapSphere(origins[q], 1f, found);
            }

            return Elapsed(watch, Queries, count);
        }

        // Each side's step alone is timed, with the same timer calls around it: the places are worked
        // out before, and the engine's movers are put there before, as the game's scripts move its
        // objects between steps. What the moves cost is kept apart.
        var places = new Vector3[RoadField.Bodies];
        var moves = new List<double>(Rounds + 1);
        double Contacts(bool naive)
        {
            long total = 0;
            long stepping = 0;
            long moving = 0;
            for (int s = 0; s < Steps; s++)
            {
                field.Place(s, places);
                if (!naive)
                {
                    long placed = Stopwatch.GetTimestamp();
                    field.Move(places);
                    moving += Stopwatch.GetTimestamp() - placed;
                }

                long start = Stopwatch.GetTimestamp();
                total += naive ? scan.ContactStep(places, RoadField.MoverHalfSize) : field.Step();
                stepping += Stopwatch.GetTimestamp() - start;
            }

            if (!naive)
            {
                moves.Add(Nanoseconds(moving, Steps));
            }

            return Nanoseconds(stepping, Steps) + (total < 0 ? 1 : 0);
        }

        var rays = Paired(Rays);
        var overlaps = Paired(Overlaps);
        field.WakeMovers();
        CheckContacts(field, scan, Steps);
        var contacts = Paired(Contacts);
        return new QueryResult(colliders, rays, overlaps, contacts, Percentiles.Of(moves).P50);
    }

    /// <summary>Every query's answer from the scan must be the engine's: the same collider at the same distance, the same colliders in the same order.</summary>
    private static void CheckQueries(RoadField field, ScanField scan)
    {
        var physics = field.World.Physics;
        var found = new List<Collider>();
        var scanned = new List<Collider>();
        for (int q = 0; q < field.Origins.Length; q++)
        {
            var origin = field.Origins[q];
            var dir = RoadField.Directions[q & 3];
            var nearest = physics.Raycast(origin, dir, out var hit, 1f) ? hit.Collider : null;
            if (scan.Raycast(origin, dir, 1f, out float distance) != nearest || (nearest is not null && distance != hit.Distance))
            {
                throw new InvalidOperationException($"ray {q}: the scan's answer is not the engine's");
            }

            physics.OverlapSphere(origin, 1f, found);
            scan.OverlapSphere(origin, 1f, scanned);
            if (!found.SequenceEqual(scanned))
            {
                throw new InvalidOperationException($"overlap {q}: the scan's answer is not the engine's");
            }
        }
    }

    /// <summary>
    /// A step's pairs from the scan must be the engine's, step after step: as many overlapping, and the
    /// new ones the engine's entries, the same colliders in the same order. Throws at the first that differs.
    /// </summary>
    public static void CheckContacts(RoadField field, ScanField scan, int steps)
    {
        var log = new List<(SceneObject Receiver, Collider Other)>();
        var recorders = field.Movers.Select(m => m.AddComponent<ContactEntries>()).ToList();
        recorders.ForEach(r => r.Log = log);
        field.World.FlushStarts();
        var places = new Vector3[RoadField.Bodies];
        for (int s = 0; s < steps; s++)
        {
            field.Place(s, places);
            log.Clear();
            if (scan.ContactStep(places, RoadField.MoverHalfSize) != field.StepEngine(places) || !log.SequenceEqual(Entries(field, scan)))
            {
                throw new InvalidOperationException($"contact step {s}: the scan's pairs are not the engine's");
            }
        }

        // The timed steps deliver to no script, as before.
        recorders.ForEach(field.World.Destroy);
    }

    // A body meeting a prop tells the body; two bodies meeting tell both, the earlier first.
    private static IEnumerable<(SceneObject Receiver, Collider Other)> Entries(RoadField field, ScanField scan)
    {
        foreach (int key in scan.Fresh)
        {
            var (body, prop, other) = scan.PairOf(key);
            if (prop is not null)
            {
                yield return (field.Movers[body], prop);
            }
            else
            {
                yield return (field.Movers[body], field.Movers[other].GetComponent<Collider>()!);
                yield return (field.Movers[other], field.Movers[body].GetComponent<Collider>()!);
            }
        }
    }

    // The answer is kept so the loop cannot be left out.
    private static double Elapsed(Stopwatch watch, int count, long answer) =>
        (watch.Elapsed.TotalSeconds * 1e9 / count) + (answer < 0 ? 1 : 0);

    private static double Nanoseconds(long ticks, int count) => ticks * 1e9 / Stopwatch.Frequency / count;

    /// <summary>
    /// Rounds of each side taken in turn, after one of each. The machine's speed drifts by up to half
    /// between phases of a run, so the speed-up is the median of each round's ratio of its two adjacent
    /// timings, and the times are medians over the rounds.
    /// </summary>
    private static Timed Paired(Func<bool, double> measure)
    {
        measure(false);
        measure(true);
        var engine = new List<double>(Rounds);
        var naive = new List<double>(Rounds);
        var ratios = new List<double>(Rounds);
        for (int r = 0; r < Rounds; r++)
        {
            engine.Add(measure(false));
            naive.Add(measure(true));
            ratios.Add(naive[^1] / engine[^1]);
        }

        return new Timed(Percentiles.Of(engine).P50, Percentiles.Of(naive).P50, Percentiles.Of(ratios).P50);
    }
}

/// <summary>Nanoseconds per query (per step for contacts), the engine's and the scan's, and the engine's speed-up.</summary>
public readonly record struct Timed(double Engine, double Naive, double Speedup);

/// <summary>The three measures at one field size, and what the sixteen movers' moves cost a step beside the engine's timed step.</summary>
public readonly record struct QueryResult(int Colliders, Timed Ray, Timed Overlap, Timed Contact, double MovesNs)
{
    public double RaySpeedup => Ray.Speedup;

    public double OverlapSpeedup => Overlap.Speedup;

    public double ContactSpeedup => Contact.Speedup;

    /// <summary>The weakest of the three.</summary>
    public double Speedup => Math.Min(RaySpeedup, Math.Min(OverlapSpeedup, ContactSpeedup));
}
