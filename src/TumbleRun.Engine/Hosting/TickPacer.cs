using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Hosting;

/// <summary>
/// Turns display frames of any length into whole ticks of the world, then draws each frame part way
/// between the last two ticks. The simulation runs just ahead of the display: a frame runs the ticks
/// that reach its time and is drawn where things stood at that moment, so 144 Hz looks smoother than
/// 60 and never runs faster, and a frame rate that matches the ticks draws every tick as it ended.
/// </summary>
public sealed class TickPacer
{
    /// <summary>Longest display frame the simulation catches up on; a longer hitch is cut to this.</summary>
    public const double MaxFrameSeconds = 1.0 / 3.0;

    // Frame times add up in floating point; a hair past a tick boundary is not another tick.
    private const double Slack = 1e-9;

    private const double Tick = 1.0 / Clock.TicksPerSecond;

    private readonly World world;

    // Display time not yet simulated; after a frame's ticks it lies within one tick below zero.
    private double owed;

    public TickPacer(World world)
    {
        this.world = world;
        world.Rendering.DrawsBetweenTicks = true;
    }

    /// <summary>Where the last drawn frame lay between the last two ticks (1: as the last tick ended).</summary>
    public float Blend { get; private set; } = 1f;

    /// <summary>
    /// Runs the ticks that a display frame of this many real seconds asks for, calling
    /// <paramref name="beforeTick"/> before each and stopping early once <paramref name="stop"/> says so.
    /// Returns the ticks run.
    /// </summary>
    public int Advance(double frameSeconds, Func<bool>? stop = null, Action? beforeTick = null)
    {
        if (!double.IsFinite(frameSeconds) || frameSeconds < 0)
        {
            frameSeconds = 0;
        }

        owed += Math.Min(frameSeconds, MaxFrameSeconds);
        int ticks = 0;
        while (owed > Slack)
        {
            if (stop?.Invoke() == true)
            {
                owed = 0;
                break;
            }

            beforeTick?.Invoke();
            world.Tick();
            owed -= Tick;
            ticks++;
        }

        Blend = (float)Math.Clamp(1.0 + (owed / Tick), 0.0, 1.0);
        return ticks;
    }

    /// <summary>Draws the frame at the place in time the last <see cref="Advance"/> left it.</summary>
    public void Draw() => world.Draw(Blend);
}
