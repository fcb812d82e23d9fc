using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Combat;

/// <summary>A jumper: at every attack tick it takes the hero's place and, if the hero is near, hops there.</summary>
public sealed partial class enemy03 : Script
{
    public const float Reach = 10f;

    /// <summary>Every hop after a landing starts this fast.</summary>
    public const float LandedJumpSpeed = 20f;

    private const float Pull = 4f;
    private const float Slowing = 15f;
    private const float LandingHeight = -0.1f;

    public SceneObject? hero;

    public Vector3 heroPos;

    public float atkSpeed = 2f;

    public float TempAtkSpeed;

    public bool CanJunp;

    public float jumpSpeed = 10f;

    public const string LandingMarkName = "landingMark";

    // Just above the tiles' top, so the mark lies on them rather than in them.
    private static readonly Vector3 MarkLift = new(0f, -0.48f, 0f);

    /// <summary>On the ground at the hop's target while a hop is under way, so the landing is seen coming.</summary>
    [NotCopied]
    public SceneObject? landingMark;

    public void atk()
    {
        TempAtkSpeed += World.Clock.DeltaTime;
        if (TempAtkSpeed > atkSpeed)
        {
            FindtHero();
            TempAtkSpeed = 0f;
            CanJunp = true;
        }
    }

    public void FindtHero()
    {
        hero = World.FindWithTag(Tags.Hero);
        if (hero is not null)
        {
            heroPos = hero.Transform.Position;
        }
    }

    /// <summary>Up along its own axis, drawn towards the hero's old place at ground level, a little slower each frame.</summary>
    public void jump()
    {
        float step = World.Clock.DeltaTime;
        Transform.Position += Transform.Up * (jumpSpeed * step);
        var position = Transform.Position;
        var target = new Vector3(heroPos.X, 0f, heroPos.Z);
        Transform.Position = position + ((target - position) * Math.Clamp(Pull * step, 0f, 1f));
        jumpSpeed -= Slowing * step;
    }

    private void Mark(bool hopping)
    {
        if (!hopping)
        {
            Unmark();
            return;
        }

        var at = new Vector3(heroPos.X, 0f, heroPos.Z) + MarkLift;
        if (landingMark is null)
        {
            landingMark = spawnObject.instance.GetCreatFx(LandingMarkName, at).Object;
        }

        landingMark.Transform.Position = at;
    }

    private void Unmark()
    {
        landingMark?.SetActive(false);
        landingMark = null;
    }

    /// <summary>A jumper taken off the track mid-hop takes its mark with it.</summary>
    protected override void OnDisable() => Unmark();

    protected override void OnFrame()
    {
        if (GameManger.instace.isOver)
        {
            return;
        }

        atk();
        Mark(Hop());
    }

    /// <summary>One frame of the hop, if one is under way; true while it goes on.</summary>
    private bool Hop()
    {
        if (hero is null || !CanJunp)
        {
            return false;
        }

        if (Vector3.Distance(Transform.Position, hero.Transform.Position) > Reach)
        {
            CanJunp = false;
            return false;
        }

        jump();
        var position = Transform.Position;
        if (position.Y < LandingHeight)
        {
            Transform.Position = new Vector3(position.X, 0f, position.Z);
            CanJunp = false;
            jumpSpeed = LandedJumpSpeed;
        }

        return true;
    }
}
