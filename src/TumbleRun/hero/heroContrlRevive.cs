using System.Numerics;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Hero;

/// <summary>The hero's side of a revive: clearing the hazards around it and making it whole again.</summary>
public sealed partial class heroContrl
{
    public const float ClearRadius = 3f;

    /// <summary>True: kinematic without gravity (rolling); false: a falling body.</summary>
    public void activeGravityKinemati(bool check)
    {
        heroRigid.IsKinematic = check;
        heroRigid.UseGravity = !check;
        if (check)
        {
            heroRigid.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Called by the run manager once it has shown and placed the hero again.</summary>
    public void liveKillAll()
    {
        World.Physics.OverlapSphere(hero.Position, ClearRadius, go);
        var manager = GameManger.instace;
        manager.setSound(0.5f);
        foreach (var collider in go)
        {
            if (collider.Tag is not ("enemy" or "bullet" or "jianchi"))
            {
                continue;
            }

            spawnObject.instance.DespanFx(collider.Object);
            spawnObject.instance.CreatFx("HeroDieExplosion", hero, new Vector3(0.4f, 0f, 0f));
            hero.Position = new Vector3(MathF.Truncate(diePos.X), 0f, MathF.Truncate(diePos.Z) + 0.5f);
            hero.EulerAngles = Vector3.Zero;
        }

        activeGravityKinemati(true);
        manager.playSound(10);
        spawnObject.instance.CreatFx("swordAtkFx", hero, new Vector3(0f, 0f, 2f));
        canmove = true;
        dropWater = false;
        diePos = Vector3.Zero;
        instance.isAliveOnce += 1;
        isFist = false;
        isSword = false;
        isShield = false;
        isAxe = false;
        isSpeed = false;
        DespawnIfSet(axeHand);
        DespawnIfSet(swordHand);
        DespawnIfSet(shileGO);
        DespawnIfSet(FistHand);
    }

    private static void DespawnIfSet(Engine.Scenes.SceneObject? held)
    {
        if (held is not null)
        {
            spawnObject.instance.DespanFx(held);
        }
    }
}
