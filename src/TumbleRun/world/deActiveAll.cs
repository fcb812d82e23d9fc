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
        if (TagKinds.Of(other.Tag) is TagKind.Block or TagKind.Enemy or TagKind.Sweepable)
        {
            spawnObject.instance.DespanFx(other.Object);
        }
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Tag is not (Tags.Floor or Tags.Kept) && TagKinds.Of(other.Tag) != TagKind.Edge)
        {
            spawnObject.instance.DespanFx(other.Object);
        }
    }
}
