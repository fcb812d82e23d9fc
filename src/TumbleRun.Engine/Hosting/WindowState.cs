namespace TumbleRun.Engine.Hosting;

/// <summary>
/// What the open window is like, written by the window host each frame, so the game can keep the
/// player's choices: full screen or not, and the size and place of the window when it is not full screen.
/// </summary>
public sealed class WindowState
{
    public bool IsFullscreen { get; set; }

    public int WindowedWidth { get; set; }

    public int WindowedHeight { get; set; }

    /// <summary>Where the window is when it is neither full screen nor minimised; null until it is known.</summary>
    public (int X, int Y)? WindowedPosition { get; set; }

    /// <summary>Whether the window is open now.</summary>
    public bool IsOpen { get; set; }

    /// <summary>Full screen on or off, asked for by the game and not yet done.</summary>
    public bool? PendingFullscreen { get; private set; }

    public (int Width, int Height)? PendingSize { get; private set; }

    /// <summary>A new frame cap asked for: the value (null for the monitor's rate) once <see cref="FrameCapPending"/>.</summary>
    public int? PendingFrameCap { get; private set; }

    public bool FrameCapPending { get; private set; }

    public void RequestFullscreen(bool on) => PendingFullscreen = on;

    public void RequestSize(int width, int height) => PendingSize = (width, height);

    public void RequestFrameCap(int? fps)
    {
        PendingFrameCap = fps;
        FrameCapPending = true;
    }

    /// <summary>The host has done what was asked.</summary>
    public void ClearRequests()
    {
        PendingFullscreen = null;
        PendingSize = null;
        FrameCapPending = false;
    }
}
