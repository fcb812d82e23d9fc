using System.Numerics;

namespace TumbleRun.Engine.Rendering;

/// <summary>A half-line from an origin along a direction (normalised by those who make one).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
