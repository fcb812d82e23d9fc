using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Scenes;

/// <summary>
/// Base of every behaviour. Handlers are named by when they run; the engine calls only those a script
/// type overrides. Each script owns its timed sequences, which end with it.
/// </summary>
public abstract class Script : Component
{
    protected Script() => Handlers = OverriddenHandlers;

    internal HandlerSet Handlers { get; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal int FrameSlot { get; set; } = -1;

    internal int PhysicsSlot { get; set; } = -1;

    /// <summary>Sequences of this script that have not finished.</summary>
    public int RunningSequences => SequenceCount;

    // Kept by the sequence runner, which holds the sequences themselves.
    internal int SequenceCount { get; set; }

    /// <summary>
    /// Starts a timed sequence: its first step runs now, inside the caller; later steps resume after
    /// the wait each step yields.
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait> routine)
    {
        if (!Object.ActiveInHierarchy || IsDestroyed)
        {
            throw new InvalidOperationException($"a sequence cannot start on inactive '{Object.Name}'.");
        }

        var sequence = World.Sequences.Make(this, routine);
        World.Sequences.Begin(sequence);
        return sequence;
    }

    /// <summary>Cancels every running sequence of this script.</summary>
    public void StopAllSequences()
    {
        if (SequenceCount > 0)
        {
            World.Sequences.StopAllOf(this);
        }
    }

    public void StopSequence(Sequence sequence)
    {
        if (sequence.Owner == this)
        {
            World.Sequences.Stop(sequence);
        }
    }

    /// <summary>The handlers this type overrides; written by the component generator.</summary>
    protected abstract HandlerSet OverriddenHandlers { get; }

    /// <summary>Once, the first time the object is active; before any start handler of the same scene.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Each time the script becomes live.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once in the script's life, before its first frame or physics-step handler.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Every frame while live.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Every fixed physics step while live.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>Another collider began to overlap a trigger of this object (or this object's trigger met one).</summary>
    protected virtual void OnTriggerEntry(Collider other)
    {
    }

    /// <summary>Another solid collider began to touch a solid collider of this object.</summary>
    protected virtual void OnCollisionEntry(Collider other)
    {
    }

    /// <summary>Each time the script stops being live.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Calls one handler; the engine wraps this call in its error isolation.</summary>
    internal void Call(Handler handler, Collider? other)
    {
        switch (handler)
        {
            case Handler.Create:
                OnCreate();
                break;
            case Handler.Enable:
                OnEnable();
                break;
            case Handler.Start:
                OnStart();
                break;
            case Handler.Frame:
                OnFrame();
                break;
            case Handler.PhysicsStep:
                OnPhysicsStep();
                break;
            case Handler.TriggerEntry:
                OnTriggerEntry(other!);
                break;
            case Handler.CollisionEntry:
                OnCollisionEntry(other!);
                break;
            case Handler.Disable:
                OnDisable();
                break;
        }
    }

    internal override void Create()
    {
        World.Invoke(this, Handler.Create, null);
    }

    internal override void GoLive()
    {
        World.Dispatch.Register(this);
        World.Invoke(this, Handler.Enable, null);
        World.QueueStart(this);
    }

    internal override void GoDormant()
    {
        World.Dispatch.Unregister(this);
        World.Invoke(this, Handler.Disable, null);
    }
}
