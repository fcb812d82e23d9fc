using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>Places pooled objects by template name and returns them; every request goes to the pool.</summary>
public sealed partial class spawnObject : Script
{
    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static spawnObject? current;

    public static spawnObject instance { get => current!; set => current = value; }

    /// <summary>At the target's world position plus an offset along the world axes.</summary>
    public void CreatFx(string fxName, Transform taget, Vector3 offset) =>
        poolManager.instance.GetSceneObject(fxName, taget.Position + offset);

    public void CreatFx(string fxName, Transform taget) => poolManager.instance.GetSceneObject(fxName, taget.Position);

    /// <summary>At the offset taken as a world position.</summary>
    public void CreatFx(string fxName, Vector3 offset) => poolManager.instance.GetSceneObject(fxName, offset);

    public Transform GetCreatFx(string fxName, Transform taget, Vector3 offset) =>
        Placed(fxName, poolManager.instance.GetSceneObject(fxName, taget.Position + offset));

    public Transform GetCreatFx(string fxName, Vector3 offset) =>
        Placed(fxName, poolManager.instance.GetSceneObject(fxName, offset));

    /// <summary>Switches the object off, which returns it to the pool.</summary>
    public void DespanFx(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.SetActive(false);
    }

    protected override void OnCreate() => instance = this;

    private static Transform Placed(string fxName, SceneObject? placed) =>
        placed?.Transform ?? throw new InvalidOperationException($"the pool has no free '{fxName}'.");
}
