using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Physics;

/// <summary>
/// Makes its colliders (on its object and below) take part in contacts. A non-kinematic body moves
/// its object by its velocity each physics step, falling if it uses gravity; a kinematic one is moved
/// only by scripts. Nothing pushes back: bodies pass through everything.
/// </summary>
public sealed partial class RigidBody : Component
{
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    internal void Advance(float step, Vector3 gravity)
    {
        if (IsKinematic)
        {
            return;
        }

        if (UseGravity)
        {
            Velocity += gravity * step;
        }

        if (Velocity != Vector3.Zero)
        {
            Transform.Position += Velocity * step;
        }
    }

    internal override void GoLive() => World.Physics.AddBody(this);

    internal override void GoDormant() => World.Physics.RemoveBody(this);
}
