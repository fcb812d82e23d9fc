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

    // Built unturned at the origin of a top-level object of this finite scale: while it stays so, a
    // move puts the centre on the object's position, as the matrix would.
    [NotCopied]
    private bool builtPlain;

    [NotCopied]
    private Vector3 builtScale;

    internal override ColliderShape BuildShape()
    {
        var transform = Transform;
        return ColliderShape.Box(transform.TransformPoint(Center), transform.Rotation, HalfSize(transform));
    }

    internal override void RefreshShape(ref ColliderShape shape, Transform transform, bool rebuild)
    {
        if (!rebuild && builtPlain && !SettingsDirty && transform.IsTopLevelUnturned(builtScale))
        {
            // The matrix's sum for the origin: its zero products, then the position.
            shape.MoveTo(Vector3.Zero + transform.LocalPosition);
            return;
        }

        var half = HalfSize(transform);
        var center = transform.TransformPoint(Center);
        var turn = transform.Rotation;
        builtScale = transform.LocalScale;
        builtPlain = transform.IsTopLevelUnturned(builtScale) && IsOrigin(Center)
            && float.IsFinite(builtScale.X) && float.IsFinite(builtScale.Y) && float.IsFinite(builtScale.Z);
        if (!rebuild && turn == builtTurn && half == shape.HalfSize)
        {
            shape.MoveTo(center);
            return;
        }

        builtTurn = turn;
        shape = ColliderShape.Box(center, turn, half);
    }

    // Bit for bit: a negative zero times a scale is not the zero the matrix's sum starts from.
    private static bool IsOrigin(Vector3 point) =>
        (BitConverter.SingleToInt32Bits(point.X) | BitConverter.SingleToInt32Bits(point.Y) | BitConverter.SingleToInt32Bits(point.Z)) == 0;

    private Vector3 HalfSize(Transform transform) => Vector3.Abs(size * transform.LossyScale) * 0.5f;
}
