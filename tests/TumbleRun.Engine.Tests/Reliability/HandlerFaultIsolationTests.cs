/*
 * Checks that an exception thrown by a script handler is logged and contained. One object carries
 * a Faulty script, which throws in the single handler chosen by the test row, beside a Counter; a
 * second Counter sits on another object. After six ticks and a deactivation, the test checks the
 * number and text of the error lines, and that both counters saw the full run of frames and
 * physics steps.
 */
using System.Numerics;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Tests.Physics;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Tests.Reliability;

public partial class HandlerFaultIsolationTests
{
    private sealed partial class Faulty : Script
    {
        public string Failing { get; set; } = "";

        protected override void OnCreate() => Fail(nameof(OnCreate));

        protected override void OnEnable() => Fail(nameof(OnEnable));

        protected override void OnStart()
        {
            // Started before the possible throw, so the sequence is already registered when
            // OnStart fails.
            StartSequence(Steps());
            Fail(nameof(OnStart));
        }

        protected override void OnFrame() => Fail(nameof(OnFrame));

        protected override void OnPhysicsStep() => Fail(nameof(OnPhysicsStep));

        protected override void OnTriggerEntry(Collider other) => Fail(nameof(OnTriggerEntry));

        protected override void OnCollisionEntry(Collider other) => Fail(nameof(OnCollisionEntry));

        protected override void OnDisable() => Fail(nameof(OnDisable));

        private IEnumerator<Wait> Steps()
        {
            // The wait comes first so that the throw happens when the sequence is resumed, not on
            // its first advance.
            yield return Wait.NextFrame;
            Fail("sequence");
        }

        private void Fail(string handler)
        {
            if (Failing == handler)
            {
                throw new InvalidOperationException($"{handler} broke");
            }
        }
    }

    private sealed partial class Counter : Script
    {
        public int Frames { get; private set; }

        public int Steps { get; private set; }

        protected override void OnFrame() => Frames++;

        protected override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// The second value is the number of calls the handler gets in the run. OnFrame gives 6 and
    /// OnPhysicsStep 5, so a handler that has thrown must go on being called.
    /// </summary>
    [Theory]
    [InlineData("OnCreate", 1)]
    [InlineData("OnEnable", 1)]
    [InlineData("OnStart", 1)]
    [InlineData("OnFrame", 6)]
    [InlineData("OnPhysicsStep", 5)]
    [InlineData("OnTriggerEntry", 1)]
    [InlineData("OnCollisionEntry", 1)]
    [InlineData("OnDisable", 1)]
    [InlineData("sequence", 1)]
    public void A_throw_in_any_handler_is_one_error_line_and_leaves_its_siblings_and_the_frame_running(string handler, int throws)
    {
        var world = new World();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        Counter sibling = null!;
        Counter other = null!;
        SceneObject bad = null!;
        world.Load(w =>
        {
            var box = w.Box("bad", Vector3.Zero);
            bad = box.Object;
            var body = bad.AddComponent<RigidBody>();
            // Being kinematic and without gravity, the body stays overlapped with the ball, so
            // contact entry happens just once.
            body.IsKinematic = true;
            body.UseGravity = false;
            // Failing is set only after the component is added. The OnCreate row therefore depends
            // on that handler running later than this assignment.
            bad.AddComponent<Faulty>().Failing = handler;
            sibling = bad.AddComponent<Counter>();
            // The trigger flag decides which of the two contact handlers runs.
            w.Ball("hit", new Vector3(0.5f, 0f, 0f), trigger: handler == "OnTriggerEntry");
            other = w.CreateObject("other").AddComponent<Counter>();
        });

        // Six ticks of 1/60 s hold five physics steps of 0.02 s.
        world.Frames(6);
        // Deactivating is what calls OnDisable, so it has to come before the errors are read.
        bad.SetActive(false);

        var errors = sink.Errors.ToList();
        Assert.Equal(throws, errors.Count);
        Assert.All(errors, e => Assert.Contains($"{handler} broke", e));
        Assert.All(errors, e => Assert.Contains("'bad'", e));
        Assert.Equal((6, 5), (sibling.Frames, sibling.Steps));
        Assert.Equal((6, 5), (other.Frames, other.Steps));
    }
}
