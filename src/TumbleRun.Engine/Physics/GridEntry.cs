namespace TumbleRun.Engine.Physics;

/// <summary>A collider in a grid bucket, with a copy of its bounds so most misses never touch the collider.</summary>
internal struct GridEntry(Collider collider, Aabb bounds)
{
    public readonly Collider Collider = collider;

    public Aabb Bounds = bounds;
}
