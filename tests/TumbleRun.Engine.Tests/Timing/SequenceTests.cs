/*
 * Checks how a world runs sequences, which are iterators of Wait values owned by a script
 * component. StartSequence runs the first step at once, and world.Step() or Frames() then drives
 * the rest, one frame at a time. The iterators write step names to a journal list, so what a
 * journal holds shows how far its sequence got. The tests cover frame and scaled-time waits, the
 * ways a sequence can be cancelled, a step that throws, and the single disposal of a stopped
 * routine.
 */
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Tests.Timing;

public partial class SequenceTests
{
    private sealed partial class Host : Script
    {
    }

    /// <summary>
    /// The host is captured from inside the load callback, so this relies on Load running the
    /// callback before it returns; otherwise the null-forgiving return would hand out null.
    /// </summary>
    private static (World World, Host Host) Make()
    {
        Host? host = null;
        var world = new World().Load(w => host = w.CreateObject("host").AddComponent<Host>());
        return (world, host!);
    }

    /// <summary>
    /// Writes one entry more than there are waits: "step0" before the first wait, then "step1" only
    /// once waits[0] is over, and so on. Being an iterator, it writes nothing when called; the body
    /// starts when StartSequence advances it.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> journal, params Wait[] waits)
    {
        journal.Add("step0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            journal.Add($"step{i + 1}");
        }
    }

    [Fact]
    public void First_step_runs_inside_the_call_and_a_frame_wait_resumes_next_frame()
    {
        var (world, host) = Make();
        var journal = new List<string>();
        host.StartSequence(Steps(journal, Wait.NextFrame, Wait.NextFrame));
        Assert.Equal(["step0"], journal);
        world.Step();
        Assert.Equal(["step0", "step1"], journal);
        world.Step();
        Assert.Equal(["step0", "step1", "step2"], journal);
        Assert.Equal(0, host.RunningSequences);
    }

