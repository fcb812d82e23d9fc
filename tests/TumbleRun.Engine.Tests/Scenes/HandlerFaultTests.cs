/*
 * Checks that a script throwing in a handler costs one error line per call and does not stop
 * another object's frames, and that the fail switch turns the fault into an exception from Step.
 * The Faulty script throws from the handler named in Failing, and a Counter on a second object
 * shows whether the frame went on.
 */
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Scenes;

public partial class HandlerFaultTests
{
    private sealed partial class Faulty : Script
    {
        /// <summary>
        /// Set right after AddComponent and read when a handler runs; empty matches no handler, so
        /// nothing throws.
        /// </summary>
        public string Failing = "";

        protected override void OnCreate() => Fail(nameof(OnCreate));

        protected override void OnEnable() => Fail(nameof(OnEnable));

        protected override void OnStart() => Fail(nameof(OnStart));

        protected override void OnFrame() => Fail(nameof(OnFrame));

        protected override void OnPhysicsStep() => Fail(nameof(OnPhysicsStep));

        /// <summary>
        /// Throws here and not in the handler, so the expected line ends in "Faulty.Fail".
        /// </summary>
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
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnEnable")]
    [InlineData("OnStart")]
    [InlineData("OnFrame")]
    [InlineData("OnPhysicsStep")]
    public void A_throwing_handler_is_one_error_line_and_the_frame_goes_on(string handler)
    {
        var world = new World();
        var sink = new MemoryLogSink();
        // Attached before Load, so faults raised while the scene comes up are caught too.
        world.Log.AddSink(sink);
        Counter? counter = null;
        world.Load(w =>
        {
            w.CreateObject("bad").AddComponent<Faulty>().Failing = handler;
            counter = w.CreateObject("good").AddComponent<Counter>();
        });
        // Three ticks of 1/60 s: the second and the third each hold a physics step of 0.02 s.
        world.Frames(3);

        // A throw that cut a tick short would leave this below 3.
        Assert.Equal(3, counter!.Frames);
        var errors = sink.Errors.ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Equal(
            $"Faulty.{handler} on 'bad' failed: InvalidOperationException: {handler} broke (in Faulty.Fail)", e));
        // Handlers called repeatedly report again on each call: three frames, two physics steps,
        // one for the rest.
        Assert.Equal(handler switch { "OnFrame" => 3, "OnPhysicsStep" => 2, _ => 1 }, errors.Count);
    }

    [Fact]
    public void Failing_on_handler_errors_surfaces_the_first_one()
    {
        var world = new World { FailOnHandlerError = true };
        world.Load(w => w.CreateObject("bad").AddComponent<Faulty>().Failing = "OnFrame");
        // Loading raises nothing since only OnFrame fails, so the exception comes from the first
        // step.
        var thrown = Assert.Throws<HandlerFailedException>(() => world.Step());
        Assert.Contains("Faulty.OnFrame on 'bad'", thrown.Message);
    }
}
