using System.Numerics;
using TumbleRun.Content.Clips;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Hero;

/// <summary>The five power-up timers, the sword's strike, the fist's shots and the hero's skill.</summary>
public sealed partial class heroContrl
{
    /// <summary>Seconds of unfrozen run time a power-up lasts from its last pickup.</summary>
    public const float PowerUpSeconds = 10f;

    public const float SwordReach = 1f;
    public const float FistInterval = 1f;
    public const float BoostedSpeed = 3.5f;

    private static readonly Vector3 AxeBrokeOffset = new(-0.3f, 0f, 0f);
    private static readonly Vector3 BesideOffset = new(0.4f, 0f, 0f);
    private static readonly Vector3 StrikeOffset = new(0f, 0f, 2f);
    private static readonly Vector3 AboveOffset = new(0f, 1f, 0f);

    public void caculAxtTime()
    {
        if (!isAxe)
        {
            return;
        }

        temAxeTime += World.Clock.DeltaTime;
        if (temAxeTime > PowerUpSeconds)
        {
            GameManger.instace.playSound(RunSound.PowerDown);
            spawnObject.instance.CreatFx("AxeBroke", hero, AxeBrokeOffset);
            spawnObject.instance.DespanFx(axeHand!);
            axeHand = null;
            isAxe = false;
            temAxeTime = 0f;
        }
    }

    /// <summary>The shield runs out silently.</summary>
    public void caculShieldTime()
    {
        if (!isShield)
        {
            return;
        }

        temShieldTime += World.Clock.DeltaTime;
        if (temShieldTime > PowerUpSeconds)
        {
            isShield = false;
            temShieldTime = 0f;
            if (shileGO is not null)
            {
                spawnObject.instance.DespanFx(shileGO);
                shileGO = null;
            }
        }
    }

    /// <summary>Strikes first, so the sword's last step still strikes before it breaks.</summary>
    public void caculSwordTime()
    {
        if (!isSword)
        {
            return;
        }

        swordAtk();
        temSwordTime += World.Clock.DeltaTime;
        if (temSwordTime > PowerUpSeconds)
        {
            GameManger.instace.playSound(RunSound.PowerDown);
            spawnObject.instance.CreatFx("swordBroke", hero, BesideOffset);
            spawnObject.instance.DespanFx(swordHand!);
            isSword = false;
            temSwordTime = 0f;
            swordHand = null;
        }
    }

    /// <summary>While it lasts the speed is forced every step; when it ends the hero has its own speed back.</summary>
    public void caculSpeedTime()
    {
        if (!isSpeed)
        {
            return;
        }

        temSpeedTime += World.Clock.DeltaTime;
        speed = BoostedSpeed;
        if (temSpeedTime > PowerUpSeconds)
        {
            GameManger.instace.playSound(RunSound.PowerDown);
            isSpeed = false;
            temSpeedTime = 0f;
            speed = ownSpeed;
        }
    }

    public void caculFistTime()
    {
        if (!isFist)
        {
            return;
        }

        temFistTime += World.Clock.DeltaTime;
        fireBullet();
        if (temFistTime > PowerUpSeconds)
        {
            GameManger.instace.playSound(RunSound.PowerDown);
            spawnObject.instance.CreatFx("FxgetFist", hero, AboveOffset);
            spawnObject.instance.DespanFx(FistHand!);
            isFist = false;
            temFistTime = 0f;
            FistHand = null;
        }
    }

    /// <summary>Removes every enemy within reach of the hero's centre.</summary>
    public void swordAtk()
    {
        World.Physics.OverlapSphere(hero.Position, SwordReach, go);
        for (int i = 0; i < go.Count; i++)
        {
            var collider = go[i];
            if (TagKinds.Of(collider.Tag) != TagKind.Enemy)
            {
                continue;
            }

            spawnObject.instance.DespanFx(collider.Object);
            spawnObject.instance.CreatFx("swordAtkFx", hero, StrikeOffset);
            GameManger.instace.playSound(RunSound.Strike);
            spawnObject.instance.CreatFx("HeroDieExplosion", hero, BesideOffset);
        }
    }

    /// <summary>One shot ahead each time more than a second has passed; the count carries over between fists.</summary>
    public void fireBullet()
    {
        tRate += World.Clock.DeltaTime;
        if (tRate > FistInterval)
        {
            spawnObject.instance.CreatFx("fistbullet", hero, AheadOffset);
            tRate = 0f;
        }
    }

    /// <summary>Drops the hero's own pickup at its feet; touching it grants the power-up.</summary>
    public void useSkill()
    {
        string? pickup = heroId switch
        {
            0 => Tags.Speed,
            1 => Tags.Fist,
            2 => Tags.Sword,
            3 => Tags.Shield,
            4 => Tags.Axe,
            _ => null,
        };
        if (pickup is not null)
        {
            spawnObject.instance.CreatFx(pickup, hero.Position);
        }
        else if (heroId is >= 6 and <= 10)
        {
            World.Log.Info("skill:" + heroId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
