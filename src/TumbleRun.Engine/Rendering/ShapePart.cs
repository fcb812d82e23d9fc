using System.Numerics;

namespace TumbleRun.Engine.Rendering;

/// <summary>One unit shape of a renderer, placed in the object's own space: scaled per axis by Size, turned, then moved by Offset.</summary>
public struct ShapePart
{
    public ShapeKind Shape;
    public Vector3 Offset;
    public Vector3 Size;
    public Quaternion Rotation;
    public int MaterialIndex;

    public ShapePart(ShapeKind shape, Vector3 offset, Vector3 size, int materialIndex = 0)
        : this(shape, offset, size, Quaternion.Identity, materialIndex)
    {
    }

    public ShapePart(ShapeKind shape, Vector3 offset, Vector3 size, Quaternion rotation, int materialIndex = 0)
    {
        Shape = shape;
        Offset = offset;
        Size = size;
        Rotation = rotation;
        MaterialIndex = materialIndex;
    }

    /// <summary>Scale, rotation, then offset; a part left at default rotation (all zero) counts as unturned.</summary>
    /// <remarks>
    /// Written out rather than multiplied: each row of the turn is scaled by its axis and the offset is
    /// the last row, the same numbers the three matrices give, without two full products per shape a frame.
    /// </remarks>
    public readonly Matrix4x4 LocalMatrix
    {
        get
        {
            if (Rotation == default || Rotation == Quaternion.Identity)
            {
                return new Matrix4x4(
                    Size.X, 0f, 0f, 0f,
                    0f, Size.Y, 0f, 0f,
                    0f, 0f, Size.Z, 0f,
                    Offset.X, Offset.Y, Offset.Z, 1f);
            }

            var turn = Matrix4x4.CreateFromQuaternion(Rotation);
            return new Matrix4x4(
                turn.M11 * Size.X, turn.M12 * Size.X, turn.M13 * Size.X, 0f,
                turn.M21 * Size.Y, turn.M22 * Size.Y, turn.M23 * Size.Y, 0f,
                turn.M31 * Size.Z, turn.M32 * Size.Z, turn.M33 * Size.Z, 0f,
                Offset.X, Offset.Y, Offset.Z, 1f);
        }
    }
}
