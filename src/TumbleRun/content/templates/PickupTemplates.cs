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

    // The glow plate lies just under the pickup's origin: on the ground when a map sets the pickup
    // low, in the air when it sets it high; the icon stands on it and the volume reaches the hero
    // either way.
    private const float GlowHeight = -0.08f;
    private const float IconDrop = 0.05f;

    private static readonly Quaternion FacingForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Quaternion Diamond = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
    private static readonly Quaternion Slant = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.54f);

    /// <summary>A pointed blade over a gold guard and a wooden grip.</summary>
    public static Template Sword(RunPalette p) => PowerUp(Tags.Sword, [p.Steel, p.Yellow, p.Bark, p.GlowWhite], r =>
    {
        Upright(r, ShapeKind.Cube, At(0f, 0.38f), new Vector3(0.12f, 0.46f, 0.04f), Quaternion.Identity, 0);
        Upright(r, ShapeKind.Cube, At(0f, 0.61f), new Vector3(0.085f, 0.085f, 0.04f), Diamond, 0);
        Upright(r, ShapeKind.Cube, At(0f, 0.14f), new Vector3(0.32f, 0.06f, 0.09f), Quaternion.Identity, 1);
        Upright(r, ShapeKind.Cube, At(0f, 0.03f), new Vector3(0.07f, 0.16f, 0.07f), Quaternion.Identity, 2);
    });

    /// <summary>A round blue shield in a steel rim, a boss in the middle.</summary>
    public static Template Shield(RunPalette p) => PowerUp(Tags.Shield, [p.Shield, p.Steel, p.Bubble], r =>
    {
        Upright(r, ShapeKind.Cylinder, At(0f, 0.3f), new Vector3(0.58f, 0.05f, 0.58f), FacingForward, 1);
        Upright(r, ShapeKind.Cylinder, At(0f, 0.3f), new Vector3(0.48f, 0.08f, 0.48f), FacingForward, 0);
        Upright(r, ShapeKind.Cube, At(0f, 0.3f) + Toward(0.05f), new Vector3(0.12f, 0.12f, 0.04f), Diamond, 1);
    });

    /// <summary>A long handle with a broad curved blade on one side.</summary>
    public static Template Axe(RunPalette p) => PowerUp(Tags.Axe, [p.Bark, p.Iron, p.GlowOrange], r =>
    {
        Upright(r, ShapeKind.Cylinder, At(0f, 0.3f), new Vector3(0.06f, 0.66f, 0.06f), Quaternion.Identity, 0);
        Upright(r, ShapeKind.Cube, At(0.08f, 0.5f), new Vector3(0.16f, 0.16f, 0.06f), Quaternion.Identity, 1);
        Upright(r, ShapeKind.Cylinder, At(0.17f, 0.5f), new Vector3(0.32f, 0.05f, 0.32f), FacingForward, 1);
    });

    /// <summary>A red boxing glove on a white cuff, like the one the hero then wears.</summary>
    public static Template Fist(RunPalette p) => PowerUp(Tags.Fist, [p.Red, p.White, p.GlowRed], r =>
    {
        Upright(r, ShapeKind.Sphere, At(0f, 0.38f), new Vector3(0.36f, 0.38f, 0.32f), Quaternion.Identity, 0);
        Upright(r, ShapeKind.Sphere, At(0.16f, 0.34f) + Toward(0.06f), new Vector3(0.14f, 0.2f, 0.14f), Quaternion.Identity, 0);
        Upright(r, ShapeKind.Cylinder, At(0f, 0.13f), new Vector3(0.26f, 0.14f, 0.26f), Quaternion.Identity, 1);
    });

    /// <summary>A lightning bolt.</summary>
    public static Template Speed(RunPalette p) => PowerUp(Tags.Speed, [p.Bolt, p.Flash], r =>
    {
        Upright(r, ShapeKind.Cube, At(0.03f, 0.58f), new Vector3(0.11f, 0.38f, 0.07f), Slant, 0);
        Upright(r, ShapeKind.Cube, At(0f, 0.4f), new Vector3(0.28f, 0.09f, 0.07f), Quaternion.Identity, 0);
        Upright(r, ShapeKind.Cube, At(-0.03f, 0.22f), new Vector3(0.11f, 0.38f, 0.07f), Slant, 0);
    });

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

    /// <summary>A point of an upright icon: across, and up from the top of the glow plate.</summary>
    private static Vector3 At(float across, float up) => new(across, up - IconDrop, 0f);

    /// <summary>Out of an upright icon's face, towards the front.</summary>
    private static Vector3 Toward(float depth) => new(0f, 0f, depth);

    /// <summary>
    /// A pickup floats on its tile, carries the tag of its own name and spins slowly. Its icon is drawn
    /// with the given materials; the last one is the see-through glow under it, coloured by power so
    /// the pickups tell apart from afar.
    /// </summary>
    private static Template PowerUp(string name, Material[] materials, Action<MeshRenderer> icon) =>
        new(name, root =>
        {
            root.Tag = name;
            Spinning(root, 60f);
            var look = root.AddRenderer(materials);
            icon(look);
            look.Add(ShapeKind.Cylinder, Lift(GlowHeight), new Vector3(0.56f, 0.03f, 0.56f), Upend, materials.Length - 1);
            var collider = root.AddComponent<Engine.Physics.BoxCollider>();
            collider.IsTrigger = true;
            collider.Size = new Vector3(0.6f, 0.6f, 1.2f);
            collider.Center = Lift(0.1f);
        });
}
