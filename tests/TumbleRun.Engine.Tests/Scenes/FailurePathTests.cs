using TumbleRun.Engine.Input;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Tests.UI;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Tests.Scenes;

/// <summary>
/// Every place the engine calls game code reports a fault the same way: one error line, and with
/// the fail switch on, that line thrown out of the tick, however many catch sites it passed.
/// </summary>
public partial class FailurePathTests
{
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

        Assert.Equal([line], log.Errors);
        Assert.Equal(1, world.Clock.Ticks);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void With_the_fail_switch_the_one_line_is_thrown_out_of_the_tick(string site, string line)
    {
        var (world, log) = Arrange(site, failOnHandlerError: true);

        var thrown = Assert.Throws<HandlerFailedException>(world.Step);

        Assert.Equal(line, thrown.Message);
        Assert.IsType<InvalidOperationException>(thrown.InnerException);
        Assert.Equal([line], log.Errors);
    }

    private static (World World, MemoryLogSink Log) Arrange(string site, bool failOnHandlerError)
    {
        var world = UiKit.NewWorld();
        var log = world.CaptureLog();
        Faulty sleeper = null!;
        world.Load(w =>
        {
            var asleep = w.CreateObject("sleeper");
            asleep.SetActive(false);
            sleeper = asleep.AddComponent<Faulty>();
            sleeper.Failing = "OnEnable";
            var bad = w.CreateObject("bad").AddComponent<Faulty>();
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
                world.AddService(new Breaker(() => sleeper.Object.SetActive(true)));
                break;
            case "tick start":
                world.TickBeginning += _ => Break("tick start");
                break;
            case "handler reached from a tick start":
                world.TickBeginning += _ => sleeper.Object.SetActive(true);
                break;
            case "scene build":
                world.Scenes.Load(2);
                break;
            case "scene about to be built":
                world.Scenes.Building += _ => Break("getting ready");
                world.Scenes.Load(1);
                break;
            case "swipe subscriber":
                world.Input.Swipes.Swiped += OnSwipe;
                world.Input.QueueSwipe(10);
                break;
        }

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

        protected override void OnEnable() => Fail(nameof(OnEnable));

        protected override void OnStart() => StartSequence(Steps());

        protected override void OnFrame() => Fail(nameof(OnFrame));

        private IEnumerator<Wait> Steps()
        {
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
}
