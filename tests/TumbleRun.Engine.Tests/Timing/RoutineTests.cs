/*
 * Tests that one Routine object can be rearmed and run again. Steps journals the index of each
 * step it is asked for, and Make builds a world with a host script to start it on. StartSequence
 * runs the first step at once and each World.Step runs the next, so a journal is one entry ahead
 * of the frames. Restart comes before StartSequence because rearming is what takes the routine
 * back to step 0. The last test measures allocations instead of order and so passes no journal.
 */
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Tests.Timing;

public partial class RoutineTests
{
    private sealed partial class Host : Script
    {
    }

    /// <summary>Steps a frame apart, each written to the journal by its index.</summary>
    private sealed class Steps(List<int>? journal, int count) : Routine
    {
        public Steps Restart()
        {
            Rearm();
            return this;
        }

        protected override bool Step(int index, out Wait wait)
        {
            journal?.Add(index);
            wait = Wait.NextFrame;
            // False comes with the last step, not after it: with a count of 3, the call for index
            // 2 still journals and ends the routine.
            return index + 1 < count;
        }
    }

    private static (World World, Host Host) Make()
    {
        // Load calls the lambda before it returns, so host is set by the time it is handed out as
        // non-null.
        Host? host = null;
        var world = new World().Load(w => host = w.CreateObject("host").AddComponent<Host>());
        return (world, host!);
    }

    private static void Frames(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step();
        }
    }

    [Fact]
    public void A_restarted_routine_runs_its_steps_in_order_from_the_first_each_time()
    {
        var (world, host) = Make();
        var journal = new List<int>();
        var routine = new Steps(journal, 3);

        host.StartSequence(routine.Restart());
        // Step 0 ran in StartSequence and steps 1 and 2 take two frames; the two frames left over
        // show that nothing runs past the end.
        Frames(world, 4);
        Assert.False(routine.Running);
        host.StartSequence(routine.Restart());
        Frames(world, 4);

        Assert.Equal([0, 1, 2, 0, 1, 2], journal);
    }

    [Fact]
    public void A_stopped_routine_does_not_resume_and_a_restart_begins_at_its_first_step()
    {
        var (world, host) = Make();
        var journal = new List<int>();
        var routine = new Steps(journal, 3);

        host.StartSequence(routine.Restart());
        world.Step();
        host.StopAllSequences();
        Assert.False(routine.Running);
        // Asking the routine directly shows that the stop reached the routine itself and not just
        // the host's sequence; step 2 must not be journalled.
        Assert.False(routine.MoveNext());
        Frames(world, 3);
        host.StartSequence(routine.Restart());
        Frames(world, 3);

        Assert.Equal([0, 1, 0, 1, 2], journal);
    }

    [Fact]
    public void A_routine_restarted_while_it_runs_begins_again_at_its_first_step()
    {
        var (world, host) = Make();
        var journal = new List<int>();
        var routine = new Steps(journal, 3);

        host.StartSequence(routine.Restart());
        world.Step();
        // No StartSequence follows: the sequence already under way carries the rearmed routine, so
        // the next three frames give 0, 1 and 2.
        routine.Restart();
        Frames(world, 3);

        Assert.Equal([0, 1, 0, 1, 2], journal);
        Assert.Equal(0, host.RunningSequences);
    }

    [Fact]
    public void A_finished_routine_stays_finished_when_asked_for_another_step()
    {
        var journal = new List<int>();
        var routine = new Steps(journal, 2).Restart();

        Assert.True(routine.MoveNext());
        Assert.False(routine.MoveNext());
        Assert.False(routine.MoveNext());

        Assert.False(routine.Running);
        Assert.Equal([0, 1], journal);
    }

    [Fact]
    public void Restarting_a_routine_many_times_allocates_nothing()
    {
        long first = SteadyRounds();

        // A reuse fault allocates round for round; the runtime's own work on this thread (seen once,
        // with the whole suite starting beside it) does not come back in a fresh world.
        if (first != 0)
        {
            long again = SteadyRounds();
            Assert.True(again == 0, $"restarts allocated {first} bytes, and {again} in a fresh world");
        }
    }

    /// <summary>
    /// Ten rounds run unmeasured so that first-use costs are paid, then the bytes allocated on this
    /// thread by 100 more are returned. A round needs one frame after its start to finish two
    /// steps, so three frames leave the routine ended before it is restarted.
    /// </summary>
    private static long SteadyRounds()
    {
        var (world, host) = Make();
        var routine = new Steps(null, 2);
        for (int i = 0; i < 10; i++)
        {
            host.StartSequence(routine.Restart());
            Frames(world, 3);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            host.StartSequence(routine.Restart());
            Frames(world, 3);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
