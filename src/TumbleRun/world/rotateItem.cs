using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>Spins its object about its own forward axis.</summary>
public sealed partial class rotateItem : Script
{
    /// <summary>Degrees per second of game time.</summary>
    public float speed = 30f;

    protected override void OnPhysicsStep() => Transform.RotateLocal(Vector3.UnitZ, speed * World.Clock.DeltaTime);
}
