using TumbleRun.Engine;

namespace TumbleRun.Ui;

/// <summary>
/// How much the game moves the picture to make itself felt. One per world, kept across scenes, so an
/// options screen sets it once: with reduced motion there is no shake, no screen flash and no pulsing.
/// </summary>
public sealed class FeedbackSettings : IFrameService
{
    public bool ReducedMotion { get; set; }

    /// <summary>The world's settings, made with everything on the first time they are asked for.</summary>
    public static FeedbackSettings Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var settings = world.GetService<FeedbackSettings>();
        if (settings is null)
        {
            settings = new FeedbackSettings();
            world.AddService(settings);
        }

        return settings;
    }

    public void Update(World world)
    {
    }
}
