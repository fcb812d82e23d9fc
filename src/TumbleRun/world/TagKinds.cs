using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>The one table of what each tag is, and the questions the hero, a revive and our own player ask of it.</summary>
public static class TagKinds
{
    public static TagKind Of(string tag) => tag switch
    {
        SceneObject.Untagged or Camera.MainCameraTag or Tags.Floor or Tags.Kept => TagKind.Scenery,
        Tags.Hero => TagKind.Hero,
        Tags.Block => TagKind.Block,
        Tags.Spike => TagKind.Spike,
        Tags.Water => TagKind.Hole,
        Tags.LeftEdge or Tags.RightEdge => TagKind.Edge,
        Tags.Coin => TagKind.Coin,
        Tags.Shield or Tags.Sword or Tags.Axe or Tags.Fist or Tags.Speed => TagKind.PowerUp,
        Tags.Health => TagKind.Health,
        Tags.Enemy => TagKind.Enemy,
        Tags.EnemyShot => TagKind.Shot,
        Tags.Sweepable => TagKind.Sweepable,
        _ => TagKind.Unknown,
    };

    /// <summary>A threat a revive takes away from around the hero; the hole and the edges stay where the track put them.</summary>
    public static bool ReviveClears(TagKind kind) => kind is TagKind.Enemy or TagKind.Shot or TagKind.Spike;

    /// <summary>Ground the hero falls from: no place to bring it back to, nor to roll onto first.</summary>
    public static bool IsDrop(TagKind kind) => kind is TagKind.Hole or TagKind.Edge;
}
