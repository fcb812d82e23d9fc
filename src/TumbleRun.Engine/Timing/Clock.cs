namespace TumbleRun.Engine.Timing;

/// <summary>
/// Game time of one engine instance, counted in fixed ticks of 1/60 s whatever the display does, so
/// a run depends on its seed and input alone. Inside a physics step the frame step reads as the
/// physics step length, so code shared by both handlers advances by the right amount.
/// </summary>
public sealed class Clock
{
    public const int TicksPerSecond = 60;

    /// <summary>Length of one tick of the simulation, in real seconds.</summary>
    public const float TickSeconds = 1f / TicksPerSecond;

    public const float DefaultPhysicsStep = 0.02f;

    private float tickStep;
    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds of this tick, or the physics step length inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStep : tickStep;

    /// <summary>Real seconds of this tick, untouched by the time scale: always one tick's length.</summary>
    public float RealDeltaTime { get; private set; }

    public float PhysicsStep { get; } = DefaultPhysicsStep;

    /// <summary>Scaled game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds the game has run: its ticks so far, each one tick long, held ones left out.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Ticks begun so far, held ones included; the first tick is 1.</summary>
    public long Ticks { get; private set; }

    /// <summary>Ticks in which the game was held still (a full-screen ad played over it).</summary>
    public long HeldTicks { get; private set; }

    /// <summary>
    /// Seconds of ticks since start, held ones included: what scripted input and run limits count in,
    /// so neither a pause nor an ad stops them.
    /// </summary>
    public double Elapsed => Ticks / (double)TicksPerSecond;

    /// <summary>Physics steps run so far.</summary>
    public long PhysicsSteps { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    internal void BeginTick()
    {
        Ticks++;
        RealDeltaTime = TickSeconds;
        RealTimeSinceStartup = (Ticks - HeldTicks) / (double)TicksPerSecond;
        tickStep = TickSeconds * timeScale;
        Time += tickStep;
    }

    /// <summary>A held tick: it counts, but the game's time, scaled and real, stands still.</summary>
    internal void BeginHeldTick()
    {
        Ticks++;
        HeldTicks++;
        RealDeltaTime = 0f;
        tickStep = 0f;
    }

    /// <summary>
    /// A scene being built and started has had no time yet, whether it loads before the first tick or
    /// at a tick's end: its handlers read a frame step of 0. Returns the step to put back.
    /// </summary>
    internal float BeginSceneStart()
    {
        float step = tickStep;
        tickStep = 0f;
        return step;
    }

    internal void EndSceneStart(float step) => tickStep = step;

    /// <summary>Scaled seconds of the tick itself, even inside a physics step.</summary>
    internal float TickStep => tickStep;
}
