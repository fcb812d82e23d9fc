/*
 * Copies one sphere's centre and radius into all eight lanes, so a single vector operation can set
 * them against eight values at once.
 */
using System.Numerics;
using System.Runtime.Intrinsics;

namespace TumbleRun.Engine.Physics;

/// <summary>A sphere query spread over the eight lanes of a vector.</summary>
internal readonly struct LaneSphere(Vector3 center, float radius)
{
    public readonly Vector3 Center = center;
    public readonly float Radius = radius;
    public readonly Vector256<float> X = Vector256.Create(center.X);
    public readonly Vector256<float> Y = Vector256.Create(center.Y);
    public readonly Vector256<float> Z = Vector256.Create(center.Z);
    public readonly Vector256<float> Radii = Vector256.Create(radius);
    /// <summary>
    /// Compared with squared distances, this needs no square root: radius 3 gives 9 in each lane.
    /// </summary>
    public readonly Vector256<float> Squared = Vector256.Create(radius * radius);
}
