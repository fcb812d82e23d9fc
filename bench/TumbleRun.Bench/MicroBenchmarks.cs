using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Bench;

/// <summary>
/// The engine's small hot operations on BenchmarkDotNet, for its warm-up, statistics and allocation
/// counts: a pool hand-out, a ray, a sphere overlap and a physics step with contacts, on the road
/// field at 100, 300 and 1,000 colliders. Run in this process, so nothing is generated and built.
/// </summary>
public static class MicroBenchmarks
{
    public const string Flag = "--micro";

    public static int Run(string[] args)
    {
        string[] switches = args.Length > 1 ? args[1..] : ["--filter", "*"];
        var summaries = BenchmarkSwitcher.FromTypes([typeof(PoolHandOut), typeof(PhysicsQueries)])
            .Run([.. switches, "--inProcess"]);
        return summaries.Any(s => s.HasCriticalValidationErrors) ? 1 : 0;
    }
}

[MemoryDiagnoser]
public class PoolHandOut
{
    private PoolLookupBench.PooledSide pool = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        var (templates, names) = PoolLookupBench.Props();
        pool = new PoolLookupBench.PooledSide(templates, names);
    }

    [Benchmark]
    public SceneObject HandOut() => pool.HandOutAndBack(next++ % PoolLookupBench.Names, new Vector3(next & 7, 0f, 0f));
}

[MemoryDiagnoser]
public class PhysicsQueries
{
    private RoadField field = null!;
    private readonly List<Collider> found = new(64);
    private int query;
    private int step;

    [Params(100, 300, 1000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        field = new RoadField(Colliders, 4096);
    }

    [Benchmark]
    public bool Ray()
    {
        int q = query++ & 4095;
        return field.World.Physics.Raycast(field.Origins[q], RoadField.Directions[q & 3], out _, 1f);
    }

    [Benchmark]
    public int Overlap() => field.World.Physics.OverlapSphere(field.Origins[query++ & 4095], 1f, found);

    [GlobalSetup(Target = nameof(ContactStep))]
    public void SetupContacts()
    {
        Setup();
        field.WakeMovers();
    }

    [Benchmark]
    public int ContactStep()
    {
        int s = step++;
        for (int b = 0; b < RoadField.Bodies; b++)
        {
            field.Movers[b].Transform.Position = field.MoverPlace(b, s);
        }

        field.World.Physics.Step(field.World.Clock.PhysicsStep);
        return field.World.Physics.ContactPairCount;
    }
}
