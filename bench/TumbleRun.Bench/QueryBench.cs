using System.Diagnostics;
using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Bench;

/// <summary>
/// Physics on a road-like field: trees and coins on tiles ten lanes wide, one tile in five taken as
/// in the game's map texts, and a few moving bodies with triggers. Ray casts (the hero's short side and forward rays) and sphere overlaps (the sword's and
/// the revive's reach) through the broad phase against the engine's own every-collider versions, and a
/// physics step's contact detection against testing every body against every collider.
/// </summary>
public static class QueryBench
{
    public const int Lanes = 10;
    public const int Bodies = 16;
    public const int TilesPerProp = 5;

    private const int Queries = 20_000;
    private const int Steps = 400;
    private const int Rounds = 5;

    private static readonly Vector3[] Directions =
    [
        new(1f, 0f, 0.3f), new(-1f, 0f, 0.3f), new(0.3f, 0f, 1f), new(-0.3f, 0f, 1f),
    ];

    public static QueryResult Run(int colliders)
    {
        var world = new World(3);
        int rows = colliders * TilesPerProp / Lanes;
        var place = new Random(5);
        for (int i = 0; i < colliders; i++)
        {
            var prop = world.CreateObject("prop");
            int tile = (i * TilesPerProp) + place.Next(TilesPerProp);
            prop.Transform.Position = new Vector3((tile % Lanes) - 4, 0f, tile / Lanes);
            if (i % 3 == 0)
            {
                prop.Tag = "gold";
                var coin = prop.AddComponent<SphereCollider>();
                coin.Radius = 0.3f;
                coin.IsTrigger = true;
            }
            else
            {
                prop.Tag = "co";
                prop.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.4f, 0.8f);
            }
        }

        var movers = new SceneObject[Bodies];
        for (int b = 0; b < Bodies; b++)
        {
            var mover = world.CreateObject("mover");
            var body = mover.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var trigger = mover.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(0.8f);
            movers[b] = mover;
        }

        var origins = new Vector3[Queries];
        var random = new Random(11);
        for (int q = 0; q < Queries; q++)
        {
            origins[q] = new Vector3(random.Next(Lanes) - 4 + 0.5f, 0.2f, random.Next(rows) + 0.5f);
        }

        var physics = world.Physics;
        var found = new List<Collider>();
        double Rays(bool brute)
        {
            int hits = 0;
            var watch = Stopwatch.StartNew();
            for (int q = 0; q < Queries; q++)
            {
                var dir = Directions[q & 3];
                bool hit = brute
                    ? physics.RaycastBruteForce(origins[q], dir, out _, 1f)
                    : physics.Raycast(origins[q], dir, out _, 1f);
                hits += hit ? 1 : 0;
            }

            GC.KeepAlive(hits);
            return watch.Elapsed.TotalSeconds * 1e9 / Queries;
        }

        double Overlaps(bool brute)
        {
            int count = 0;
            var watch = Stopwatch.StartNew();
            for (int q = 0; q < Queries; q++)
            {
                count += brute ? physics.OverlapSphereBruteForce(origins[q], 1f, found) : physics.OverlapSphere(origins[q], 1f, found);
            }

            GC.KeepAlive(count);
            return watch.Elapsed.TotalSeconds * 1e9 / Queries;
        }

        var allBounds = new List<Collider>();
        double Contacts(bool brute)
        {
            long pairs = 0;
            var watch = Stopwatch.StartNew();
            for (int s = 0; s < Steps; s++)
            {
                for (int b = 0; b < Bodies; b++)
                {
                    movers[b].Transform.Position = new Vector3((b % Lanes) - 4, 0f, ((s * 0.1f) + (b * 7)) % rows);
                }

                if (brute)
                {
                    pairs += AllPairs(world, movers, allBounds);
                }
                else
                {
                    // Ticks are 1/60 s and physics steps 0.02 s: tick until this one holds a step.
                    long before = world.Clock.PhysicsSteps;
                    while (world.Clock.PhysicsSteps == before)
                    {
                        world.Step();
                    }

                    pairs += physics.ContactPairCount;
                }
            }

            GC.KeepAlive(pairs);
            return watch.Elapsed.TotalSeconds * 1e9 / Steps;
        }

        var result = new QueryResult(colliders, Best(() => Rays(false)), Best(() => Rays(true)),
            Best(() => Overlaps(false)), Best(() => Overlaps(true)), Best(() => Contacts(false)), Best(() => Contacts(true)));
        return result;
    }

    /// <summary>Every body's colliders against every live collider's bounds, as an engine without a broad phase would.</summary>
    private static long AllPairs(World world, SceneObject[] movers, List<Collider> scratch)
    {
        long pairs = 0;
        world.Physics.OverlapSphereBruteForce(Vector3.Zero, float.MaxValue, scratch);
        for (int b = 0; b < movers.Length; b++)
        {
            var own = movers[b].GetComponent<Collider>()!;
            var bounds = own.Bounds;
            for (int i = 0; i < scratch.Count; i++)
            {
                if (scratch[i] != own && scratch[i].Bounds.Intersects(bounds))
                {
                    pairs++;
                }
            }
        }

        return pairs;
    }

    private static double Best(Func<double> measure)
    {
        measure();
        double best = double.MaxValue;
        for (int r = 0; r < Rounds; r++)
        {
            best = Math.Min(best, measure());
        }

        return best;
    }
}

public readonly record struct QueryResult(
    int Colliders, double RayNs, double RayBruteNs, double OverlapNs, double OverlapBruteNs, double ContactNs, double ContactBruteNs)
{
    public double RaySpeedup => RayBruteNs / RayNs;

    public double OverlapSpeedup => OverlapBruteNs / OverlapNs;

    public double ContactSpeedup => ContactBruteNs / ContactNs;
}
