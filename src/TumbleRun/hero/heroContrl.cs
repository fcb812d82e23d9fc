using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;

namespace TumbleRun.Hero;

/// <summary>
/// The hero: all of its state, and its tile moves. It rolls forward one tile at a time on its own and
/// one lane left or right on request, stopping in front of obstacles tagged "co".
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The rolls are routines the hero restarts; their disposal holds nothing.")]
public sealed partial class heroContrl : Script
{
    // One a thread: a ghost run plays in a world of its own on a thread of its own.
    [ThreadStatic]
    private static heroContrl? current;

    public static heroContrl instance { get => current!; set => current = value; }

    /// <summary>Deaths since the process started (on the game's thread; a ghost's world counts its own); never reset.</summary>
    [ThreadStatic]
    public static int GameNum;

    private const int ShieldRoom = 4;

    public Transform hero = null!;

    public bool isLeft;

    public bool isRight;

    public bool forward = true;

    public float speed = 5f;

    public float process;

    /// <summary>The end of the next move has been worked out.</summary>
    public bool sMove;

    /// <summary>No move is running.</summary>
    public bool canmove = true;

    public RaycastHit hit;

    public bool isSword;

    public bool isShield;

    public bool isAxe;

    public bool isSpeed;

    public bool isFist;

    public bool dropWater;

    public bool hitLwall;

    public bool hitRwall;

    public int isAliveOnce;

    public float temAxeTime;

    public float temShieldTime;

    public float temSwordTime;

    public float temSpeedTime;

    public float temFistTime;

    public Vector3 diePos;

    public Vector3 endpos;

    public int heroId;

    public SceneObject? swordHand;

    public SceneObject? axeHand;

    public SceneObject? FistHand;

    public SceneObject? shileGO;

    public SceneObject? jianchiGo;

    public RigidBody heroRigid = null!;

    /// <summary>
    /// What the last sphere query of the sword or the revive found; one list, reused every step. Each
    /// hero has its own, made with room for the revive's wide sweep rather than copied from the template.
    /// </summary>
    [NotCopied]
    public List<Collider> go = new(64);

    public float tRate;

    /// <summary>The speed the hero template gave, which the speed power-up's end and a revive give back.</summary>
    public float ownSpeed;

    protected override void OnStart()
    {
        isAliveOnce = 0;
        ownSpeed = speed;
        hero = Transform;
        instance = this;

        // The shield rides under the hero: room for it now rather than at the run's first shield.
        hero.ReserveChildren(ShieldRoom);
        heroRigid = Object.RequireComponent<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        if (GameManger.instace.isOver || dropWater || hitLwall || hitRwall)
        {
            return;
        }

        CountGrace();
        caculAxtTime();
        caculShieldTime();
        caculSwordTime();
        caculSpeedTime();
        caculFistTime();
        MoveHero();
    }
}
