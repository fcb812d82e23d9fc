using System.Numerics;

namespace TumbleRun.Engine.Rendering;

/// <summary>Where the frame is seen from.</summary>
public struct CameraView
{
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Up;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;
    public float Near;
    public float Far;
}

/// <summary>One shape to draw: a unit primitive placed by its world matrix (size folded in).</summary>
public struct DrawItem
{
    public ShapeKind Shape;
    public Matrix4x4 World;
    public Color Color;
    public int Queue;
    public bool Unlit;

    /// <summary>Squared distance from the camera, for ordering transparent items back to front.</summary>
    public float Depth;
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum UiDrawKind
{
    Rect,
    Text,
}

/// <summary>A screen rectangle in pixels, origin top left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point) =>
        point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));
}

/// <summary>One UI element to draw over the 3D view, in screen pixels, in drawing order.</summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public ScreenRect Bounds;
    public Color Color;
    public string? Text;

    /// <summary>Text height in screen pixels.</summary>
    public float FontSize;
    public TextAlign Align;
    public float CornerRadius;
}

/// <summary>Everything a renderer needs for one frame; reused from frame to frame.</summary>
public sealed class RenderFrame
{
    public CameraView Camera;
    public bool HasCamera;
    public Color Background = new(135, 190, 235);
    public Color FogColor = new(190, 215, 240);

    /// <summary>Distance at which fog starts and where it is complete; 0 for no fog.</summary>
    public float FogStart;
    public float FogEnd;

    /// <summary>Direction the light travels, in world coordinates.</summary>
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    /// <summary>Shapes, opaque ones first, transparent ones after, each group in drawing order.</summary>
    public List<DrawItem> Items { get; } = [];

    public List<UiDrawItem> Ui { get; } = [];

    public void Clear()
    {
        Items.Clear();
        Ui.Clear();
        HasCamera = false;
    }
}
