using System.Numerics;

namespace TumbleRun.Engine.Rendering;

/// <summary>The six inward-facing planes of a camera's view, for dropping shapes that cannot be seen.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 origin;
    private readonly Vector3 forward;
    private readonly float near;
    private readonly float far;
    private readonly Vector3 left;
    private readonly Vector3 right;
    private readonly Vector3 top;
    private readonly Vector3 bottom;

    /// <param name="slopeY">Tangent of half the vertical field of view.</param>
    public ViewFrustum(in CameraView view, Vector3 rightAxis, float slopeY, float aspect)
    {
        origin = view.Position;
        forward = view.Forward;
        near = view.Near;
        far = view.Far;
        float slopeX = slopeY * aspect;

        // A side plane holds the camera position and the frustum edge; its inward normal leans towards forward.
        left = Vector3.Normalize((forward * slopeX) + rightAxis);
        right = Vector3.Normalize((forward * slopeX) - rightAxis);
        top = Vector3.Normalize((forward * slopeY) - view.Up);
        bottom = Vector3.Normalize((forward * slopeY) + view.Up);
    }

    /// <summary>Whether a sphere touches the view at all.</summary>
    public bool Touches(Vector3 center, float radius)
    {
        var offset = center - origin;
        float depth = Vector3.Dot(offset, forward);
        if (depth < near - radius || depth > far + radius)
        {
            return false;
        }

        return Vector3.Dot(offset, left) >= -radius
            && Vector3.Dot(offset, right) >= -radius
            && Vector3.Dot(offset, top) >= -radius
            && Vector3.Dot(offset, bottom) >= -radius;
    }
}
