namespace TumbleRun.Engine.Physics;

/// <summary>Keeps the nearest hit of a ray among the colliders it is shown; their bounds meet the ray's box, so most are hit.</summary>
internal struct RayVisitor(NearestRayHit nearest) : IStaticVisitor
{
    public NearestRayHit Nearest = nearest;

    public void Visit(Collider collider)
    {
        Nearest.Consider(collider);
    }
}
