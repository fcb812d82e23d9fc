namespace TumbleRun.Engine.Physics;

/// <summary>Colliders, rigid bodies and queries of one engine instance.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float step)
    {
        _ = world;
        _ = step;
    }
}
