using System.Numerics;
using TumbleRun.Content.Templates;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;
using static TumbleRun.Content.Templates.EffectTemplates;
using static TumbleRun.Content.Templates.PickupTemplates;

namespace TumbleRun.Content.Pool;

/// <summary>The run pool's rows: every template the run asks for by name, and how many to make up front.</summary>
public static class RunPoolRows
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
        new(Character("jumpman", p.Purple, p), 4),
        new(Character("walkMan", p.Enemy, p), 4),
        new(TrackTemplates.Flower(p), 10),
        new(Shot("bullet", "bullet", p.Shot), 10),
        new(Shot("fistbullet", SceneObject.Untagged, p.Gold), 5),
        new(Bubble(p), 2),
        new(HeldWeapon("swordHand", p.Steel, p.Bark), 1),
        new(HeldWeapon("axeHand", p.Bark, p.Steel), 1),
        new(HeldWeapon("fistHand", p.Skin, p.Red), 1),
        new(Burst("atkExplosion", p.Flash, p.Smoke, 0.4f), 4),
        new(Burst("HeroDieExplosion", p.Shot, p.Smoke, 1f), 4),
        new(Burst("FxhitCoin", p.Gold, p.Flash, 0.35f), 4),
        new(Burst("FxgetShield", p.Bubble, p.Flash, 0.6f), 2),
        new(Burst("FxgetSword", p.Spark, p.Flash, 0.5f), 2),
        new(Burst("FxgetFist", p.Skin, p.Flash, 0.5f), 3),
        new(Burst("FxgetSpeed", p.Yellow, p.Flash, 0.5f), 2),
        new(Burst("AxeBroke", p.Bark, p.Smoke, 0.4f), 2),
        new(Burst("swordBroke", p.Steel, p.Smoke, 0.4f), 2),
        new(Streak("swordAtkFx", p.Spark, new Vector3(2f, 0.08f, 0.3f)), 3),
        new(Streak("swordTrail", p.Spark, new Vector3(0.8f, 0.05f, 0.05f)), 4),
        new(Burst("treeExplosion", p.Leaves, p.Bark, 0.6f), 4),
        new(Burst("shiledExposion", p.Bubble, p.Spark, 0.8f), 2),
        new(Burst("skillExplosion", p.Flash, p.Spark, 0.7f), 2),
    ];
}
