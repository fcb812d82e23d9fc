using System.Numerics;
using TumbleRun.Content.Clips;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Hero;

/// <summary>Choosing, checking and rolling the hero's tile moves.</summary>
public sealed partial class heroContrl
{

    /// <summary>Progress at which a move ends.</summary>
    public const float MoveLength = 0.4f;

    private const float ForwardReach = 0.8f;
    private const float SideReach = 1f;

    // Each pair is the move's own axis tilted 0.3 to either side.
    private static readonly Vector3 LeftRayA = new(-1f, 0f, 0.3f);
    private static readonly Vector3 LeftRayB = new(-1f, 0f, -0.3f);
    private static readonly Vector3 ForwardRayA = new(0.3f, 0f, 1f);
    private static readonly Vector3 ForwardRayB = new(-0.3f, 0f, 1f);
    private static readonly Vector3 RightRayA = new(1f, 0f, 0.3f);
    private static readonly Vector3 RightRayB = new(1f, 0f, -0.3f);
    private static readonly Vector3 ChopOffset = new(0f, 0f, 0.5f);

    // Made with the hero rather than at its first step, which falls in the middle of a run.
    [NotCopied]
    private readonly HeroRoll forwardRoll;

    [NotCopied]
    private readonly HeroRoll leftRoll;

    [NotCopied]
    private readonly HeroRoll rightRoll;

    public heroContrl()
    {
        forwardRoll = new HeroRoll(this, Vector3.UnitX, countsMetre: true);
        leftRoll = new HeroRoll(this, Vector3.UnitZ, countsMetre: false);
        rightRoll = new HeroRoll(this, -Vector3.UnitZ, countsMetre: false);
        fallRoutine = new HeroDelay(BeginFall, die);
        finalDeathRoutine = new HeroDelay(BeginFinalDeath, null);
    }

    /// <summary>Starts at most one move per physics step: a left request first, then forward, then right.</summary>
    public void MoveHero()
    {
        if (isLeft && canmove)
        {
            if (Refused(LeftRayA, SideReach) || Refused(LeftRayB, SideReach))
            {
                forward = true;
                isLeft = false;
                return;
            }

            Aim(-Vector3.UnitX);
            StartSequence(MoveLeft());
            isLeft = false;
            sMove = false;
            forward = true;
        }
        else if (forward && canmove)
        {
            if (Refused(ForwardRayA, ForwardReach) || Refused(ForwardRayB, ForwardReach))
            {
                forward = false;
                return;
            }

            Aim(Vector3.UnitZ);
            StartSequence(MoveForwad());
            forward = true;
            sMove = false;
        }
        else if (isRight && canmove)
        {
            if (Refused(RightRayA, SideReach) || Refused(RightRayB, SideReach))
            {
                isRight = false;
                forward = true;
                return;
            }

            Aim(Vector3.UnitX);
            StartSequence(MoveRight());
            sMove = false;
            isRight = false;
            forward = true;
        }
    }

    /// <summary>Rolls one tile forward, turning about +x, and counts a metre.</summary>
    public IEnumerator<Wait> MoveForwad() => forwardRoll.Restart();

    /// <summary>Rolls one lane left, turning about +z.</summary>
    public IEnumerator<Wait> MoveLeft() => leftRoll.Restart();

    /// <summary>Rolls one lane right, turning about -z.</summary>
    public IEnumerator<Wait> MoveRight() => rightRoll.Restart();

    /// <summary>
    /// Casts one ray; an obstacle tagged "co" refuses the move, unless the axe is on, which chops it
    /// out of the way instead. The ray sees solid colliders only: a coin, a flower or a section's
    /// trigger standing in front of a tree must not hide it.
    /// </summary>
    private bool Refused(Vector3 direction, float reach)
    {
        if (!World.Physics.Raycast(hero.Position, direction, out hit, reach, includeTriggers: false) || hit.Collider.Tag != Tags.Block)
        {
            return false;
        }

        if (!isAxe)
        {
            return true;
        }

        var manager = GameManger.instace;
        manager.playSound(RunSound.Chop);
        manager.playSound(RunSound.Splinter);
        spawnObject.instance.CreatFx("swordTrail", hero, ChopOffset);
        spawnObject.instance.CreatFx("treeExplosion", hero, ChopOffset);
        spawnObject.instance.DespanFx(hit.Object);
        return false;
    }

    private void Aim(Vector3 step)
    {
        if (!sMove)
        {
            endpos = hero.Position + step;
            process = 0f;
            sMove = true;
        }
    }
}
