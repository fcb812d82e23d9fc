using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Combat;

/// <summary>A shooter: keeps facing the hero and, while it is within range, fires at an interval that changes with the run's distance, but only at a hero it has in sight.</summary>
public sealed partial class enemy02 : Script
{
    public const float Range = 25f;

    private static readonly Vector3 MuzzleOffset = new(0f, 0.5f, 0.3f);
    private static readonly Vector3 FlashOffset = new(0f, 1.5f, 0.3f);

    public float atkSpeed = 2f;

    public float TempAtkSpeed;

    /// <summary>Kept once found, also while the hero's object is switched off.</summary>
    public SceneObject? hero;

    /// <summary>The interval after a shot at this many metres; null keeps the one in use.</summary>
    public static float? IntervalAt(int metres) => metres switch
    {
        >= 100 and <= 200 => 4f,
        >= 201 and <= 300 => 3f,
        >= 301 and <= 400 => 2.5f,
        _ => null,
    };

    public void atk()
    {
        if (GameManger.instace.isOver)
        {
            return;
        }

        LookAtHero();
        if (hero is null || Vector3.Distance(Transform.Position, hero.Transform.Position) > Range)
        {
            return;
        }

        TempAtkSpeed += World.Clock.DeltaTime;
        if (TempAtkSpeed <= atkSpeed || !Sees(hero))
        {
            return;
        }

        TempAtkSpeed = 0f;
        var shot = spawnObject.instance.GetCreatFx("bullet", Transform, MuzzleOffset);
        spawnObject.instance.CreatFx("atkExplosion", Transform, FlashOffset);
        shot.Rotation = Transform.Rotation;
        shot.Object.RequireComponent<bulletMove>().firedUnseen =
            ShooterView.Unseen(World, Transform.Position, hero.Transform.Position);
        atkSpeed = IntervalAt(GameManger.instace.countMeter) ?? atkSpeed;
    }

    /// <summary>
    /// A shot is held back, ready, until the hero is still in front of the shooter and the shooter stands
    /// clear of the fog: nothing fires from behind the hero or from where the player cannot see it.
    /// </summary>
    public bool Sees(SceneObject target) =>
        !ShooterView.Passed(Transform.Position, target.Transform.Position) && ShooterView.InClearView(World, Transform.Position);

    /// <summary>The frame that finds the hero turns nothing yet.</summary>
    public void LookAtHero()
    {
        if (hero is null)
        {
            hero = World.FindWithTag(Tags.Hero);
            return;
        }

        Transform.LookAt(hero.Transform.Position, Vector3.UnitY);
    }

    protected override void OnFrame() => atk();
}
