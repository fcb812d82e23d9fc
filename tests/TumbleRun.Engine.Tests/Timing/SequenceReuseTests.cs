/*
 * Tests how the runner reuses Sequence objects, the handles that StartSequence returns, once their
 * routines have finished or been stopped. Frames journals each MoveNext as its name and a number,
 * so one journal shows both which routine ran and in what order. StartSequence makes the first
 * MoveNext itself, and each World.Step makes one more for a sequence still running. Two tests
 * check identity and order, and the third checks that a warmed-up world allocates nothing.
 */
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Tests.Timing;

public partial class SequenceReuseTests
{
    private sealed partial class Host : Script
    {
    }

    /// <summary>A routine object that can run again after a reset, so restarting it allocates nothing.</summary>
    private sealed class Frames(List<string>? journal, string name, int count) : IEnumerator<Wait>
    {
        private int done;

        public Wait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            journal?.Add($"{name}{done}");
            // A count of n gives n waits and takes n + 1 calls: with a count of 1, the first call
            // journals a0 and returns true, the second journals a1 and returns false.
            return ++done <= count;
        }

        /// <summary>
        /// A finished object must be reset before it is started again; otherwise done is already
        /// past count and the first MoveNext ends it.
        /// </summary>
        public void Reset() => done = 0;

        public void Dispose()
        {
        }
    }

    private static (World World, Host Host) Make()
    {
        Host? host = null;
        var world = new World().Load(w => host = w.CreateObject("host").AddComponent<Host>());
        return (world, host!);
    }

    [Fact]
    public void A_finished_sequence_object_carries_the_next_routine_and_never_resumes_the_old_one()
    {
        var (world, host) = Make();
        var journal = new List<string>();
        var first = host.StartSequence(new Frames(journal, "a", 1));
        world.Step();
        Assert.False(first.IsRunning);

        var second = host.StartSequence(new Frames(journal, "b", 2));
        // b0 ran at the start, so b1 and b2 take two frames; the third would show up a routine
        // that ran on or an old one that resumed.
        world.Step();
        world.Step();
        world.Step();

        Assert.Same(first, second);
        Assert.Equal(["a0", "a1", "b0", "b1", "b2"], journal);
        Assert.Equal(0, world.Sequences.Count);
    }

    [Fact]
    public void A_stopped_sequence_is_reused_only_after_it_has_left_the_runner_and_the_rest_keep_their_order()
    {
        var (world, host) = Make();
        var journal = new List<string>();
        var a = host.StartSequence(new Frames(journal, "a", 5));
        var b = host.StartSequence(new Frames(journal, "b", 5));
        host.StopAllSequences();
        // No frame has passed since the stop, so the runner still holds the sequences of a and b,
        // and c and d must get objects of their own.
        var c = host.StartSequence(new Frames(journal, "c", 2));
        var d = host.StartSequence(new Frames(journal, "d", 2));
        world.Step();
        // That frame let go of the stopped sequences, so e can take one over. It still runs after
        // c and d, so a reused object joins at the end and does not regain its old place.
        var e = host.StartSequence(new Frames(journal, "e", 1));
        world.Step();

        Assert.Equal(["a0", "b0", "c0", "d0", "c1", "d1", "e0", "c2", "d2", "e1"], journal);
        Assert.Equal(4, new HashSet<Sequence>([a, b, c, d]).Count);
        // Either object will do; which of the two is handed out first is left open.
        Assert.True(ReferenceEquals(e, a) || ReferenceEquals(e, b));
    }

    [Fact]
    public void Starting_and_finishing_sequences_in_the_steady_state_allocates_nothing()
    {
        long first = SteadyRounds();

        // A runner fault allocates round for round; the runtime's own work on this thread (seen once,
        // with the whole suite starting beside it) does not come back in a fresh world.
        if (first != 0)
        {
            long again = SteadyRounds();
            Assert.True(again == 0, $"steady rounds allocated {first} bytes, and {again} in a fresh world");
        }
    }

    /// <summary>
    /// The ten unmeasured rounds pay first-use costs and leave a finished sequence to reuse. With a
    /// count of 1 the routine ends on the first frame after its start, so the second frame gives
    /// the runner time to let go of it before the next round.
    /// </summary>
    private static long SteadyRounds()
    {
        var (world, host) = Make();
        var routine = new Frames(null, "r", 1);
        for (int i = 0; i < 10; i++)
        {
            routine.Reset();
            host.StartSequence(routine);
            world.Step();
            world.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            routine.Reset();
            host.StartSequence(routine);
            world.Step();
            world.Step();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
