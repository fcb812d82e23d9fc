using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.Hosting;

/// <summary>
/// Runs the world without a window or a sound device, as fast as it can. By default every frame is
/// one tick drawn as it ended; with a display rate it drives the ticks from simulated display frames
/// exactly as the window does and draws every one of them between ticks. Either way the simulation
/// only ever moves by whole ticks, so a headless run is the run a player gets.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Slack on the time limit, the same the window allows.</summary>
    public const double TimeSlack = 1e-9;

    private readonly World world;
    private readonly DisplayRate? display;
    private readonly TickPacer? pacer;

    public HeadlessHost(World world, DisplayRate? display = null)
    {
        this.world = world;
        this.display = display;
        world.Rendering.Backend ??= new NullRenderBackend(world.ScreenSize);
        if (display is not null)
        {
            pacer = new TickPacer(world);
        }
    }

    /// <summary>Frames drawn: ticks at the default rate, simulated display frames with a display rate.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Set from another thread (Ctrl+C) to end the run after the current frame.</summary>
    public volatile bool StopRequested;

    /// <summary>Runs until the frame or game-time limit is reached (no limit: until stopped); returns the frames drawn.</summary>
    public long Run(long? maxFrames, double? maxSeconds, InputScript? script = null, Action<World>? beforeTick = null)
    {
        bool TimeIsUp() => maxSeconds is double seconds && world.Clock.Elapsed >= seconds - TimeSlack;

        void BeforeTick()
        {
            script?.Feed(world.Input, world.Clock.Elapsed);
            beforeTick?.Invoke(world);
        }

        while (!StopRequested && !world.QuitRequested && !TimeIsUp())
        {
            if (maxFrames is long frames && FramesRun >= frames)
            {
                break;
            }

            if (pacer is null)
            {
                BeforeTick();
                world.Step();
            }
            else
            {
                pacer.Advance(display!.NextFrameSeconds(), TimeIsUp, BeforeTick);
                pacer.Draw();
            }

            FramesRun++;
        }

        return FramesRun;
    }
}
