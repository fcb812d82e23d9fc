namespace TumbleRun.Autoplay;

/// <summary>What a tile of the road holds, as far as steering cares.</summary>
internal enum Cell
{
    Clear,

    /// <summary>A coin or a power-up.</summary>
    Reward,

    /// <summary>A tree: it stops the hero but does not hurt.</summary>
    Block,

    /// <summary>Spikes, water, an enemy or its shot, or the track's edge.</summary>
    Deadly,
}
