using System.Numerics;
using TumbleRun.Content.Clips;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Combat;

/// <summary>
/// A pooled shot flying along its own forward axis. The enemy's shots carry the tag "bullet" and only
/// hurt the hero; the hero's shots carry another tag and destroy the enemies they touch.
/// </summary>
public sealed partial class bulletMove : Script
{

    public Transform thiTrans = null!;

    public float moveSpeed;

    public float life;

    /// <summary>Cleared only when the life runs out: a shot returned early ends sooner next time.</summary>
    public float temp;

    /// <summary>Fired by a shooter the hero had passed, or one in the fog or off screen: a shot the player could not see coming.</summary>
    public bool firedUnseen;

    protected override void OnStart() => thiTrans = Transform;

    protected override void OnFrame()
    {
        float step = World.Clock.DeltaTime;
        temp += step;
        if (temp > life)
        {
            temp = 0f;
            spawnObject.instance.DespanFx(Object);
        }

        thiTrans.Translate(new Vector3(0f, 0f, moveSpeed * step));
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (TagKinds.Of(other.Tag) == TagKind.Block)
        {
            Explode();
        }

        if (TagKinds.Of(Tag) != TagKind.Shot && TagKinds.Of(other.Tag) == TagKind.Enemy)
        {
            Explode();
            spawnObject.instance.DespanFx(other.Object);
        }
    }

    private void Explode()
    {
        spawnObject.instance.DespanFx(Object);
        spawnObject.instance.CreatFx("HeroDieExplosion", thiTrans.Position);
        GameManger.instace.playSound(RunSound.Explosion);
    }
}
