using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>
/// A sweeper: returns what it touches to the pool. Solid contacts return only obstacles, enemies and
/// "die" objects; trigger contacts return everything but the floor, the track's edges and objects tagged "no".
/// </summary>
public sealed partial class deActiveAll : Script
{
    protected override void OnCollisionEntry(Collider other)
    {
        var tag = other.Tag;
        if (tag is "co" or "enemy" or "die")
        {
            spawnObject.instance.DespanFx(other.Object);
        }
    }

    protected override void OnTriggerEntry(Collider other)
    {
        var tag = other.Tag;
        if (tag is not ("floor" or "no" or "lco" or "rco"))
        {
            spawnObject.instance.DespanFx(other.Object);
        }
    }
}
