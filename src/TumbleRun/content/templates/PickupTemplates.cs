using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Content.Templates;

/// <summary>
/// The five power-up pickups, each a small floating icon of its power on a glowing plate, spinning
/// about the upright. Spinners are tipped over so that their own forward axis, the one they spin
/// about, points up; their shapes are given upright and turned to match.
/// </summary>
public static class PickupTemplates
{
    // Tips the root over: its forward axis then points up.
    private static readonly Quaternion TipOver = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    private static readonly Quaternion Upend = Quaternion.Inverse(TipOver);

    // The icon floats this far above the pickup's origin: on the ground when a map sets it low, in
    // the air when it sets it high; the volume reaches the hero either way.
    private const float IconHeight = 0.2f;

    public static Template Sword(RunPalette p) => PowerUp("sword", p.Steel, p.Bark, p.Flash, r => r
        .Add(ShapeKind.Cube, Icon(0.1f), new Vector3(0.1f, 0.55f, 0.04f), Upend, 0)
        .Add(ShapeKind.Cube, Icon(-0.2f), new Vector3(0.32f, 0.06f, 0.08f), Upend, 1)
        .Add(ShapeKind.Cube, Icon(-0.3f), new Vector3(0.06f, 0.15f, 0.06f), Upend, 1));

    public static Template Shield(RunPalette p) => PowerUp("shield", p.Shield, p.Steel, p.Flash, r => r
        .Add(ShapeKind.Cylinder, Icon(0f), new Vector3(0.5f, 0.06f, 0.5f), Upend * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), 0)
        .Add(ShapeKind.Sphere, new Vector3(0f, 0.04f, IconHeight), new Vector3(0.16f), 1));

    public static Template Axe(RunPalette p) => PowerUp("axe", p.Bark, p.Steel, p.Flash, r => r
        .Add(ShapeKind.Cylinder, Icon(0f), new Vector3(0.06f, 0.6f, 0.06f), Upend, 0)
        .Add(ShapeKind.Cube, new Vector3(0.12f, 0f, IconHeight + 0.2f), new Vector3(0.22f, 0.2f, 0.05f), Upend, 1));

    public static Template Fist(RunPalette p) => PowerUp("fist", p.Skin, p.Red, p.Flash, r => r
        .Add(ShapeKind.Cube, Icon(0.03f), new Vector3(0.3f, 0.26f, 0.22f), Upend, 0)
        .Add(ShapeKind.Cube, Icon(-0.16f), new Vector3(0.24f, 0.1f, 0.2f), Upend, 1));

    public static Template Speed(RunPalette p) => PowerUp("speed", p.Yellow, p.Orange, p.Flash, r => r
        .Add(ShapeKind.Cube, new Vector3(-0.06f, 0f, IconHeight + 0.1f), new Vector3(0.09f, 0.3f, 0.06f), Upend * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f), 0)
        .Add(ShapeKind.Cube, new Vector3(0.06f, 0f, IconHeight - 0.1f), new Vector3(0.09f, 0.3f, 0.06f), Upend * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f), 0)
        .Add(ShapeKind.Cube, Icon(0f), new Vector3(0.22f, 0.06f, 0.06f), Upend, 1));

    /// <summary>Tips the object over and makes it spin about the upright at this many degrees a second.</summary>
    public static void Spinning(SceneObject root, float degreesPerSecond)
    {
        root.Transform.LocalRotation = TipOver;
        root.AddComponent<rotateItem>().speed = degreesPerSecond;
    }

    /// <summary>A point this far above a tipped-over spinner's origin, in its own axes.</summary>
    public static Vector3 Lift(float height) => new(0f, 0f, height);

    /// <summary>Adds a shape to a tipped-over spinner as if the spinner stood upright.</summary>
    public static MeshRenderer Upright(MeshRenderer look, ShapeKind shape, Vector3 offset, Vector3 size, Quaternion turn, int material) =>
        look.Add(shape, new Vector3(offset.X, -offset.Z, offset.Y), size, Upend * turn, material);

    private static Vector3 Icon(float height) => Lift(height + IconHeight);

    /// <summary>A pickup floats on its tile, carries the tag of its own name and spins slowly.</summary>
    private static Template PowerUp(string name, Material main, Material detail, Material glow, Action<MeshRenderer> icon) =>
        new(name, root =>
        {
            root.Tag = name;
            Spinning(root, 60f);
            var look = root.AddRenderer(main, detail, glow);
            icon(look);
            look.Add(ShapeKind.Cylinder, Lift(-0.08f), new Vector3(0.5f, 0.03f, 0.5f), Upend, 2);
            var collider = root.AddComponent<Engine.Physics.BoxCollider>();
            collider.IsTrigger = true;
            collider.Size = new Vector3(0.6f, 0.6f, 1.2f);
            collider.Center = Lift(0.1f);
        });
}