    /// <summary>
    /// The frame counts follow from a step of 1/60 second multiplied by the time scale: 0.3 s at
    /// scale 1 takes 18 frames, and 1 s at scale 0.5 takes 120. A wait of zero seconds still costs
    /// one frame, because the first step ends at its yield and is resumed by the next Step.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 0.5f, 120)]
    [InlineData(0.3f, 1f, 18)]
    [InlineData(0f, 1f, 1)]
    public void Seconds_wait_counts_scaled_time(float seconds, float scale, int expectedFrames)
    {
        var (world, host) = Make();
        world.Clock.TimeScale = scale;
        var journal = new List<string>();
        host.StartSequence(Steps(journal, Wait.ForSeconds(seconds)));
        int frames = 0;
        // The limit of 1000 frames makes a wait that never ends fail the assertion instead of
        // hanging the run.
        while (journal.Count < 2 && frames < 1000)
        {
            world.Step();
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Stopping_or_deactivating_cancels_sequences()
    {
        var (world, host) = Make();
        var stopped = new List<string>();
        var deactivated = new List<string>();
        host.StartSequence(Steps(stopped, Wait.NextFrame));
        host.StopAllSequences();
        world.Step();
        Assert.Equal(["step0"], stopped);

        // The object is off and on again before any frame passes, so a sequence that was merely
        // paused while inactive would resume in the Step below. The journal staying at "step0"
        // proves that deactivating ends it for good.
        host.StartSequence(Steps(deactivated, Wait.NextFrame));
        host.Object.SetActive(false);
        host.Object.SetActive(true);
        world.Step();
        Assert.Equal(["step0"], deactivated);
    }

    /// <summary>
    /// Destroys its owner from inside a running step. The iterator body cannot be interrupted
    /// between yields, so "step1" is still written after the Destroy call; "step2" would show that
    /// a destroyed owner's sequence was resumed.
    /// </summary>
    private static IEnumerator<Wait> DestroysItsOwner(Host owner, List<string> journal)
    {
        journal.Add("step0");
        yield return Wait.NextFrame;
        owner.World.Destroy(owner);
        journal.Add("step1");
        yield return Wait.NextFrame;
        journal.Add("step2");
    }

    /// <summary>
    /// A destroyed component's sequences never resume, whether it goes alone, with its object or its
    /// parent, or from inside one of its own steps; a sibling on the same object keeps its own.
    /// </summary>
    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("own step")]
    public void Destroying_a_component_cancels_its_sequences_and_leaves_its_siblings(string destroyed)
    {
        var world = new World();
        Host host = null!;
        Host sibling = null!;
        world.Load(w =>
        {
            var parent = w.CreateObject("parent");
            var obj = w.CreateObject("host", parent.Transform);
            host = obj.AddComponent<Host>();
            // Only the "component" case puts the sibling on the host's own object. The object and
            // parent cases would destroy it along with the host, so there it lives on a separate
            // object.
            sibling = (destroyed == "component" ? obj : w.CreateObject("other")).AddComponent<Host>();
        });
        var frames = new List<string>();
        var seconds = new List<string>();
        var own = new List<string>();
        var kept = new List<string>();
        host.StartSequence(Steps(frames, Wait.NextFrame, Wait.NextFrame));
        host.StartSequence(Steps(seconds, Wait.ForSeconds(0.1f)));
        host.StartSequence(DestroysItsOwner(host, own));
        sibling.StartSequence(Steps(kept, Wait.NextFrame, Wait.NextFrame));

        switch (destroyed)
        {
            case "component":
                world.Destroy(host);
                break;
            case "object":
                world.Destroy(host.Object);
                break;
            case "parent":
                world.Destroy(host.Object.Parent!);
                break;
        }

        // Twelve frames are 0.2 s, twice the 0.1 s wait, so a surviving seconds sequence would
        // have had time to write "step1".
        world.Frames(12);

        // In the "own step" case nothing is destroyed until the first frame is under way. This
        // sequence was started before the destroying one and gets its "step1" in first; the other
        // cases destroy the host before any frame runs.
        Assert.Equal(destroyed == "own step" ? ["step0", "step1"] : ["step0"], frames);
        Assert.Equal(["step0"], seconds);
        Assert.Equal(destroyed == "own step" ? ["step0", "step1"] : ["step0"], own);
        Assert.Equal(["step0", "step1", "step2"], kept);
        Assert.Equal(0, host.RunningSequences);
        Assert.True(host.IsDestroyed);
        Assert.Equal(0, world.Sequences.Count);
    }

    /// <summary>
    /// The yield comes first so that the exception is thrown during a later frame and not inside
    /// StartSequence.
    /// </summary>
    private static IEnumerator<Wait> Throws()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_step_is_logged_and_other_sequences_go_on()
    {
        var (world, host) = Make();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        var journal = new List<string>();
        host.StartSequence(Throws());
        host.StartSequence(Steps(journal, Wait.NextFrame, Wait.NextFrame));
        // The journal needs two frames after its first step. The failing sequence was started
        // earlier and throws in the first of them, so a complete journal shows that the exception
        // did not break off the frame's remaining work.
        world.Frames(3);
        Assert.Equal(["step0", "step1", "step2"], journal);
        var error = Assert.Single(sink.Errors);
        Assert.Contains("Host.sequence on 'host'", error);
        Assert.Contains("boom", error);
    }

    /// <summary>
    /// Cancels its owner's sequences, itself included, while its own first step is still running
    /// inside StartSequence. "stopped" is written because the body runs on to its yield; "went on"
    /// must never appear.
    /// </summary>
    private static IEnumerator<Wait> StopsItsOwner(Script owner, List<string> journal)
    {
        owner.StopAllSequences();
        journal.Add("stopped");
        yield return Wait.NextFrame;
        journal.Add("went on");
    }

    [Fact]
    public void A_first_step_that_stops_its_owners_sequences_stops_itself_and_the_count_follows()
    {
        var (world, host) = Make();
        var journal = new List<string>();
        host.StartSequence(Steps(journal, Wait.NextFrame, Wait.NextFrame));
        var single = host.StartSequence(Steps(journal, Wait.NextFrame, Wait.NextFrame));
        Assert.Equal(2, host.RunningSequences);

        host.StopSequence(single);
        Assert.Equal(1, host.RunningSequences);

        // One earlier sequence is still running here. The new one stops both during its first
        // step, so StartSequence must not count it as running afterwards: the count goes from 1 to
        // 0, not back to 1.
        host.StartSequence(StopsItsOwner(host, journal));
        Assert.Equal(0, host.RunningSequences);
        world.Step();
        world.Step();
        Assert.Equal(["step0", "step0", "stopped"], journal);
    }
    /// <summary>
    /// A hand-written routine that counts its Dispose calls, which a compiler-generated iterator
    /// would not reveal.
    /// </summary>
    private sealed class CountsDisposals : IEnumerator<Wait>
    {
        public int Disposed { get; private set; }

        public Wait Current => Wait.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        /// <summary>
        /// Never reports an end, so the sequence can finish only by being cancelled and the
        /// disposal counted comes from that.
        /// </summary>
        public bool MoveNext() => true;

        public void Reset()
        {
        }

        public void Dispose() => Disposed++;
    }

    /// <summary>A routine object kept for restarts learns once that its sequence is over, however it ended.</summary>
    [Theory]
    [InlineData("stopped")]
    [InlineData("all stopped")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void A_stopped_sequence_disposes_its_routine_once(string how)
    {
        var (world, host) = Make();
        var routine = new CountsDisposals();
        var sequence = host.StartSequence(routine);
        world.Step();
        Assert.Equal(0, routine.Disposed);

        switch (how)
        {
            case "stopped":
                host.StopSequence(sequence);
                break;
            case "all stopped":
                host.StopAllSequences();
                break;
            case "switched off":
                host.Object.SetActive(false);
                break;
            case "destroyed":
                world.Destroy(host.Object);
                break;
        }

        // The extra frame and the repeated stop of an already ended sequence are there to provoke
        // a second disposal; the count must still be 1.
        world.Step();
        host.StopSequence(sequence);
        Assert.Equal(1, routine.Disposed);
    }
}
