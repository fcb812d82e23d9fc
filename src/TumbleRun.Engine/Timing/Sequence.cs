using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Timing;

/// <summary>
/// One running timed sequence: an iterator routine owned by a script. Once it has stopped and left
/// the runner, the object is reused for a later sequence (so starting one allocates nothing), which
/// is why a stopped sequence is not to be kept.
/// </summary>
public sealed class Sequence
{
    internal Sequence(Script owner, IEnumerator<Wait> routine) => Reuse(owner, routine);

    /// <summary>A spare, stopped, for the runner's stock.</summary>
    internal Sequence()
    {
    }

    public Script Owner { get; private set; } = null!;

    public bool IsRunning { get; private set; }

    internal IEnumerator<Wait> Routine { get; private set; } = null!;

    /// <summary>The first frame on which the sequence may resume.</summary>
    internal long ReadyFrame { get; set; }

    /// <summary>Scaled game time at which a seconds wait is over; 0 for a frame wait.</summary>
    internal double ResumeAt { get; set; }

    internal void Cancel() => IsRunning = false;

    internal void Reuse(Script owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
        IsRunning = true;
        ReadyFrame = 0;
        ResumeAt = 0;
    }

    /// <summary>Lets go of the routine and owner so neither is kept alive by the spare object.</summary>
    internal void Release()
    {
        Owner = null!;
        Routine = null!;
    }
}
