namespace TumbleRun.Engine.Raylib;

/// <summary>What a caller of the window host runs inside its loop, and what the loop reports back.</summary>
public sealed class WindowHooks
{
    /// <summary>Runs before every tick of the world: scripted input, the game's own start.</summary>
    public Action<World>? BeforeTick { get; init; }

    /// <summary>Runs once a display frame, after the devices are read and before that frame's ticks.</summary>
    public Action<World>? BeforeFrame { get; init; }

    /// <summary>Display frames drawn by the last run.</summary>
    public long Frames { get; internal set; }
}
