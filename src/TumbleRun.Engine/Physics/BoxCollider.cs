using System.Numerics;
using TumbleRun.Engine.Scenes;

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

    // The turn the live shape was built for: a box that only moved keeps its axes.
    [NotCopied]
    private Quaternion builtTurn;

    internal override ColliderShape BuildShape()
    {
        var transform = Transform;
        return ColliderShape.Box(transform.TransformPoint(Center), transform.Rotation, HalfSize(transform));
    }

    internal override void RefreshShape(ref ColliderShape shape, bool rebuild)
    {
        var transform = Transform;
        var half = HalfSize(transform);
        var center = transform.TransformPoint(Center);
        var turn = transform.Rotation;
        if (!rebuild && turn == builtTurn && half == shape.HalfSize)
        {
            shape.MoveTo(center);
            return;
        }

        builtTurn = turn;
        shape = ColliderShape.Box(center, turn, half);
    }

    private Vector3 HalfSize(Transform transform) => Vector3.Abs(size * transform.LossyScale) * 0.5f;
}
