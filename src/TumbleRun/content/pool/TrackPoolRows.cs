using TumbleRun.Content.Templates;
using TumbleRun.Engine.Rendering;
using TumbleRun.Track;
using static TumbleRun.Content.Templates.PickupTemplates;

namespace TumbleRun.Content.Pool;

/// <summary>Pool rows of the track: floor pieces, map objects, props and pickups.</summary>
public static class TrackPoolRows
{
    public static List<poolItem> Build(RunPalette p) =>
    [
        new(TrackTemplates.Floor("floorFirst01", p.Grass, p.Kerb), 1),
        new(TrackTemplates.Floor("floorFirst02", p.Meadow, p.Kerb), 1),
        new(TrackTemplates.Floor("floorFirst03", p.Sand, p.Kerb), 1),
        new(TrackTemplates.Floor("floorFirst04", p.Stone, p.Kerb), 1),
        new(TrackTemplates.Floor("floor01", p.Grass, p.Kerb), 3),
        new(TrackTemplates.Floor("floor02", p.Meadow, p.Kerb), 3),
        new(TrackTemplates.Floor("floor03", p.Sand, p.Kerb), 3),
        new(TrackTemplates.Floor("floor04", p.Stone, p.Kerb), 3),
        new(TrackTemplates.Map("map1"), 3),
        new(TrackTemplates.Tree("tree01", p.Bark, p.Leaves, ShapeKind.Cube, 0.8f), 12),
        new(TrackTemplates.Tree("tree02", p.Bark, p.Pine, ShapeKind.Cone, 1.2f), 12),
        new(TrackTemplates.Tree("tree03", p.Bark, p.Leaves, ShapeKind.Sphere, 0.9f), 12),
        new(TrackTemplates.Tree("tree04", p.Bark, p.Pine, ShapeKind.Cylinder, 1f), 12),
        new(TrackTemplates.Spikes(p), 10),
        new(TrackTemplates.WaterHole(p), 8),
        new(TrackTemplates.Coin(p), 40),
        new(PowerUp("sword", p.Steel, p.Bark, ShapeKind.Cube), 3),
        new(PowerUp("shield", p.Shield, p.Steel, ShapeKind.Sphere), 3),
        new(PowerUp("axe", p.Bark, p.Steel, ShapeKind.Cone), 3),
        new(PowerUp("fist", p.Skin, p.Red, ShapeKind.Sphere), 3),
        new(PowerUp("speed", p.Yellow, p.Orange, ShapeKind.Cone), 3),
        new(TrackTemplates.Flower(p), 10),
    ];
}
