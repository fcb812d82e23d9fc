namespace TumbleRun.Engine.Physics;

/// <summary>Records a body's collider's pairs with the colliders it is shown.</summary>
internal readonly struct ContactVisitor(ContactTracker tracker, Collider collider) : IStaticVisitor
{
    public void Visit(Collider other) => tracker.Consider(collider, other);
}
