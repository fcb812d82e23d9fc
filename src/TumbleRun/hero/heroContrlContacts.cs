/*
 * Turns each trigger contact into its effect on the hero, chosen by the tag of what was touched.
 * Pickups restart a timer and raise a flag, and the timer methods run from OnPhysicsStep count
 * that time and take the power-up away again. Enemies, shots and spikes go through hurtMe, which
 * weighs grace and shield before any death. Holes and edges skip hurtMe: they raise a flag that
 * halts OnPhysicsStep and start the delayed death in Fall.
 */
using System.Numerics;
using TumbleRun.Content.Clips;
using TumbleRun.Engine.Physics;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Hero;

/// <summary>Everything the hero touches: coins, the five pickups, hazards and falls, told apart by tag.</summary>
public sealed partial class heroContrl
{
    public const float FallSeconds = 2f;

    private static readonly Vector3 AheadOffset = new(0f, 0f, 1f);

    // Contacts count whether or not the hero is frozen: a coin touched during a countdown still counts.
    protected override void OnTriggerEntry(Collider other)
    {
        var manager = GameManger.instace;
        var spawner = spawnObject.instance;
        // Must come before the switch: hurtMe can reach die and open the game-over step within
        // this same call, and the cause has to be recorded by then.
        NoteHarm(other);
        switch (TagKinds.Of(other.Tag))
        {
            case TagKind.Coin:
                manager.playSound(RunSound.Coin);
                spawner.DespanFx(other.Object);
                spawner.CreatFx("FxhitCoin", hero);
                manager.setCoin(1);
                break;
            case TagKind.PowerUp:
                PickPowerUp(other);
                break;
            case TagKind.Health:
                manager.playSound(RunSound.Shield);
                break;
            case TagKind.Enemy or TagKind.Shot:
                hurtMe();
                spawner.DespanFx(other.Object);
                break;
            case TagKind.Spike:
                // Set before hurtMe, which despawns this spike along with a spent shield, or
                // forgets it during a revive's grace.
                jianchiGo = other.Object;
                hurtMe();
                break;
            case TagKind.Hole:
                dropWater = true;
                Fall();
                other.Object.SetActive(false);
                break;
            case TagKind.Edge:
                if (other.Tag == Tags.LeftEdge)
                {
                    hitLwall = true;
                }
                else
                {
                    hitRwall = true;
                }

                Fall();
                break;
        }
    }

    private void PickPowerUp(Collider other)
    {
        var manager = GameManger.instace;
        var spawner = spawnObject.instance;
        switch (other.Tag)
        {
            case Tags.Shield:
                PickShield(other);
                break;
            case Tags.Sword:
                PickSword(other);
                break;
            case Tags.Axe:
                // Restarts the time rather than adding to it: a second axe taken at 7 seconds ends
                // at about 17, not 20.
                temAxeTime = 0f;
                manager.playSound(RunSound.PowerUp);
                spawner.DespanFx(other.Object);
                // One held axe at a time: a second would overwrite axeHand, and caculAxtTime could
                // then no longer despawn the first.
                if (!isAxe)
                {
                    axeHand = spawner.GetCreatFx("axeHand", hero, Vector3.Zero).Object;
                    isAxe = true;
                }

                break;
            case Tags.Fist:
                PickFist(other);
                break;
            case Tags.Speed:
                temSpeedTime = 0f;
                manager.playSound(RunSound.PowerUp);
                spawner.DespanFx(other.Object);
                if (!isSpeed)
                {
                    spawner.CreatFx("FxgetSpeed", hero, AheadOffset);
                    // The flag alone changes the pace: caculSpeedTime sets speed on each physics
                    // step while it is up.
                    isSpeed = true;
                }

                break;
        }
    }

    private void PickShield(Collider other)
    {
        var spawner = spawnObject.instance;
        temShieldTime = 0f;
        GameManger.instace.playSound(RunSound.Shield);
        spawner.DespanFx(other.Object);
        if (isShield)
        {
            return;
        }

        spawner.CreatFx("FxgetShield", hero, Vector3.Zero);
        shileGO = spawner.GetCreatFx("Fxshield", hero, Vector3.Zero).Object;
        shileGO.Transform.SetParent(hero);
        // Local position is relative to the parent, so zero after SetParent centres the shield on
        // the hero.
        shileGO.Transform.LocalPosition = Vector3.Zero;
        isShield = true;
    }

    private void PickSword(Collider other)
    {
        var spawner = spawnObject.instance;
        temSwordTime = 0f;
        GameManger.instace.playSound(RunSound.Sword);
        spawner.DespanFx(other.Object);
        if (isSword)
        {
            spawner.CreatFx("FxgetSword", hero, AheadOffset);
            return;
        }

        swordHand = spawner.GetCreatFx("swordHand", hero, Vector3.Zero).Object;
        spawner.CreatFx("FxgetSword", hero, AheadOffset);
        isSword = true;
    }

    private void PickFist(Collider other)
    {
        var spawner = spawnObject.instance;
        // Only the duration restarts; tRate keeps its count, so with 0.6 left from an earlier fist
        // the first shot comes after about 0.4 seconds.
        temFistTime = 0f;
        GameManger.instace.playSound(RunSound.PowerUp);
        spawner.DespanFx(other.Object);
        if (isFist)
        {
            return;
        }

        FistHand = spawner.GetCreatFx("fistHand", hero, Vector3.Zero).Object;
        spawner.CreatFx("FxgetFist", hero, AheadOffset);
        isFist = true;
    }

    /// <summary>Water or an edge: the hero drops under gravity and dies once the fall is over.</summary>
    private void Fall()
    {
        activeGravityKinemati(false);
        // waitDie notes diePos as the fall begins and calls die directly, so neither shield nor
        // grace prevents this death.
        StartSequence(waitDie(FallSeconds));
    }
}
