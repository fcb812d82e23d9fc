using System.Collections;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Hero;

/// <summary>
/// A routine of the hero's that does one thing at once and, after a wait in game seconds, maybe
/// another. The hero makes each of these with itself and restarts it at every fall and final death,
/// so those allocate nothing.
/// </summary>
internal sealed class HeroDelay(Action first, Action? then) : IEnumerator<Wait>
{
    private const int NotStarted = 0;
    private const int Waiting = 1;
    private const int Done = 2;

    private int state = Done;
    private float seconds;

    /// <summary>Started and not yet finished or abandoned.</summary>
    public bool Running => state != Done;

    public Wait Current => Wait.ForSeconds(seconds);

    object IEnumerator.Current => Current;

    public HeroDelay Restart(float waitSeconds)
    {
        seconds = waitSeconds;
        state = NotStarted;
        return this;
    }

    /// <summary>One of the same kind, for a start while this one still waits.</summary>
    public HeroDelay Twin() => new(first, then);

    public bool MoveNext()
    {
        switch (state)
        {
            case NotStarted:
                // Waiting before the step runs: the step may switch the hero off, which abandons this.
                state = Waiting;
                first();
                return true;
            case Waiting:
                state = Done;
                then?.Invoke();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => state = NotStarted;

    /// <summary>Its sequence ended or was stopped (switching the hero off stops it): free for a restart.</summary>
    public void Dispose() => state = Done;
}
