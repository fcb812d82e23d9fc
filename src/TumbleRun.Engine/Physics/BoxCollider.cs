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

    // The last shape built and the turn it was built for: a box that only moved keeps its axes.
    [NotCopied]
    private ColliderShape built;

    [NotCopied]
    private Quaternion builtTurn;

    [NotCopied]
    private bool hasBuilt;

    internal override ColliderShape BuildShape()
    {
        var transform = Transform;
        var half = Vector3.Abs(size * transform.LossyScale) * 0.5f;
        var center = transform.TransformPoint(Center);
        var turn = transform.Rotation;
        if (turn == builtTurn && half == built.HalfSize && hasBuilt)
        {
            return built = built.MovedTo(center);
        }

        builtTurn = turn;
        hasBuilt = true;
        return built = ColliderShape.Box(center, turn, half);
    }
}
