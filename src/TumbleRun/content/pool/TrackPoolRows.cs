/*
 * Pairs each track template with the number of copies to make up front, in a new list on every
 * call. RunPoolRows puts these rows ahead of the combat rows, and RunScene hands the joined list
 * to the pool manager. Floor and tree colours are read from the palette during the call, so
 * RunScene applies the colour-safe palette first.
 */
using TumbleRun.Content.Templates;
using TumbleRun.Engine.Rendering;
using TumbleRun.Track;
using static TumbleRun.Content.Templates.PickupTemplates;

namespace TumbleRun.Content.Pool;

/// <summary>Pool rows of the track: floor pieces, map objects, props and pickups.</summary>
public static class TrackPoolRows
{
    /// <summary>
    /// Floor colours repeat by number: floorFirst02 and floor02 both take Meadow, so recolour the
    /// two together. The counts give 4 first floors and 14 later ones.
    /// </summary>
    public static List<poolItem> Build(RunPalette p) =>
    [
        new(TrackTemplates.Floor("floorFirst01", p.Grass, p.Kerb, p.LaneLine), 1),
        new(TrackTemplates.Floor("floorFirst02", p.Meadow, p.Kerb, p.LaneLine), 1),
        new(TrackTemplates.Floor("floorFirst03", p.Sand, p.Kerb, p.LaneLine), 1),
        new(TrackTemplates.Floor("floorFirst04", p.Stone, p.Kerb, p.LaneLine), 1),
        new(TrackTemplates.Floor("floor01", p.Grass, p.Kerb, p.LaneLine), 3),
        new(TrackTemplates.Floor("floor02", p.Meadow, p.Kerb, p.LaneLine), 3),
        new(TrackTemplates.Floor("floor03", p.Sand, p.Kerb, p.LaneLine), 3),
        new(TrackTemplates.Floor("floor04", p.Stone, p.Kerb, p.LaneLine), 5),
        new(TrackTemplates.Map("map1"), 4),
        new(TrackTemplates.Tree("tree01", p.Bark, p.Leaves, ShapeKind.Cube, 0.8f), 40),
        new(TrackTemplates.Tree("tree02", p.Bark, p.Pine, ShapeKind.Cone, 1.2f), 40),
        new(TrackTemplates.Tree("tree03", p.Bark, p.Leaves, ShapeKind.Sphere, 0.9f), 40),
        new(TrackTemplates.Tree("tree04", p.Bark, p.Pine, ShapeKind.Cylinder, 1f), 40),
        new(TrackTemplates.Spikes(p), 40),
        new(TrackTemplates.WaterHole(p), 48),
        new(TrackTemplates.Coin(p), 96),
        new(Sword(p), 6),
        new(Shield(p), 6),
        new(Axe(p), 6),
        new(Fist(p), 6),
        new(Speed(p), 6),
        new(TrackTemplates.Flower(p), 20),
    ];
}
