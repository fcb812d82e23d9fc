using System.Numerics;
using System.Runtime.Intrinsics;

namespace TumbleRun.Engine.Physics;

/// <summary>A query's box with each bound spread over the eight lanes of a vector.</summary>
internal readonly struct LaneBox(Vector3 low, Vector3 high)
{
    public readonly Vector256<float> LowX = Vector256.Create(low.X);
    public readonly Vector256<float> LowY = Vector256.Create(low.Y);
    public readonly Vector256<float> LowZ = Vector256.Create(low.Z);
    public readonly Vector256<float> HighX = Vector256.Create(high.X);
    public readonly Vector256<float> HighY = Vector256.Create(high.Y);
    public readonly Vector256<float> HighZ = Vector256.Create(high.Z);
}
