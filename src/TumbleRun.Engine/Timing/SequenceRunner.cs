using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Timing;

/// <summary>Resumes the timed sequences of one engine instance, once per frame, in the order they began.</summary>
public sealed class SequenceRunner
{
    // Summed frame steps drift a little from exact decimal seconds; a wait never ends early by more.
    private const double Tolerance = 1e-5;

    private readonly World world;
    private readonly List<Sequence> running = [];

    internal SequenceRunner(World world) => this.world = world;

    public int Count => running.Count;

    internal void Begin(Sequence sequence)
    {
        Advance(sequence);
        if (sequence.IsRunning)
        {
            running.Add(sequence);
        }
    }

    internal void ResumeAll()
    {
        var clock = world.Clock;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var sequence = running[i];
            if (!sequence.IsRunning || clock.Frame < sequence.ReadyFrame)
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

        running.RemoveAll(static s => !s.IsRunning);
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
            sequence.Cancel();
            owner.ForgetFinished(sequence);
            return;
        }

        var wait = sequence.Routine.Current;
        var clock = world.Clock;
        sequence.ReadyFrame = clock.Frame + 1;
        sequence.ResumeAt = wait.IsNextFrame ? 0 : clock.Time + Math.Max(0f, wait.Seconds);
        if (!wait.IsNextFrame && sequence.ResumeAt <= 0)
        {
            sequence.ResumeAt = double.Epsilon;
        }
    }
}
