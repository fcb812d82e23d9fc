using System.Numerics;

namespace TumbleRun.Engine.Physics;

/// <summary>A sphere whose radius grows with the largest axis of its object's lossy scale.</summary>
public sealed partial class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            OnSettingsChanged();
        }
    }

    internal override ColliderShape BuildShape()
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(transform.TransformPoint(Center), MathF.Abs(radius) * largest);
    }
}
