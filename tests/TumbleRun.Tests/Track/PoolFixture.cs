using System.Numerics;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

/// <summary>Counts how often its object was switched on; its field survives reuse like any other.</summary>
public sealed partial class Tally : Script
{
    public int uses;

    protected override void OnEnable() => uses++;
}

/// <summary>A small scene holding only a pool (with a spawner) over the given rows.</summary>
public sealed class PoolFixture
{
    private PoolFixture(World world, MemoryLogSink log)
    {
        World = world;
        Log = log;
    }

    public World World { get; }

    public MemoryLogSink Log { get; }

    public poolManager Pool => poolManager.instance;

    public spawnObject Spawner => spawnObject.instance;

    public static Template Plain(string name) => new(name, root => root.AddComponent<Tally>());

    public static PoolFixture Start(bool grows, params poolItem[] rows)
    {
        var log = new MemoryLogSink();
        var world = new World(seed: 1, log: new Log());
        world.Log.AddSink(log);
        world.FailOnHandlerError = !rows.Any(r => r.go is null);
        world.Scenes.Register(0, new SceneRecipe("pool", w =>
        {
            var holder = w.CreateObject("pool");
            var pool = holder.AddComponent<poolManager>();
            pool.PoolItem = [.. rows];
            pool.isAuto = grows;
            holder.AddComponent<spawnObject>();
        }));
        world.Scenes.LoadNow(0);
        return new PoolFixture(world, log);
    }

    /// <summary>The active instances of the current run scene's pool.</summary>
    public static IEnumerable<SceneObject> Active() => poolManager.instance.poolObjs.Where(o => o.ActiveSelf);

    public SceneObject Get(string name, Vector3? at = null) =>
        Pool.GetSceneObject(name, at ?? Vector3.Zero) ?? throw new Xunit.Sdk.XunitException($"no '{name}' was handed out");

    public int IndexOf(SceneObject obj) => Pool.poolObjs.IndexOf(obj);

    public void Frames(int count) => World.Frames(count);
}
