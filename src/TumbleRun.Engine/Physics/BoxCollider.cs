using System.Numerics;

namespace TumbleRun.Engine.Physics;

/// <summary>A box turned with its object: the size is in the object's own units, scaled by its lossy scale.</summary>
public sealed partial class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            OnSettingsChanged();
        }
    }

    internal override ColliderShape BuildShape()
    {
        var transform = Transform;
        var half = Vector3.Abs(size * transform.LossyScale) * 0.5f;
        return ColliderShape.Box(transform.TransformPoint(Center), transform.Rotation, half);
    }
}
