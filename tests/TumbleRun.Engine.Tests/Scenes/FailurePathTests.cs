/*
 * Makes game code throw at the places where the engine calls it, then compares the error log and
 * checks what kept running. For the table tests, Arrange builds a world with a sleeping object and
 * a bad one, arms the site named by the row and sets the fail switch; the test then takes a single
 * step. Site names in Faults must match the switch labels in Arrange, since an unknown name arms
 * nothing. Exceptions come from Break, which is why the expected lines end in its name; Faulty
 * calls it when Failing names the running handler, while Counter records that others still run.
 */
using System.Numerics;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Tests.Physics;
using TumbleRun.Engine.Tests.UI;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Tests.Scenes;

/// <summary>
/// Every place the engine calls game code reports a fault the same way: one error line, and with
/// the fail switch on, that line thrown out of the tick, however many catch sites it passed. A fault
/// in one handler leaves its siblings, the other objects and the frame running.
/// </summary>
public partial class FailurePathTests
{
    /// <summary>
    /// Each row pairs a site with its full log line: what was called, the exception type and
    /// message, and the method that threw. In the two "reached from" rows a handler throws inside
    /// another guarded call, and the line must name the inner handler, not the service or tick
    /// start around it.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "frame service", "Breaker.Update failed: InvalidOperationException: service broke (in FailurePathTests.Break)" },
        { "handler reached from a frame service", "Faulty.OnEnable on 'sleeper' failed: InvalidOperationException: OnEnable broke (in FailurePathTests.Break)" },
        { "tick start", "a tick's start failed: InvalidOperationException: tick start broke (in FailurePathTests.Break)" },
        { "handler reached from a tick start", "Faulty.OnEnable on 'sleeper' failed: InvalidOperationException: OnEnable broke (in FailurePathTests.Break)" },
        { "scene build", "building scene 'broken' failed: InvalidOperationException: build broke (in FailurePathTests.Break)" },
        { "scene about to be built", "getting ready for scene 'next' failed: InvalidOperationException: getting ready broke (in FailurePathTests.Break)" },
        { "handler", "Faulty.OnFrame on 'bad' failed: InvalidOperationException: OnFrame broke (in FailurePathTests.Break)" },
        { "sequence step", "Faulty.sequence on 'bad' failed: InvalidOperationException: sequence broke (in FailurePathTests.Break)" },
        { "swipe subscriber", "Swiped subscriber FailurePathTests.OnSwipe failed: InvalidOperationException: swipe broke (in FailurePathTests.Break)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_one_error_line_and_the_tick_goes_on(string site, string line)
    {
        var (world, log) = Arrange(site, failOnHandlerError: false);

        world.Step();

        // Compares the whole list, so a second report of the same fault by an outer catch site
        // would fail.
        Assert.Equal([line], log.Errors);
        Assert.Equal(1, world.Clock.Ticks);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void With_the_fail_switch_the_one_line_is_thrown_out_of_the_tick(string site, string line)
    {
        var (world, log) = Arrange(site, failOnHandlerError: true);

        // The exception may pass several catch sites on its way out. Its message must still be the
        // first line and its inner exception the original one, so an outer site must not wrap or
        // log it again.
        var thrown = Assert.Throws<HandlerFailedException>(world.Step);

        Assert.Equal(line, thrown.Message);
        Assert.IsType<InvalidOperationException>(thrown.InnerException);
        Assert.Equal([line], log.Errors);
    }

    /// <summary>
    /// The number is how often the handler runs and so throws: once a frame, once a physics step,
    /// or a single time. A handler that throws is not switched off.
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
        var sink = world.CaptureLog();
        Counter sibling = null!;
        Counter other = null!;
        SceneObject bad = null!;
        world.Load(w =>
        {
            var box = w.Box("bad", Vector3.Zero);
            bad = box.Object;
            var body = bad.AddComponent<RigidBody>();
            // Kinematic and without gravity, the box stays at the origin, where the ball half a
            // unit away touches it.
            body.IsKinematic = true;
            body.UseGravity = false;
            // The OnCreate row relies on creation handlers running after this assignment; if
            // AddComponent ran OnCreate itself, Failing would still be empty and nothing would
            // throw.
            bad.AddComponent<Faulty>().Failing = handler;
            sibling = bad.AddComponent<Counter>();
            // The same contact raises either the trigger or the collision handler, depending on
            // this flag.
            w.Ball("hit", new Vector3(0.5f, 0f, 0f), trigger: handler == "OnTriggerEntry");
            other = w.CreateObject("other").AddComponent<Counter>();
        });

        // Six ticks of 1/60 s hold five physics steps of 0.02 s.
        world.Frames(6);
        // Leaves OnDisable to run after the six ticks, which gives that row its one error.
        bad.SetActive(false);

        var errors = sink.Errors.ToList();
        Assert.Equal(throws, errors.Count);
        Assert.All(errors, e => Assert.Contains($"{handler} broke", e));
        Assert.All(errors, e => Assert.Contains("'bad'", e));
        // The sibling shares the bad object and the other has its own; both must have missed no
        // frame and no step.
        Assert.Equal((6, 5), (sibling.Frames, sibling.Steps));
        Assert.Equal((6, 5), (other.Frames, other.Steps));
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
        var sink = world.CaptureLog();
        Counter? counter = null;
        world.Load(w =>
        {
            w.CreateObject("bad").AddComponent<Faulty>().Failing = handler;
            counter = w.CreateObject("good").AddComponent<Counter>();
        });
        // Three ticks of 1/60 s: the second and the third each hold a physics step of 0.02 s.
        world.Frames(3);

        Assert.Equal(3, counter!.Frames);
        var errors = sink.Errors.ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Equal(
            $"Faulty.{handler} on 'bad' failed: InvalidOperationException: {handler} broke (in FailurePathTests.Break)", e));
        // OnFrame throws in all three ticks and OnPhysicsStep in two, while the creation and start
        // handlers run once.
        Assert.Equal(handler switch { "OnFrame" => 3, "OnPhysicsStep" => 2, _ => 1 }, errors.Count);
    }

