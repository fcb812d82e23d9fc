using System.Collections;

namespace TumbleRun.Engine.Timing;

/// <summary>
/// A routine object made once and run again after each restart, so starting its sequence allocates
/// nothing. A subclass writes only its steps; the runner disposes it when its sequence ends or is
/// stopped, which frees it for the next restart and keeps a stopped one from resuming.
/// </summary>
public abstract class Routine : IEnumerator<Wait>
{
    private const int Stopped = -1;

    private int next = Stopped;

    /// <summary>Restarted and not yet finished or stopped.</summary>
    public bool Running => next != Stopped;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (next == Stopped)
        {
            return false;
        }

        // Counted before the step runs: the step may stop or restart this routine itself.
        int index = next++;
        if (Step(index, out var wait))
        {
            Current = wait;
            return true;
        }

        next = Stopped;
        return false;
    }

    public void Reset() => Rearm();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA1816", Justification = "Disposing only frees the routine for a restart; it holds nothing to finalize.")]
    public void Dispose() => next = Stopped;

    /// <summary>Makes the next step the first one again.</summary>
    protected void Rearm() => next = 0;

    /// <summary>One step (0 is the first since the restart); false when the routine has finished.</summary>
    protected abstract bool Step(int index, out Wait wait);
}
