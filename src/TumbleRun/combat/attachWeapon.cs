using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;

namespace TumbleRun.Combat;

/// <summary>Keeps a held weapon beside the hero without being its child, so it does not roll with it.</summary>
public sealed partial class attachWeapon : Script
{
    public static readonly Vector3 RightHandOffset = new(0.7f, 0f, 0.4f);
    public static readonly Vector3 OverheadOffset = new(0f, 2f, 0f);
    public static readonly Vector3 LeftHandOffset = new(-1f, 0f, 0.1f);

    public bool rightHand = true;

    /// <summary>Above the hero; only looked at when <see cref="rightHand"/> is off.</summary>
    public bool midHand;

    protected override void OnPhysicsStep()
    {
        var p = GameManger.instace.heroGo.Transform.Position;
        Transform.Position = p + (rightHand ? RightHandOffset : midHand ? OverheadOffset : LeftHandOffset);
    }
}
