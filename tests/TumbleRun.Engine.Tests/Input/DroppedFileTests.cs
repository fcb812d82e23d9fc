/*
 * Checks that dropped paths reach scripts in the next tick, in order and unchanged, and are gone
 * in the tick after.
 */
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Input;

public partial class DroppedFileTests
{
    [Fact]
    public void Files_dropped_on_the_window_reach_the_next_tick_only_in_the_order_dropped()
    {
        var world = new World();
        var probe = world.CreateObject("probe").AddComponent<Probe>();
        world.Input.DropFile("/tmp/a friend's run.txt");
        world.Input.DropFile("/tmp/another.txt");

        world.Step();
        world.Step();

        Assert.Equal([["/tmp/a friend's run.txt", "/tmp/another.txt"], []], probe.Seen);
        Assert.Empty(world.Input.DroppedFiles);
    }

    private sealed partial class Probe : Script
    {
        public List<string[]> Seen { get; } = [];

        /// <summary>
        /// Adds an array every tick, so a tick without drops shows up as an empty one.
        /// </summary>
        protected override void OnFrame() => Seen.Add([.. World.Input.DroppedFiles]);
    }
}
