namespace TumbleRun.Track;

/// <summary>What an object is to the hero, the sweeper and our own player, told by its tag.</summary>
public enum TagKind
{
    /// <summary>A tag the run does not know.</summary>
    Unknown,

    /// <summary>Untagged things, the floor, the camera and the volumes a sweeper keeps.</summary>
    Scenery,
    Hero,
    Block,
    Spike,
    Hole,
    Edge,
    Coin,
    PowerUp,
    Health,
    Enemy,
    Shot,
    Sweepable,
}