    [Fact]
    public void Failing_on_handler_errors_surfaces_the_first_one()
    {
        // The switch is already on during Load, which passes because OnFrame first runs in the
        // step.
        var world = new World { FailOnHandlerError = true };
        world.Load(w => w.CreateObject("bad").AddComponent<Faulty>().Failing = "OnFrame");
        var thrown = Assert.Throws<HandlerFailedException>(() => world.Step());
        Assert.Contains("Faulty.OnFrame on 'bad'", thrown.Message);
    }

    private static (World World, MemoryLogSink Log) Arrange(string site, bool failOnHandlerError)
    {
        var world = UiKit.NewWorld();
        var log = world.CaptureLog();
        Faulty sleeper = null!;
        world.Load(w =>
        {
            var asleep = w.CreateObject("sleeper");
            // Put to sleep before the script is added, so OnEnable does not run during loading but
            // only when a site wakes the object inside the tick.
            asleep.SetActive(false);
            sleeper = asleep.AddComponent<Faulty>();
            sleeper.Failing = "OnEnable";
            var bad = w.CreateObject("bad").AddComponent<Faulty>();
            // For the other sites Failing stays empty, so this object throws nothing and the log
            // holds the armed fault alone.
            bad.Failing = site switch
            {
                "handler" => "OnFrame",
                "sequence step" => "sequence",
                _ => "",
            };
        });
        world.Scenes.Register(1, new SceneRecipe("next", w => w.CreateObject("next")));
        world.Scenes.Register(2, new SceneRecipe("broken", _ => Break("build")));

        switch (site)
        {
            case "frame service":
                world.AddService(new Breaker(() => Break("service")));
                break;
            case "handler reached from a frame service":
                // Waking the sleeper runs its OnEnable inside the service's Update, so two catch
                // sites lie around the throw.
                world.AddService(new Breaker(() => sleeper.Object.SetActive(true)));
                break;
            case "tick start":
                world.TickBeginning += _ => Break("tick start");
                break;
            case "handler reached from a tick start":
                world.TickBeginning += _ => sleeper.Object.SetActive(true);
                break;
            case "scene build":
                // Only asks for the scene: the recipe runs, and throws, in the next step.
                world.Scenes.Load(2);
                break;
            case "scene about to be built":
                // Throws before the recipe of 'next' runs, so the line speaks of getting ready and
                // not of building.
                world.Scenes.Building += _ => Break("getting ready");
                world.Scenes.Load(1);
                break;
            case "swipe subscriber":
                // A named method, because the expected line contains the subscriber's name.
                world.Input.Swipes.Swiped += OnSwipe;
                world.Input.QueueSwipe(10);
                break;
        }

        // Set last, so that the step under test is what throws and not the arranging.
        world.FailOnHandlerError = failOnHandlerError;
        return (world, log);
    }

    private static void OnSwipe(SwipeGesture gesture) => Break("swipe");

    private static void Break(string what) => throw new InvalidOperationException($"{what} broke");

    private sealed class Breaker(Action update) : IFrameService
    {
        public void Update(World world) => update();
    }

    private sealed partial class Faulty : Script
    {
        public string Failing = "";

        protected override void OnCreate() => Fail(nameof(OnCreate));

        protected override void OnEnable() => Fail(nameof(OnEnable));

        protected override void OnStart()
        {
            // Started before Fail, so the sequence is already under way when OnStart throws.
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
            // The wait moves the throw from the sequence's first advance to a later resume. An
            // iterator that has thrown is finished, so this gives one error however many ticks
            // follow.
            yield return Wait.NextFrame;
            Fail("sequence");
        }

        private void Fail(string handler)
        {
            if (Failing == handler)
            {
                Break(handler);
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
}
