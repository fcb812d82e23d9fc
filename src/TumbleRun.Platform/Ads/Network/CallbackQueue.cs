using TumbleRun.Engine;

namespace TumbleRun.Platform.Ads.Network;

/// <summary>
/// Listener callbacks waiting for the main loop. Each drain runs the ones that had arrived when it
/// began, in arrival order, each on its own: one that throws is logged and the rest still run.
/// </summary>
internal sealed class CallbackQueue(World world)
{
    private readonly Queue<(string What, Action Call)> queue = new();

    public int Count => queue.Count;

    public void Post(string what, Action call) => queue.Enqueue((what, call));

    public void Drain()
    {
        // Callbacks posted while draining wait for the next frame, so a listener that asks again at
        // once cannot keep one frame busy for ever.
        for (int due = queue.Count; due > 0; due--)
        {
            var (what, call) = queue.Dequeue();
            try
            {
                call();
            }
            catch (Exception e) when (e is not HandlerFailedException)
            {
                world.ReportFailure($"ad callback {what}", e);
            }
        }
    }
}
