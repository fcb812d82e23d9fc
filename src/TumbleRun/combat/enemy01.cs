using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Combat;

/// <summary>A walker: goes straight along its own forward axis and explodes at the end of its life.</summary>
public sealed partial class enemy01 : Script
{
    public float moveSpeed;

    public float lifeTime;

    public float Temp;

    protected override void OnFrame()
    {
        if (GameManger.instace.isOver)
        {
            return;
        }

        float step = World.Clock.DeltaTime;
        Transform.Translate(new System.Numerics.Vector3(0f, 0f, step * moveSpeed));
        Temp += step;
        if (Temp > lifeTime)
        {
            Temp = 0f;
            spawnObject.instance.CreatFx("HeroDieExplosion", Transform);
            spawnObject.instance.DespanFx(Object);
        }
    }

    // Bumping into an obstacle takes it off the track quietly, in play or not.
    protected override void OnCollisionEntry(Collider other)
    {
        if (TagKinds.Of(other.Tag) == TagKind.Block)
        {
            spawnObject.instance.DespanFx(Object);
        }
    }
}
