namespace TumbleRun.Engine.Hosting;

/// <summary>
/// What every host does each frame besides pacing and drawing: starts the game in the first frame
/// (once the host has its drawing, sound and devices up), feeds the input script before every tick,
/// and says when the run is over: its frame or time limit reached, a stop asked (Ctrl+C, the window
/// closed) or the game quit. The time limit is checked before every tick, so every host and display
/// rate stops on the same tick.
/// </summary>
public sealed class GameDriver
{
    /// <summary>Seconds of ticks add up in floating point; a hair short of the limit has reached it.</summary>
    public const double TimeSlack = 1e-9;

    private readonly World world;
    private readonly RunLimits limits;
    private readonly Action<World> start;
    private readonly InputScript? script;

    // Made once, so a frame hands the pacer no new delegates.
    private readonly Func<bool> timeIsUp;
    private readonly Action beforeTick;

    private volatile bool stopRequested;

    public GameDriver(World world, RunLimits limits, Action<World> start, InputScript? script = null)
    {
        this.world = world;
        this.limits = limits;
        this.start = start;
        this.script = script;
        timeIsUp = TimeIsUp;
        beforeTick = BeforeTick;
    }

    /// <summary>Whether the first frame has started the game.</summary>
    public bool Started { get; private set; }

    /// <summary>Display frames run: ticks for a host that draws one a tick.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Whether the run is over. Never before the first frame: every run has the frame that starts
    /// the game, so what the host reports afterwards is always about a started game.
    /// </summary>
    public bool ShouldStop =>
        Started
        && (stopRequested
            || world.QuitRequested
            || (limits.Frames is long frames && Frames >= frames)
            || TimeIsUp());

    /// <summary>Ends the run after the current frame; safe from another thread (Ctrl+C).</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>A frame of one tick, for a host that draws each tick as it ended.</summary>
    public void Tick()
    {
        StartOnce();
        if (!TimeIsUp())
        {
            BeforeTick();
            world.Tick();
        }

        Frames++;
    }

    /// <summary>A display frame of this many seconds: the ticks it asks of the pacer. Returns the ticks run.</summary>
    public int Advance(TickPacer pacer, double frameSeconds)
    {
        StartOnce();
        int ticks = pacer.Advance(frameSeconds, timeIsUp, beforeTick);
        Frames++;
        return ticks;
    }

    private void StartOnce()
    {
        if (!Started)
        {
            Started = true;
            start(world);
        }
    }

    private void BeforeTick() => script?.Feed(world.Input, world.Clock.Elapsed);

    private bool TimeIsUp() => limits.Seconds is double seconds && world.Clock.Elapsed >= seconds - TimeSlack;
}
