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

    /// <summary>Runs frames until the driver says the run is over; returns the frames drawn.</summary>
    public long Run(GameDriver driver)
    {
        while (!driver.ShouldStop)
        {
            if (pacer is null)
            {
                driver.Tick();
                world.Draw();
            }
            else
            {
                driver.Advance(pacer, display!.NextFrameSeconds());
                pacer.Draw();
            }
        }

        return driver.Frames;
    }
}
