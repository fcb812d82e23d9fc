namespace TumbleRun.Engine.Raylib;

/// <summary>
/// What the open window is like, written by the window host each frame, so the game can keep the
/// player's choices: full screen or not, and the size of the window when it is not full screen.
/// </summary>
public sealed class WindowState
{
    public bool IsFullscreen { get; set; }

    public int WindowedWidth { get; set; }

    public int WindowedHeight { get; set; }

    /// <summary>Whether the window is open now.</summary>
    public bool IsOpen { get; set; }
}
