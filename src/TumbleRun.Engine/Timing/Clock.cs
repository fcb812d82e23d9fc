namespace TumbleRun.Engine.Timing;

/// <summary>
/// Frame and physics time of one engine instance. Inside a physics step the frame step reads as the
/// physics step length, so code shared by both handlers advances by the right amount.
/// </summary>
public sealed class Clock
{
    public const float DefaultPhysicsStep = 0.02f;

    /// <summary>Longest frame the simulation accepts; a longer hitch is cut to this.</summary>
    public const float MaxFrameStep = 1f / 3f;

    private float frameStep;
    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame, or the physics step length inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStep : frameStep;

    /// <summary>Real seconds of this frame, untouched by the time scale.</summary>
    public float RealDeltaTime { get; private set; }

    public float PhysicsStep { get; } = DefaultPhysicsStep;

    /// <summary>Scaled game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long Frame { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
        {
            realSeconds = 0f;
        }

        realSeconds = Math.Min(realSeconds, MaxFrameStep);
        Frame++;
        RealDeltaTime = realSeconds;
        RealTimeSinceStartup += realSeconds;
        frameStep = realSeconds * timeScale;
        Time += frameStep;
    }

    /// <summary>Scaled seconds of the frame itself, even inside a physics step.</summary>
    internal float FrameStep => frameStep;
}
