using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Records;
using TumbleRun.Tests.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Combat;

/// <summary>
/// A real run scene, cleared around the hero so the track's own props cannot get in the way, with
/// ways to put pooled objects at the hero and to count what the pool has out.
/// </summary>
public sealed class FightFixture
{
    /// <summary>Tags of everything that could touch, hurt or feed the hero.</summary>
    private static readonly HashSet<string> Props =
        ["co", "gold", "shield", "sword", "axe", "fist", "speed", "Hp", "bullet", "enemy", "jianchi", "water", "die"];

    private FightFixture(RunFixture run) => Run = run;

    public RunFixture Run { get; }

    public static FightFixture Start(params (string Key, int Value)[] stored) => Cleared(RunFixture.Start(stored));

    /// <summary>The same with the saves and records in a data folder of its own.</summary>
    public static FightFixture InFolder(string folder, params (string Key, int Value)[] stored) => Cleared(RunFixture.InFolder(folder, stored));

    /// <summary>The same with the records going through a disk of the test's choosing.</summary>
    internal static FightFixture InFolder(string folder, RecordDisk records, params (string Key, int Value)[] stored) =>
        Cleared(RunFixture.InFolder(folder, records, stored));

    private static FightFixture Cleared(RunFixture run)
    {
        var fight = new FightFixture(run);
        fight.Clear();
        return fight;
    }

    /// <summary>Through the countdown, then the hero stands on its tile: unfrozen, but asking for no move.</summary>
    public void ReleaseStanding()
    {
        Run.Release();
        Run.Hero.forward = false;
        Clear();
    }

    /// <summary>Returns every pooled prop, shot and enemy, wherever it is.</summary>
    public void Clear()
    {
        foreach (var obj in poolManager.instance.poolObjs)
        {
            if (obj.ActiveSelf && Props.Contains(obj.Tag))
            {
                obj.SetActive(false);
            }
        }
    }

    /// <summary>A pooled object at the hero plus an offset.</summary>
    public SceneObject Place(string name, Vector3 offset = default) =>
        spawnObject.instance.GetCreatFx(name, Run.Hero.hero.Position + offset).Object;

    /// <summary>Puts a pooled object on the hero and runs the two frames its contact needs.</summary>
    public SceneObject Touch(string name)
    {
        var obj = Place(name);
        Run.Frames(2);
        return obj;
    }

    /// <summary>Pooled instances of a template that are out now.</summary>
    public static int Out(string template)
    {
        var key = template + "(Clone)";
        return poolManager.instance.poolObjs.Count(o => o.ActiveSelf && o.Name == key);
    }

    /// <summary>An unshielded hit after any revive's grace: an enemy walks into the hero.</summary>
    public void Kill()
    {
        Run.Hero.graceLeft = 0f;
        Touch("walkMan");
    }
}
