using System.Diagnostics;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Holds the window to a frame rate where nothing else does. Frames are due on a fixed schedule, so
/// a late wake-up is made up on the next frame and the rate holds on average; a window that falls
/// behind starts a new schedule rather than rushing frames out to catch up. With the default cap it
/// first watches a few frames: if presenting already waits for the display (vsync in effect), it
/// stays out of the way.
/// </summary>
internal sealed class FrameLimiter
{
    private const int ProbeFrames = 20;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly long period;
    private readonly double[] probe;
    private int probed;
    private long due;
    private long last;
    private bool active;

    /// <param name="fps">Frames a second to hold to; 0 for no cap.</param>
    /// <param name="unlessVsync">Whether to step aside when the display already paces the frames at about this rate.</param>
    public FrameLimiter(int fps, bool unlessVsync)
    {
        period = fps > 0 ? Stopwatch.Frequency / fps : 0;
        active = fps > 0 && !unlessVsync;
        probe = unlessVsync && fps > 0 ? new double[ProbeFrames] : [];
    }

    /// <summary>Whether the limiter is holding frames back (false while it watches, and when vsync does the job).</summary>
    public bool Active => active;

    /// <summary>Call once a frame, right after it was presented; sleeps until the next frame is due.</summary>
    public void AfterPresent()
    {
        long now = clock.ElapsedTicks;
        if (probed < probe.Length)
        {
            Watch(now);
        }

        last = now;
        if (!active)
        {
            return;
        }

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

    private void Watch(long now)
    {
        if (last > 0)
        {
            probe[probed++] = now - last;
        }

        if (probed < probe.Length)
        {
            return;
        }

        // Presents that already come about a display frame apart are paced by vsync.
        Array.Sort(probe);
        double median = probe[probe.Length / 2];
        active = median < 0.85 * period;
        due = now;
    }
}
