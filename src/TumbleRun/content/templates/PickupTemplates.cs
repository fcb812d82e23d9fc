using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Content.Templates;

/// <summary>The five power-up pickups.</summary>
public static class PickupTemplates
{
    /// <summary>A pickup floats on its tile and carries the tag of its own name.</summary>
    public static Template PowerUp(string name, Material main, Material detail, ShapeKind shape) =>
        new(name, root =>
        {
            root.Tag = name;
            root.AddRenderer(main, detail)
                .Add(shape, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, -0.3f, 0f), new Vector3(0.4f, 0.05f, 0.4f), 1);
            TrackTemplates.Trigger(root, new Vector3(0.6f, 0.8f, 0.6f), Vector3.Zero);
        });
}
