using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Rendering;

/// <summary>Draws an object as a few unit shapes, each coloured by one of the renderer's materials.</summary>
public sealed partial class MeshRenderer : Component
{
    /// <summary>Where this renderer sits in the render system's live list (-1 while not live).</summary>
    [NotCopied]
    internal int Slot = -1;

    public Material[] SharedMaterials { get; set; } = [];

    public List<ShapePart> Parts { get; } = [];

    public bool Visible { get; set; } = true;

    /// <summary>The first material; setting it replaces all of them with this one.</summary>
    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>Adds an unturned part; returns the renderer so parts can be chained.</summary>
    public MeshRenderer Add(ShapeKind shape, Vector3 offset, Vector3 size, int materialIndex = 0)
    {
        Parts.Add(new ShapePart(shape, offset, size, materialIndex));
        return this;
    }

    public MeshRenderer Add(ShapeKind shape, Vector3 offset, Vector3 size, Quaternion rotation, int materialIndex = 0)
    {
        Parts.Add(new ShapePart(shape, offset, size, rotation, materialIndex));
        return this;
    }

    internal override void GoLive() => World.Rendering.AddRenderer(this);

    internal override void GoDormant() => World.Rendering.RemoveRenderer(this);
}
