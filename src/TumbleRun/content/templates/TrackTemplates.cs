using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Content.Templates;

/// <summary>Floor pieces, the map object and the props of the track: trees, spikes, water holes, coins, flowers.</summary>
public static class TrackTemplates
{
    /// <summary>Ten lanes wide, forty tiles long, centred on its own position.</summary>
    public static readonly Vector3 FloorSize = new(10f, 1f, 40f);

    public static Template Floor(string name, Material surface, Material kerb) =>
        new(name, root => BuildFloor(root, surface, kerb));

    /// <summary>Gives an object the look and body of a floor piece (the scene's first piece is built in place).</summary>
    public static void BuildFloor(SceneObject root, Material surface, Material kerb)
    {
        root.Tag = "floor";

        // One slab and two kerbs: on a software renderer every vertex counts.
        root.AddRenderer(surface, kerb)
            .Add(ShapeKind.Cube, Vector3.Zero, FloorSize, 0)
            .Add(ShapeKind.Cube, new Vector3(-5.1f, 0.1f, 0f), new Vector3(0.2f, 1.2f, FloorSize.Z), 1)
            .Add(ShapeKind.Cube, new Vector3(5.1f, 0.1f, 0f), new Vector3(0.2f, 1.2f, FloorSize.Z), 1);
        root.AddComponent<BoxCollider>().Size = FloorSize;
    }

    /// <summary>The map object; it gets its builder with the map texts.</summary>
    public static Template Map(string name) => new(name, _ => { });

    /// <summary>A tree stands on its tile from the ground up (its origin is 0.1 above the ground).</summary>
    public static Template Tree(string name, Material trunk, Material crown, ShapeKind crownShape, float height) =>
        new(name, root =>
        {
            root.Tag = "co";
            root.AddRenderer(trunk, crown)
                .Add(ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.25f, 0.6f, 0.25f), 0)
                .Add(crownShape, new Vector3(0f, 0.5f + (height / 2f), 0f), new Vector3(0.8f, height, 0.8f), 1);
            var collider = root.AddComponent<BoxCollider>();
            collider.Size = new Vector3(0.8f, 0.6f + height, 0.8f);
            collider.Center = new Vector3(0f, (0.4f + height) / 2f, 0f);
        });

    public static Template Spikes(RunPalette p) =>
        new("jianchi", root =>
        {
            root.Tag = "jianchi";
            root.AddRenderer(p.Kerb, p.Steel)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.8f), 0)
                .Add(ShapeKind.Cone, new Vector3(-0.2f, 0.3f, 0f), new Vector3(0.25f, 0.45f, 0.25f), 1)
                .Add(ShapeKind.Cone, new Vector3(0.2f, 0.3f, 0f), new Vector3(0.25f, 0.45f, 0.25f), 1);
            Trigger(root, new Vector3(0.8f, 0.6f, 0.8f), new Vector3(0f, 0.3f, 0f));
        });

    public static Template WaterHole(RunPalette p) =>
        new("waterhole", root =>
        {
            root.Tag = "water";
            root.AddShape(ShapeKind.Cube, p.Water, new Vector3(0.9f, 0.05f, 0.9f));
            Trigger(root, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0f, 0.3f, 0f));
        });

    public static Template Coin(RunPalette p) =>
        new("coin", root =>
        {
            root.Tag = "gold";
            root.AddRenderer(p.Gold).Add(
                ShapeKind.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.08f, 0.45f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            var collider = root.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            collider.Radius = 0.3f;
            collider.Center = new Vector3(0f, 0.45f, 0f);
        });

    public static Template Flower(RunPalette p) =>
        new("flower", root => root.AddRenderer(p.Leaves, p.Pink)
            .Add(ShapeKind.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.05f, 0.3f, 0.05f), 0)
            .Add(ShapeKind.Cube, new Vector3(0f, 0.33f, 0f), new Vector3(0.2f, 0.08f, 0.2f), 1));

    internal static void Trigger(SceneObject root, Vector3 size, Vector3 center)
    {
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = size;
        collider.Center = center;
    }
}
