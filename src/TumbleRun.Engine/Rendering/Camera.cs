using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Rendering;

/// <summary>
/// A perspective view from the object's place along its forward axis, with the object's right on the
/// right of the screen and its up at the top. The frame is drawn from the main camera.
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 400f;

    public Color Background { get; set; } = new(135, 190, 235);

    public Color FogColor { get; set; } = new(190, 215, 240);

    public float FogStart { get; set; }

    /// <summary>Where fog is complete; 0 for no fog.</summary>
    public float FogEnd { get; set; }

    /// <summary>
    /// Moves the drawn view only (a shake): the camera's own placement, and whatever the game reads of
    /// it, stays where it is.
    /// </summary>
    public Vector3 ViewShake { get; set; }

    /// <summary>Width over height of the drawing surface.</summary>
    public float Aspect
    {
        get
        {
            var size = World.ScreenSize;
            return size.X > 0f && size.Y > 0f ? size.X / size.Y : 1f;
        }
    }

    /// <summary>Tangent of half the vertical field of view.</summary>
    internal float HalfHeightSlope => MathF.Tan(FieldOfView * (MathF.PI / 360f));

    /// <summary>The ray through a screen pixel ((0,0) top left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPixels)
    {
        var size = World.ScreenSize;
        float x = size.X > 0f ? ((2f * screenPixels.X / size.X) - 1f) : 0f;
        float y = size.Y > 0f ? (1f - (2f * screenPixels.Y / size.Y)) : 0f;
        float slopeY = HalfHeightSlope;
        float slopeX = slopeY * Aspect;
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        // One unit forward, then across to the pixel: the near-plane point is this scaled by Near.
        var through = forward + (right * (x * slopeX)) + (up * (y * slopeY));
        return new Ray(Transform.Position + (through * Near), Vector3.Normalize(through));
    }

    /// <summary>The screen pixel of a world point, or null when the point is not in front of the camera.</summary>
    public Vector2? WorldToScreenPoint(Vector3 point)
    {
        var rotation = Transform.Rotation;
        var offset = point - Transform.Position;
        float depth = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, rotation));
        if (depth <= 1e-6f)
        {
            return null;
        }

        float slopeY = HalfHeightSlope;
        float slopeX = slopeY * Aspect;
        float x = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, rotation)) / (depth * slopeX);
        float y = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, rotation)) / (depth * slopeY);
        var size = World.ScreenSize;
        return new Vector2((x + 1f) * 0.5f * size.X, (1f - y) * 0.5f * size.Y);
    }

    internal CameraView View(Vector3 position, Quaternion rotation)
    {
        return new CameraView
        {
            Position = position,
            Forward = Vector3.Transform(Vector3.UnitZ, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            FieldOfView = FieldOfView,
            Near = Near,
            Far = Far,
        };
    }

    internal override void GoLive() => World.Rendering.AddCamera(this);

    internal override void GoDormant() => World.Rendering.RemoveCamera(this);
}
