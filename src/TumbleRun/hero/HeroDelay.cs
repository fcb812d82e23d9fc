using TumbleRun.Engine.Timing;

namespace TumbleRun.Hero;

/// <summary>
/// A routine of the hero's that does one thing at once and, after a wait in game seconds, maybe
/// another. The hero makes each of these with itself and restarts it at every fall and final death,
/// so those allocate nothing.
/// </summary>
internal sealed class HeroDelay(Action first, Action? then) : Routine
{
    private float seconds;

    public HeroDelay Restart(float waitSeconds)
    {
        seconds = waitSeconds;
        Rearm();
        return this;
    }

    /// <summary>One of the same kind, for a start while this one still waits.</summary>
    public HeroDelay Twin() => new(first, then);

    protected override bool Step(int index, out Wait wait)
    {
        wait = Wait.ForSeconds(seconds);
        if (index == 0)
        {
            // The step may switch the hero off, which stops this while it waits.
            first();
            return true;
        }

        then?.Invoke();
        return false;
    }
}
