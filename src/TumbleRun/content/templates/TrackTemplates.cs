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

    /// <summary>The water's surface below the hole's origin: a little above the ground for a hole set low.</summary>
    private const float WaterLevel = -0.45f;

    private static readonly Quaternion CornerOn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

    public static Template Floor(string name, Material surface, Material kerb, Material lane) =>
        new(name, root => BuildFloor(root, surface, kerb, lane));

    /// <summary>
    /// Gives an object the look and body of a floor piece (the scene's first piece is built in place):
    /// the slab, the edge volumes past the outer lanes, the section trigger at its centre (the next
    /// piece lands 40 further on, so pieces join without a gap) and its return trigger.
    /// </summary>
    public static void BuildFloor(SceneObject root, Material surface, Material kerb, Material lane)
    {
        root.Tag = Tags.Floor;

        // One slab, two kerbs with light tops and thin lines between the lanes, so a player can count
        // the steps to a gap: on a software renderer every vertex counts, so the lines are flat boxes,
        // not decals. The lines and kerb tops are unlit, bright on every floor whatever its colour.
        var shapes = root.AddRenderer(surface, kerb, lane)
            .Add(ShapeKind.Cube, Vector3.Zero, FloorSize, 0)
            .Add(ShapeKind.Cube, new Vector3(-5.1f, 0.1f, 0f), new Vector3(0.2f, 1.2f, FloorSize.Z), 1)
            .Add(ShapeKind.Cube, new Vector3(5.1f, 0.1f, 0f), new Vector3(0.2f, 1.2f, FloorSize.Z), 1)
            .Add(ShapeKind.Cube, new Vector3(-5.1f, 0.71f, 0f), new Vector3(0.22f, 0.02f, FloorSize.Z), 2)
            .Add(ShapeKind.Cube, new Vector3(5.1f, 0.71f, 0f), new Vector3(0.22f, 0.02f, FloorSize.Z), 2);
        for (int line = -4; line <= 4; line++)
        {
            shapes.Add(ShapeKind.Cube, new Vector3(line, (FloorSize.Y / 2f) + LaneLineHeight / 2f, 0f), new Vector3(0.05f, LaneLineHeight, FloorSize.Z), 2);
        }
        root.AddComponent<BoxCollider>().Size = FloorSize;

        Volume(root, "lco", Tags.LeftEdge, new Vector3(-5.6f, 1f, 0f), new Vector3(0.8f, 2f, FloorSize.Z));
        Volume(root, "rco", Tags.RightEdge, new Vector3(5.6f, 1f, 0f), new Vector3(0.8f, 2f, FloorSize.Z));
        Volume(root, "section", Tags.Kept, new Vector3(0f, 1f, 0f), new Vector3(FloorSize.X, 3f, 1f))
            .AddComponent<LvCreate>();
        Volume(root, "return", Tags.Kept, new Vector3(0f, 1f, ReturnTriggerZ), new Vector3(FloorSize.X + 2f, 3f, 1f))
            .AddComponent<LvDeactive>();
    }

    /// <summary>The map object: a builder over the game's section texts.</summary>
    public static Template Map(string name) =>
        new(name, root => root.AddComponent<mapCreator>().mapTextA = MapLibrary.Sections(root.World));

    /// <summary>
    /// A tree stands on its tile from the ground up (its origin is 0.1 above the ground); the crown's
    /// shape picks its kind: stacked blocks, a two-tier pine, a round top or a slim poplar. The trunk
    /// is a square post turned corner-on, so two of its sides catch the light.
    /// </summary>
    public static Template Tree(string name, Material trunk, Material crown, ShapeKind crownShape, float height) =>
        new(name, root =>
        {
            root.Tag = Tags.Block;
            var look = root.AddRenderer(trunk, crown)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.18f, 0.6f, 0.18f), CornerOn, 0);
            Crown(look, crownShape, 0.5f, height);
            var collider = root.AddComponent<BoxCollider>();
            collider.Size = new Vector3(0.8f, 0.6f + height, 0.8f);
            collider.Center = new Vector3(0f, (0.4f + height) / 2f, 0f);
        });

    /// <summary>Four light steel points on a near-black red plate: the contrast reads as danger from afar, in any colour vision.</summary>
    public static Template Spikes(RunPalette p) =>
        new("jianchi", root =>
        {
            root.Tag = Tags.Spike;
            var look = root.AddRenderer(p.Danger, p.Steel)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(0.88f, 0.08f, 0.88f), 0);
            for (int k = 0; k < 4; k++)
            {
                float x = ((k % 2) - 0.5f) * 0.4f;
                float z = ((k / 2) - 0.5f) * 0.4f;
                look.Add(ShapeKind.Cone, new Vector3(x, 0.3f, z), new Vector3(0.22f, 0.46f, 0.22f), 1);
            }

            Trigger(root, new Vector3(0.8f, 0.6f, 0.8f), new Vector3(0f, 0.3f, 0f));
        });

    /// <summary>
    /// A pool in a stone basin, its water see-through and drawn after the solid track. Maps set the
    /// hole's origin half a tile or more above the ground, so the pool is drawn that far down, and its
    /// basin reaches on into the floor.
    /// </summary>
    public static Template WaterHole(RunPalette p) =>
        new("waterhole", root =>
        {
            root.Tag = Tags.Water;
            root.AddRenderer(p.Water, p.Stone)
                .Add(ShapeKind.Cube, new Vector3(0f, WaterLevel, 0f), new Vector3(0.84f, 0.02f, 0.84f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, WaterLevel - 0.52f, 0f), new Vector3(1f, 1f, 1f), 1);
            var order = root.AddComponent<MaterialQueue>();
            order.queue = WaterQueue;
            order.queues = [WaterQueue];
            Trigger(root, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0f, 0.3f, 0f));
        });

    /// <summary>A gold disc with a shaded square in the middle, standing on edge and spinning about the upright.</summary>
    public static Template Coin(RunPalette p) =>
        new("coin", root =>
        {
            root.Tag = Tags.Coin;
            PickupTemplates.Spinning(root, 90f);
            var onEdge = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var middle = new Vector3(0f, 0.45f, 0f);
            var look = root.AddRenderer(p.Gold, p.GoldDeep);
            PickupTemplates.Upright(look, ShapeKind.Cylinder, middle, new Vector3(0.5f, 0.07f, 0.5f), onEdge, 0);
            PickupTemplates.Upright(look, ShapeKind.Cube, middle, new Vector3(0.17f, 0.1f, 0.17f), onEdge, 1);
            var collider = root.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            collider.Radius = 0.3f;
            collider.Center = PickupTemplates.Lift(0.45f);
        });

    /// <summary>Decoration only: a head of petals turned corner-on on a stem; its small volume lets the sweeper take it back.</summary>
    public static Template Flower(RunPalette p) =>
        new("flower", root =>
        {
            root.AddRenderer(p.Leaves, p.Pink, p.Yellow)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(0.04f, 0.3f, 0.04f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.32f, 0f), new Vector3(0.24f, 0.06f, 0.24f), CornerOn, 1)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.34f, 0f), new Vector3(0.09f, 0.06f, 0.09f), 2);
            Trigger(root, new Vector3(0.3f, 0.4f, 0.3f), new Vector3(0f, 0.2f, 0f));
        });

    internal static void Trigger(SceneObject root, Vector3 size, Vector3 center)
    {
        var collider = root.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = size;
        collider.Center = center;
    }

    /// <summary>
    /// The crown from the trunk's top up, as tall as the height given: two parts, or one round one (a
    /// sphere costs as many vertices as three boxes).
    /// </summary>
    internal static void Crown(MeshRenderer look, ShapeKind shape, float bottom, float height)
    {
        switch (shape)
        {
            case ShapeKind.Cone:
                look.Add(ShapeKind.Cone, new Vector3(0f, bottom + (height * 0.3f), 0f), new Vector3(0.9f, height * 0.6f, 0.9f), 1)
                    .Add(ShapeKind.Cone, new Vector3(0f, bottom + (height * 0.7f), 0f), new Vector3(0.62f, height * 0.6f, 0.62f), 1);
                break;
            case ShapeKind.Sphere:
                look.Add(ShapeKind.Sphere, new Vector3(0f, bottom + (height * 0.5f), 0f), new Vector3(0.86f, height, 0.86f), 1);
                break;
            case ShapeKind.Cylinder:
                look.Add(ShapeKind.Cylinder, new Vector3(0f, bottom + (height * 0.36f), 0f), new Vector3(0.6f, height * 0.72f, 0.6f), 1)
                    .Add(ShapeKind.Cone, new Vector3(0f, bottom + (height * 0.86f), 0f), new Vector3(0.6f, height * 0.28f, 0.6f), 1);
                break;
            default:
                look.Add(shape, new Vector3(0f, bottom + (height * 0.3f), 0f), new Vector3(0.84f, height * 0.6f, 0.84f), 1)
                    .Add(shape, new Vector3(0f, bottom + (height * 0.78f), 0f), new Vector3(0.56f, height * 0.44f, 0.56f), CornerOn, 1);
                break;
        }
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
