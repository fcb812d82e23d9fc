namespace TumbleRun.Engine.Rendering;

/// <summary>The primitive shapes the renderers know; each is one unit across, centred on its origin.</summary>
public enum ShapeKind
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
}
