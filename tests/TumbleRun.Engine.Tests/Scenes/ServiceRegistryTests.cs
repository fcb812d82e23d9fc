/*
 * Checks GetService over the two places a service can live: world.Registry, whose entries are
 * found but not updated by Tick, and AddService, whose entries Tick updates and which win the
 * lookup when both hold the type.
 */
namespace TumbleRun.Engine.Tests.Scenes;

public class ServiceRegistryTests
{
    [Fact]
    public void ARegisteredServiceIsFoundAndNeverUpdated()
    {
        var world = new World();
        var probe = new Probe();
        world.Registry.Add(probe);

        for (int i = 0; i < 3; i++)
        {
            world.Tick();
        }

        Assert.Same(probe, world.GetService<Probe>());
        Assert.Equal(0, probe.Updates);
        Assert.DoesNotContain(probe, world.Services);
    }

    [Fact]
    public void AFrameServiceAddedLaterIsFoundBeforeARegisteredOne()
    {
        var world = new World();
        world.Registry.Add(new Probe());
        var running = new Probe();
        // Added second yet found first, so the lookup does not go by order of adding.
        world.AddService(running);

        world.Tick();

        Assert.Same(running, world.GetService<Probe>());
        Assert.Equal(1, running.Updates);
    }

    private sealed class Probe : IFrameService
    {
        public int Updates { get; private set; }

        public void Update(World world) => Updates++;
    }
}
