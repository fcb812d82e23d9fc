/*
 * Narrows colliders whose bounds met a query's box to those whose shape touches the sphere,
 * appending to the caller's list without clearing it.
 */
using System.Numerics;

namespace TumbleRun.Engine.Physics;

/// <summary>Adds each collider touching the sphere.</summary>
internal readonly struct OverlapVisitor(Vector3 center, float radius, List<Collider> results) : IStaticVisitor
{
    public void Visit(Collider collider)
    {
        if (ShapeOverlap.TouchesSphere(collider.Shape, center, radius))
        {
            results.Add(collider);
        }
    }
}
