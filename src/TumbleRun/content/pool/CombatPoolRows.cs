/*
 * Lists the fight's pooled templates, each with the number to make up front, all coloured from one
 * palette. RunPoolRows appends these rows to the track's, and scripts then ask spawnObject for
 * them by name, as enemy02 does for "bullet" and "atkExplosion". A renamed row therefore needs its
 * callers renamed too.
 */
using System.Numerics;
using TumbleRun.Combat;
using TumbleRun.Content.Templates;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;
using static TumbleRun.Content.Templates.CombatTemplates;
using static TumbleRun.Content.Templates.EffectTemplates;

namespace TumbleRun.Content.Pool;

/// <summary>Pool rows of the fight: characters and the jumpers' landing marks, shots, held weapons, the shield bubble and every effect.</summary>
public static class CombatPoolRows
{
    /// <summary>
    /// Jumpers and landing marks have equal counts because each jumper holds at most one mark at a
    /// time. The tag decides whom a shot hurts: bulletMove lets "fistbullet", left untagged,
    /// destroy enemies, while "bullet" carries the enemy shot tag and passes them by.
    /// </summary>
    public static List<poolItem> Build(RunPalette p) =>
    [
        new(Jumper(p), 8),
        new(LandingMark(p), 8),
        new(Walker(p), 6),
        new(Shot("bullet", Tags.EnemyShot, p.Shot, EnemyShotSpeed, EnemyShotLife), 10),
        new(Shot("fistbullet", SceneObject.Untagged, p.Gold, HeroShotSpeed, HeroShotLife), 4),
        new(Bubble(p), 2),
        new(Sword(p), 1),
        new(Axe(p), 1),
        new(Fist(p), 1),
        new(Flash("atkExplosion", p.Flash, p.Glare, 0.4f), 4),
        new(Burst("HeroDieExplosion", p.Glare, p.Smoke, 1f), 8),
        new(Flash("FxhitCoin", p.Gold, p.Flash, 0.35f), 4),
        new(Burst("FxgetShield", p.Bubble, p.Flash, 0.6f), 2),
        new(Flash("FxgetSword", p.Spark, p.Steel, 0.5f), 2),
        new(Burst("FxgetFist", p.Skin, p.Flash, 0.5f), 3),
        new(Trail("FxgetSpeed", p.Yellow, new Vector3(0.9f, 0.06f, 0.06f)), 2),
        new(Burst("AxeBroke", p.Bark, p.Smoke, 0.4f), 2),
        new(Burst("swordBroke", p.Steel, p.Smoke, 0.4f), 2),
        new(Trail("swordAtkFx", p.Spark, new Vector3(2f, 0.08f, 0.3f)), 4),
        new(Trail("swordTrail", p.Spark, new Vector3(0.8f, 0.05f, 0.05f)), 4),
        new(Burst("treeExplosion", p.Leaves, p.Bark, 0.6f), 4),
        new(Burst("shiledExposion", p.Bubble, p.Spark, 0.8f), 2),
        new(Flash("skillExplosion", p.Flash, p.Spark, 0.7f), 2),
    ];
}
