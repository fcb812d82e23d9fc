namespace TumbleRun.Bench;

/// <summary>The unit shapes a recorded frame places, one unit across and centred on their origin.</summary>
public enum LeanShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
}
