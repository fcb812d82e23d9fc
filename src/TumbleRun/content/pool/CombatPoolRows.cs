using System.Numerics;
using TumbleRun.Content.Templates;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;
using static TumbleRun.Content.Templates.CombatTemplates;
using static TumbleRun.Content.Templates.EffectTemplates;

namespace TumbleRun.Content.Pool;

/// <summary>Pool rows of the fight: characters, shots, held weapons, the shield bubble and every effect.</summary>
public static class CombatPoolRows
{
    public static List<poolItem> Build(RunPalette p) =>
    [
        new(Character("jumpman", p.Purple, p), 4),
        new(Character("walkMan", p.Enemy, p), 4),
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
