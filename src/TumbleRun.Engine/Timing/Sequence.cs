using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Timing;

/// <summary>One running timed sequence: an iterator routine owned by a script.</summary>
public sealed class Sequence
{
    internal Sequence(Script owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
        IsRunning = true;
    }

    public Script Owner { get; }

    public bool IsRunning { get; private set; }

    internal IEnumerator<Wait> Routine { get; }

    /// <summary>The first frame on which the sequence may resume.</summary>
    internal long ReadyFrame { get; set; }

    /// <summary>Scaled game time at which a seconds wait is over; 0 for a frame wait.</summary>
    internal double ResumeAt { get; set; }

    internal void Cancel() => IsRunning = false;
}
