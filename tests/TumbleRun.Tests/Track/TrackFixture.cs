using System.Numerics;
using TumbleRun.App;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

/// <summary>A real run scene whose map texts can come from a folder of the test's own.</summary>
public sealed class TrackFixture : GameFixture
{
    private TrackFixture(ulong seed, (string File, string Text)[] texts)
        : base(
            new GameOptions { Scene = 2, Headless = true, Seed = seed },
            Holding([(StoredKeys.Hero, 1), (StoredKeys.Guide, 1)]),
            world =>
            {
                if (texts.Length > 0)
                {
                    world.Registry.Add(new MapLibrary(Folder(texts)));
                }
            })
    {
    }

    public spawnObject Spawner => spawnObject.instance;

    public SceneObject Hero => GameManger.instace.heroGo;

    /// <summary>Starts the run scene; with texts, they are written to a fresh folder the run reads instead of the game's own.</summary>
    public static TrackFixture Start(ulong seed = 1, params (string File, string Text)[] texts)
    {
        var fixture = new TrackFixture(seed, texts);
        fixture.Frames(1);
        return fixture;
    }

    public static string Folder(params (string File, string Text)[] texts)
    {
        var dir = GameProcess.TempDir();
        foreach (var (file, text) in texts)
        {
            File.WriteAllText(Path.Combine(dir, file), text);
        }

        return dir;
    }

    public static HashSet<SceneObject> ActiveProps() => [.. poolManager.instance.poolObjs.Where(o => o.ActiveSelf)];

    /// <summary>A map object of the scene's own at a place, building from one text at its start.</summary>
    public mapCreator MapAt(Vector3 at, string text, string name = "probe")
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = at;
        var map = obj.AddComponent<mapCreator>();
        map.mapTextA = [new MapText("test", text)];
        return map;
    }

    /// <summary>The props that one build of this text places at a far-off spot, in placing order.</summary>
    public List<SceneObject> Build(string text, Vector3 at)
    {
        var before = ActiveProps();
        MapAt(at, text).createBlock();
        return [.. poolManager.instance.poolObjs.Where(o => o.ActiveSelf && !before.Contains(o))];
    }

    public string[] Misformed() => [.. Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Misforned", StringComparison.Ordinal))];

    public Collider HeroCollider => Hero.RequireComponent<BoxCollider>();

    /// <summary>A bare collider with a tag, for contacts sent by hand.</summary>
    public Collider Tagged(string tag)
    {
        var obj = World.CreateObject("other");
        obj.Tag = tag;
        return obj.AddComponent<BoxCollider>();
    }
}
