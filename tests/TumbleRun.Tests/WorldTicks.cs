using TumbleRun.Engine;

namespace TumbleRun.Tests;

public static class WorldTicks
{
    public static void Frames(this World world, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step();
        }
    }

    /// <summary>Ticks until one more physics step has run; that tick ends with its handlers and contacts done.</summary>
    public static void PhysicsStep(this World world)
    {
        long before = world.Clock.PhysicsSteps;
        for (int guard = 0; world.Clock.PhysicsSteps == before; guard++)
        {
            if (guard > 600)
            {
                throw new InvalidOperationException("no physics step in ten seconds of ticks: is the time scale 0?");
            }

            world.Step();
        }
    }
}
