using TumbleRun.Track;

namespace TumbleRun.Hero;

/// <summary>What ended the hero, as the revive offer names it.</summary>
public enum DeathCause
{
    None,
    Spike,
    Water,
    Edge,
    Enemy,
    Shot,
}

public static class DeathCauses
{
    /// <summary>The harm a contact with this tag does; None for a harmless tag.</summary>
    public static DeathCause OfTag(string tag) => TagKinds.Of(tag) switch
    {
        TagKind.Spike => DeathCause.Spike,
        TagKind.Hole => DeathCause.Water,
        TagKind.Edge => DeathCause.Edge,
        TagKind.Enemy => DeathCause.Enemy,
        TagKind.Shot => DeathCause.Shot,
        _ => DeathCause.None,
    };

    public static string Line(DeathCause cause) => cause switch
    {
        DeathCause.Spike => "Ran onto a spike",
        DeathCause.Water => "Fell into the water",
        DeathCause.Edge => "Fell off the edge",
        DeathCause.Enemy => "Caught by an enemy",
        DeathCause.Shot => "Hit by a shot",
        _ => "Knocked out",
    };
}
