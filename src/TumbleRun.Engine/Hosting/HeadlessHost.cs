using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window or a sound device: a fixed frame step of 1/60 s, as fast as
/// it can. Real time advances by the same step, so a headless run is reproducible.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameStep = 1f / 60f;

    private readonly World world;

    public HeadlessHost(World world)
    {
        this.world = world;
        world.Rendering.Backend ??= new NullRenderBackend(world.ScreenSize);
    }

    public long FramesRun { get; private set; }

    /// <summary>Set from another thread (Ctrl+C) to end the run after the current frame.</summary>
    public volatile bool StopRequested;

    /// <summary>Runs until the frame or game-time limit is reached (no limit: until stopped).</summary>
    public long Run(long? maxFrames, double? maxSeconds, InputScript? script = null, Action<World>? beforeFrame = null)
    {
        while (!StopRequested)
        {
            if (maxFrames is long frames && FramesRun >= frames)
            {
                break;
            }

            if (maxSeconds is double seconds && world.Clock.Time >= seconds - 1e-9)
            {
                break;
            }

            script?.Feed(world.Input, world.Clock.Time);
            beforeFrame?.Invoke(world);
            world.Step(FrameStep);
            FramesRun++;
        }

        return FramesRun;
    }
}
