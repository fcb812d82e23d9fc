using System.Numerics;
using TumbleRun.Engine.Scenes;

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
    public readonly Matrix4x4 LocalMatrix =>
        Transform.Compose(Size, Rotation == default ? Quaternion.Identity : Rotation, Offset);
}
