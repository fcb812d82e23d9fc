using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Content.Templates;

/// <summary>Floor pieces, the map object and the props of the track: trees, spikes, water holes, coins, flowers.</summary>
public static class TrackTemplates
{
    /// <summary>Ten lanes wide, forty tiles long, centred on its own position.</summary>
    public static readonly Vector3 FloorSize = new(10f, 1f, 40f);

    /// <summary>The lane lines stand just proud of the slab so they never flicker into it.</summary>
    private const float LaneLineHeight = 0.01f;

    /// <summary>
    /// Where a piece's return trigger sits, from the piece's centre: ten tiles into the next piece, so
    /// the hero reaches it only once the piece's far end is behind the trailing camera.
    /// </summary>
    public const float ReturnTriggerZ = 30f;

    /// <summary>Drawing order of the water: after solid things, before the flashes and smoke of effects.</summary>
    public const int WaterQueue = 2900;

    public static Template Floor(string name, Material surface, Material kerb, Material lane) =>
        new(name, root => BuildFloor(root, surface, kerb, lane));

    /// <summary>
    /// Gives an object the look and body of a floor piece (the scene's first piece is built in place):
    /// the slab, the edge volumes past the outer lanes, the section trigger at its centre (the next
    /// piece lands 40 further on, so pieces join without a gap) and its return trigger.
    /// </summary>
    public static void BuildFloor(SceneObject root, Material surface, Material kerb, Material lane)
    {
        root.Tag = "floor";

        // One slab, two kerbs and thin lines between the lanes, so a player can count the steps to a
        // gap: on a software renderer every vertex counts, so the lines are flat boxes, not decals.
        var shapes = root.AddRenderer(surface, kerb, lane)
            .Add(ShapeKind.Cube, Vector3.Zero, FloorSize, 0)
            .Add(ShapeKind.Cube, new Vector3(-5.1f, 0.1f, 0f), new Vector3(0.2f, 1.2f, FloorSize.Z), 1)
            .Add(ShapeKind.Cube, new Vector3(5.1f, 0.1f, 0f), new Vector3(0.2f, 1.2f, FloorSize.Z), 1);
        for (int line = -4; line <= 4; line++)
        {
            shapes.Add(ShapeKind.Cube, new Vector3(line, (FloorSize.Y / 2f) + LaneLineHeight / 2f, 0f), new Vector3(0.05f, LaneLineHeight, FloorSize.Z), 2);
        }
        root.AddComponent<BoxCollider>().Size = FloorSize;

        Volume(root, "lco", "lco", new Vector3(-5.6f, 1f, 0f), new Vector3(0.8f, 2f, FloorSize.Z));
        Volume(root, "rco", "rco", new Vector3(5.6f, 1f, 0f), new Vector3(0.8f, 2f, FloorSize.Z));
        Volume(root, "section", "no", new Vector3(0f, 1f, 0f), new Vector3(FloorSize.X, 3f, 1f))
            .AddComponent<LvCreate>();
        Volume(root, "return", "no", new Vector3(0f, 1f, ReturnTriggerZ), new Vector3(FloorSize.X + 2f, 3f, 1f))
            .AddComponent<LvDeactive>();
    }

    /// <summary>The map object: a builder over the game's section texts.</summary>
    public static Template Map(string name) =>
        new(name, root => root.AddComponent<mapCreator>().mapTextA = MapLibrary.Sections(root.World));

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

    /// <summary>A dark plate with a row of steel points: reads as danger from afar.</summary>
    public static Template Spikes(RunPalette p) =>
        new("jianchi", root =>
        {
            root.Tag = "jianchi";
            var look = root.AddRenderer(p.Kerb, p.Steel)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(0.85f, 0.1f, 0.85f), 0);
            for (int k = 0; k < 4; k++)
            {
                float x = ((k % 2) - 0.5f) * 0.4f;
                float z = ((k / 2) - 0.5f) * 0.4f;
                look.Add(ShapeKind.Cone, new Vector3(x, 0.3f, z), new Vector3(0.22f, 0.45f, 0.22f), 1);
            }

            Trigger(root, new Vector3(0.8f, 0.6f, 0.8f), new Vector3(0f, 0.3f, 0f));
        });

    /// <summary>A see-through pool with a dark rim, drawn after the solid track.</summary>
    public static Template WaterHole(RunPalette p) =>
        new("waterhole", root =>
        {
            root.Tag = "water";
            root.AddRenderer(p.Water, p.Kerb)
                .Add(ShapeKind.Cube, Vector3.Zero, new Vector3(0.9f, 0.05f, 0.9f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, -0.03f, 0f), new Vector3(1f, 0.02f, 1f), 1);
            var order = root.AddComponent<MaterialQueue>();
            order.queue = WaterQueue;
            order.queues = [WaterQueue];
            Trigger(root, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0f, 0.3f, 0f));
        });

    /// <summary>A gold disc standing on edge that spins about the upright.</summary>
    public static Template Coin(RunPalette p) =>
        new("coin", root =>
        {
            root.Tag = "gold";
            PickupTemplates.Spinning(root, 90f);
            PickupTemplates.Upright(root.AddRenderer(p.Gold, p.Yellow), ShapeKind.Cylinder, new Vector3(0f, 0.45f, 0f),
                new Vector3(0.45f, 0.08f, 0.45f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), 0)
                .Add(ShapeKind.Cube, PickupTemplates.Lift(0.45f), new Vector3(0.12f, 0.1f, 0.2f), 1);
            var collider = root.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            collider.Radius = 0.3f;
            collider.Center = PickupTemplates.Lift(0.45f);
        });

    /// <summary>Decoration only; its small volume lets the sweeper take it back.</summary>
    public static Template Flower(RunPalette p) =>
        new("flower", root =>
        {
            root.AddRenderer(p.Leaves, p.Pink, p.Yellow)
                .Add(ShapeKind.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.05f, 0.3f, 0.05f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.33f, 0f), new Vector3(0.22f, 0.06f, 0.22f), 1)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(0.08f, 0.06f, 0.08f), 2);
            Trigger(root, new Vector3(0.3f, 0.4f, 0.3f), new Vector3(0f, 0.2f, 0f));
        });

    internal static void Trigger(SceneObject root, Vector3 size, Vector3 center)
    {
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = size;
        collider.Center = center;
    }

    private static SceneObject Volume(SceneObject root, string name, string tag, Vector3 at, Vector3 size)
    {
        var volume = root.World.CreateObject(name, root.Transform);
        volume.Tag = tag;
        volume.Transform.LocalPosition = at;
        Trigger(volume, size, Vector3.Zero);
        return volume;
    }
}
