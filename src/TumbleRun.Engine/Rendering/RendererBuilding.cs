using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Rendering;

/// <summary>Short ways to give an object a renderer, for templates that build many shapes.</summary>
public static class RendererBuilding
{
    /// <summary>A renderer with these materials and no parts yet.</summary>
    public static MeshRenderer AddRenderer(this SceneObject obj, params Material[] materials)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }

    /// <summary>A renderer with one material and one shape centred on the object, one unit across unless sized.</summary>
    public static MeshRenderer AddShape(this SceneObject obj, ShapeKind shape, Material material, Vector3? size = null)
    {
        return obj.AddRenderer(material).Add(shape, Vector3.Zero, size ?? Vector3.One);
    }
}
