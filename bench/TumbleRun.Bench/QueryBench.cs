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
/// detection through the broad phase, each against the same answer from a packed array of every
/// collider's bounds (<see cref="PackedField"/>).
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
        Console.WriteLine("| colliders | ray ns | packed | speed-up | overlap ns | packed | speed-up | contact ns | packed | speed-up |");
        Console.WriteLine("|----------:|-------:|-------:|---------:|-----------:|-------:|---------:|-----------:|-------:|---------:|");
        foreach (var p in sizes)
        {
            Console.WriteLine(string.Format(culture,
                "| {0} | {1:F1} | {2:F1} | {3:F2} | {4:F1} | {5:F1} | {6:F2} | {7:F1} | {8:F1} | {9:F2} |",
                p.Colliders, p.Ray.Engine, p.Ray.Naive, p.RaySpeedup, p.Overlap.Engine, p.Overlap.Naive, p.OverlapSpeedup,
                p.Contact.Engine, p.Contact.Naive, p.ContactSpeedup));
        }
    }

    public static QueryResult Run(int colliders)
    {
        var field = new RoadField(colliders, Queries);
        var world = field.World;
        var movers = field.Movers;
        var origins = field.Origins;
        var props = field.Props;

        var physics = world.Physics;
        var packed = new PackedField(props);
        var found = new List<Collider>();
        double Rays(bool naive, out int hits)
        {
            hits = 0;
            var watch = Stopwatch.StartNew();
            for (int q = 0; q < Queries; q++)
            {
                var dir = RoadField.Directions[q & 3];
                bool hit = naive
                    ? packed.Raycast(origins[q], dir, 1f, out _)
                    : physics.Raycast(origins[q], dir, out _, 1f);
                hits += hit ? 1 : 0;
            }

            return watch.Elapsed.TotalSeconds * 1e9 / Queries;
        }

        double Overlaps(bool naive, out int count)
        {
            count = 0;
            var watch = Stopwatch.StartNew();
            for (int q = 0; q < Queries; q++)
            {
                count += naive ? packed.OverlapSphere(origins[q], 1f) : physics.OverlapSphere(origins[q], 1f, found);
            }

            return watch.Elapsed.TotalSeconds * 1e9 / Queries;
        }

        var places = new Vector3[RoadField.Bodies];
        double Contacts(bool naive, out int pairs)
        {
            long total = 0;
            var watch = Stopwatch.StartNew();
            for (int s = 0; s < Steps; s++)
            {
                for (int b = 0; b < places.Length; b++)
                {
                    places[b] = field.MoverPlace(b, s);
                    if (!naive)
                    {
                        movers[b].Transform.Position = places[b];
                    }
                }

                if (naive)
                {
                    total += packed.ContactPairs(places, new Vector3(0.4f));
                }
                else
                {
                    physics.Step(world.Clock.PhysicsStep);
                    total += physics.ContactPairCount;
                }
            }

            pairs = (int)Math.Min(total, int.MaxValue);
            return watch.Elapsed.TotalSeconds * 1e9 / Steps;
        }

        var rays = Paired(Rays, "rays", same: true);
        var overlaps = Paired(Overlaps, "overlaps", same: true);
        field.WakeMovers();

        return new QueryResult(colliders, rays, overlaps, Paired(Contacts, "contacts", same: false));
    }

    private delegate double Measure(bool naive, out int answer);

    /// <summary>
    /// Rounds of each side taken in turn; the two sides' answers must agree. The machine's speed drifts
    /// by up to half between phases of a run, so the speed-up is the median of each round's ratio of its
    /// two adjacent timings, and the times are medians over the rounds.
    /// </summary>
    private static Timed Paired(Measure measure, string what, bool same)
    {
        measure(false, out int engineAnswer);
        measure(true, out int naiveAnswer);
        if (same && engineAnswer != naiveAnswer)
        {
            throw new InvalidOperationException($"{what}: the engine found {engineAnswer}, the packed array {naiveAnswer}");
        }

        var engine = new List<double>(Rounds);
        var naive = new List<double>(Rounds);
        var ratios = new List<double>(Rounds);
        for (int r = 0; r < Rounds; r++)
        {
            engine.Add(measure(false, out _));
            naive.Add(measure(true, out _));
            ratios.Add(naive[^1] / engine[^1]);
        }

        return new Timed(Percentiles.Of(engine).P50, Percentiles.Of(naive).P50, Percentiles.Of(ratios).P50);
    }
}

/// <summary>Nanoseconds per query (per step for contacts), the engine's and the packed array's, and the engine's speed-up.</summary>
public readonly record struct Timed(double Engine, double Naive, double Speedup);

/// <summary>The three measures at one field size.</summary>
public readonly record struct QueryResult(int Colliders, Timed Ray, Timed Overlap, Timed Contact)
{
    public double RaySpeedup => Ray.Speedup;

    public double OverlapSpeedup => Overlap.Speedup;

    public double ContactSpeedup => Contact.Speedup;

    /// <summary>The weakest of the three.</summary>
    public double Speedup => Math.Min(RaySpeedup, Math.Min(OverlapSpeedup, ContactSpeedup));
}
