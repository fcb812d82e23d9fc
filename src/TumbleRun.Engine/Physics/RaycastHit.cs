using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Physics;

/// <summary>What a ray cast struck; only meaningful when the cast returned true.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;

    /// <summary>Where the ray met the collider's surface, in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The surface normal at the hit point, of unit length.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>From the ray's origin to the hit point.</summary>
    public float Distance { get; } = distance;

    public SceneObject Object => Collider.Object;

    public Transform Transform => Collider.Transform;
}
