/*
 * Calls the frame and physics-step handlers of live scripts from two separate lists. Register
 * appends a script to the list of each handler it overrides and stores the index in the script
 * itself, so Unregister can clear that entry without a search. RunFrame and RunPhysicsStep walk
 * their list through the world's Invoke, then compact it if an entry was cleared, rewriting the
 * stored indexes to match.
 */
namespace TumbleRun.Engine.Scenes;

/// <summary>
/// The live scripts that want per-frame and per-physics-step calls, in the order they became live.
/// Removal leaves a hole that is closed after the pass, so a handler may add or remove scripts safely.
/// </summary>
internal sealed class ScriptDispatch
{
    private readonly World world;
    private readonly List<Script?> frame = [];
    private readonly List<Script?> physics = [];
    private bool frameHoles;
    private bool physicsHoles;

    public ScriptDispatch(World world) => this.world = world;

    /// <summary>
    /// Counts holes too, until the next frame pass closes them.
    /// </summary>
    public int FrameCount => frame.Count;

    public int PhysicsCount => physics.Count;

    public void Reserve(int scripts)
    {
        frame.EnsureCapacity(scripts);
        physics.EnsureCapacity(scripts);
    }

    public void Register(Script script)
    {
        // A slot of -1 means not listed, so registering twice adds no second entry.
        if (script.Handlers.Has(Handler.Frame) && script.FrameSlot < 0)
        {
            script.FrameSlot = frame.Count;
            frame.Add(script);
        }

        if (script.Handlers.Has(Handler.PhysicsStep) && script.PhysicsSlot < 0)
        {
            script.PhysicsSlot = physics.Count;
            physics.Add(script);
        }
    }

    public void Unregister(Script script)
    {
        if (script.FrameSlot >= 0)
        {
            // Removing the entry here would shift later scripts away from their stored slots and
            // make a running pass skip one.
            frame[script.FrameSlot] = null;
            script.FrameSlot = -1;
            frameHoles = true;
        }

        if (script.PhysicsSlot >= 0)
        {
            physics[script.PhysicsSlot] = null;
            script.PhysicsSlot = -1;
            physicsHoles = true;
        }
    }

    public void RunFrame()
    {
        Run(frame, Handler.Frame);
        if (frameHoles)
        {
            Compact(frame, physicsList: false);
            frameHoles = false;
        }
    }

    public void RunPhysicsStep()
    {
        Run(physics, Handler.PhysicsStep);
        if (physicsHoles)
        {
            Compact(physics, physicsList: true);
            physicsHoles = false;
        }
    }

    private void Run(List<Script?> list, Handler handler)
    {
        // Fixed before the loop, so a script registered by a handler waits for the next pass.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var script = list[i];
            // Scripts register before their start handler is queued, so one not yet started is
            // passed over.
            if (script is not null && script.Started)
            {
                world.Invoke(script, handler, null);
            }
        }
    }

    private static void Compact(List<Script?> list, bool physicsList)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var script = list[read];
            if (script is null)
            {
                continue;
            }

            if (physicsList)
            {
                script.PhysicsSlot = write;
            }
            else
            {
                script.FrameSlot = write;
            }

            // With [A, null, B], B moves to index 1 and gets slot 1; the leftover third entry is
            // then cut.
            list[write++] = script;
        }

        list.RemoveRange(write, list.Count - write);
    }
}
