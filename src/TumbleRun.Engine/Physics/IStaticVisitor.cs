namespace TumbleRun.Engine.Physics;

/// <summary>What a query does with each binned collider whose bounds meet its box.</summary>
internal interface IStaticVisitor
{
    void Visit(Collider collider);
}
