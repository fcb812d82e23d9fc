using System.Diagnostics;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Holds the window to a frame rate where nothing else does. Frames are due on a fixed schedule, so
/// a late wake-up is made up on the next frame and the rate holds on average; a window that falls
/// behind starts a new schedule rather than rushing frames out to catch up.
/// </summary>
internal sealed class FrameLimiter
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly long period;
    private long due;

    /// <param name="fps">Frames a second to hold to; 0 or less for no cap.</param>
    public FrameLimiter(double fps) => period = fps > 0 ? (long)(Stopwatch.Frequency / fps) : 0;

    /// <summary>
    /// The cap a window gets unless the player chose one: a little above the monitor's rate (60 when
    /// the system does not say). Where vsync is in effect the display paces the frames and this
    /// schedule, running slightly ahead of it, never makes a frame wait; where it is not (a virtual
    /// screen, a driver that ignores it) the window draws at about the monitor's rate instead of as
    /// fast as the processor allows.
    /// </summary>
    public static double DefaultFor(int monitorRate) => (monitorRate > 0 ? monitorRate : 60) * 1.02;

    /// <summary>Call once a frame, right after it was presented; sleeps until the next frame is due.</summary>
    public void AfterPresent()
    {
        if (period == 0)
        {
            return;
        }

        long now = clock.ElapsedTicks;
        due += period;
        if (due < now - period)
        {
            due = now;
        }

        long waitMs = (due - now) * 1000 / Stopwatch.Frequency;
        if (waitMs > 0)
        {
            Thread.Sleep((int)waitMs);
        }
    }
}
