/*
 * Translates an engine RenderFrame into a RecordedFrame built from raylib and lean types. Of
 * copies the camera, background, fog and light, then walks the shapes and the UI items in their
 * given order, using the small helpers to map colours, shape kinds and alignments.
 */
using TumbleRun.Engine.Rendering;
using LeanColor = Raylib_cs.Color;

namespace TumbleRun.Bench;

/// <summary>A built frame turned into the lean program's plain record of it.</summary>
public static class FrameCopy
{
    public static RecordedFrame Of(RenderFrame frame)
    {
        var copy = new RecordedFrame
        {
            CameraPosition = frame.Camera.Position,
            CameraForward = frame.Camera.Forward,
            CameraUp = frame.Camera.Up,
            FieldOfView = frame.Camera.FieldOfView,
            Near = frame.Camera.Near,
            Far = frame.Camera.Far,
            Background = Plain(frame.Background),
            FogColor = Plain(frame.FogColor),
            FogStart = frame.FogStart,
            FogEnd = frame.FogEnd,
            LightDirection = frame.LightDirection,
        };
        // Items are appended in the frame's own order; no sorting happens here.
        foreach (var item in frame.Items)
        {
            // Either sign is enough: an item in an opaque queue with alpha 254 still counts as
            // transparent.
            bool transparent = item.Queue >= Material.FirstTransparentQueue || item.Color.A < 255;
            copy.Shapes.Add(new RecordedShape(Shape(item.Shape), item.World, Plain(item.Color), transparent, item.Unlit));
        }

        foreach (var item in frame.Ui)
        {
            var b = item.Bounds;
            // The record knows only text or not text, so other UI kinds all become false, and a
            // missing text becomes an empty string.
            copy.Ui.Add(new RecordedUi(
                item.Kind == UiDrawKind.Text, new Raylib_cs.Rectangle(b.X, b.Y, b.Width, b.Height), Plain(item.Color), item.Text ?? string.Empty,
                item.FontSize, Align(item.Align), item.CornerRadius));
        }

        return copy;
    }

    private static LeanColor Plain(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// An unmapped kind throws rather than being drawn as something else, so a new ShapeKind needs
    /// its line here first.
    /// </summary>
    private static LeanShape Shape(ShapeKind shape) => shape switch
    {
        ShapeKind.Cube => LeanShape.Cube,
        ShapeKind.Sphere => LeanShape.Sphere,
        ShapeKind.Cylinder => LeanShape.Cylinder,
        ShapeKind.Cone => LeanShape.Cone,
        ShapeKind.Plane => LeanShape.Plane,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "the lean program has no such shape"),
    };

    /// <summary>
    /// Anything but Center and Right falls back to Left.
    /// </summary>
    private static LeanAlign Align(TextAlign align) => align switch
    {
        TextAlign.Center => LeanAlign.Center,
        TextAlign.Right => LeanAlign.Right,
        _ => LeanAlign.Left,
    };
}
