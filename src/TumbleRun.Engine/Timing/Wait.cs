namespace TumbleRun.Engine.Timing;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool nextFrame)
    {
        Seconds = seconds;
        IsNextFrame = nextFrame;
    }

    public static Wait NextFrame => new(0f, true);

    public float Seconds { get; }

    public bool IsNextFrame { get; }

    /// <summary>Resume once this many seconds of scaled game time have passed, and never in the same frame.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);
}
