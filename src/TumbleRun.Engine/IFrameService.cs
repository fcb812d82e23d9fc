namespace TumbleRun.Engine;

/// <summary>A subsystem outside the scenes that runs once a tick on the main loop (an ad network, say).</summary>
public interface IFrameService
{
    void Update(World world);

    /// <summary>
    /// Whether this service holds the game still now, as a full-screen player of its own does on a
    /// phone: while any service does, the scenes get no time and no input, and only the services that
    /// run while the game is held go on.
    /// </summary>
    bool HoldsGame => false;

    /// <summary>Whether this service goes on while the game is held (the holder itself, menu keys, our own player).</summary>
    bool RunsWhileHeld => false;
}
