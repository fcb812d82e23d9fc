namespace TumbleRun.Engine.Physics;

/// <summary>Keeps the nearest hit of a ray among the colliders it is shown.</summary>
internal struct RayVisitor(NearestRayHit nearest) : IStaticVisitor
{
    public NearestRayHit Nearest = nearest;

    public void Visit(Collider collider)
    {
        if (Nearest.MayReach(collider.Shape.Bounds))
        {
            Nearest.Consider(collider);
        }
    }
}
