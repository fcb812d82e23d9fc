using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Timing;

/// <summary>Resumes the timed sequences of one engine instance, once per frame, in the order they began.</summary>
public sealed class SequenceRunner
{
    // Summed frame steps drift a little from exact decimal seconds; a wait never ends early by more.
    private const double Tolerance = 1e-5;

    // Sequences running at once, about: the stock is made up front, so a scene's first death or
    // countdown, running more of them side by side than ever before, makes no new ones mid-run.
    private const int Stock = 32;

    private readonly World world;
    private readonly List<Sequence> running = new(Stock);
    private readonly Stack<Sequence> spare = new(Stock);

    internal SequenceRunner(World world)
    {
        this.world = world;
        for (int i = 0; i < Stock; i++)
        {
            spare.Push(new Sequence());
        }
    }

    public int Count => running.Count;

    /// <summary>A sequence object for this routine: a stopped one reused, or a new one.</summary>
    internal Sequence Make(Script owner, IEnumerator<Wait> routine)
    {
        if (spare.TryPop(out var sequence))
        {
            sequence.Reuse(owner, routine);
            return sequence;
        }

        return new Sequence(owner, routine);
    }

    /// <summary>Listed before its first step runs, so that step can already stop it like any other.</summary>
    internal void Begin(Sequence sequence)
    {
        sequence.Owner.SequenceCount++;
        running.Add(sequence);
        Advance(sequence);
    }

    /// <summary>
    /// Ends a sequence, finished or stopped, and disposes its routine as a foreach would: a routine
    /// object the game keeps and restarts learns there that it is free again.
    /// </summary>
    internal void Stop(Sequence sequence)
    {
        if (sequence.IsRunning)
        {
            sequence.Cancel();
            sequence.Owner.SequenceCount--;
            sequence.Routine.Dispose();
        }
    }

    /// <summary>Stops every running sequence of the script; a script with none costs nothing.</summary>
    internal void StopAllOf(Script owner)
    {
        for (int i = 0; i < running.Count && owner.SequenceCount > 0; i++)
        {
            if (running[i].Owner == owner)
            {
                Stop(running[i]);
            }
        }
    }

    internal void ResumeAll()
    {
        var clock = world.Clock;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = running[i];
            if (!sequence.IsRunning || clock.Ticks < sequence.ReadyFrame)
            {
                continue;
            }

            if (sequence.ResumeAt > 0 && clock.Time + Tolerance < sequence.ResumeAt)
            {
                continue;
            }

            Advance(sequence);
            world.FlushStarts();
        }

        // Stopped sequences leave the list, keeping the order of the rest, and go back to the spares.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var sequence = running[i];
            if (sequence.IsRunning)
            {
                running[kept++] = sequence;
            }
            else
            {
                Recycle(sequence);
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    private void Recycle(Sequence sequence)
    {
        sequence.Release();
        spare.Push(sequence);
    }

    private void Advance(Sequence sequence)
    {
        var owner = sequence.Owner;
        bool more;
        try
        {
            more = sequence.Routine.MoveNext();
        }
        catch (Exception e) when (e is not HandlerFailedException)
        {
            world.ReportHandlerError(owner, "sequence", e);
            more = false;
        }

        if (!sequence.IsRunning)
        {
            // The step itself stopped this sequence (for instance by stopping all of its owner's).
            return;
        }

        if (!more)
        {
            Stop(sequence);
            return;
        }

        var wait = sequence.Routine.Current;
        var clock = world.Clock;
        sequence.ReadyFrame = clock.Ticks + 1;
        sequence.ResumeAt = wait.IsNextFrame ? 0 : clock.Time + Math.Max(0f, wait.Seconds);
        if (!wait.IsNextFrame && sequence.ResumeAt <= 0)
        {
            sequence.ResumeAt = double.Epsilon;
        }
    }
}
