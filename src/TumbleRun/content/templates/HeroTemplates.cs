using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Hero;
using TumbleRun.Track;

namespace TumbleRun.Content.Templates;

/// <summary>
/// The six heroes: rolling cubes of six colours with a face on the front (+z, down the track) and
/// headgear of their own, so each has its own outline from behind, where the run's camera sees it.
/// Every one is lopsided somewhere (a ribbon, a bent ear, a tail, a tilted hat), so each quarter turn
/// of a roll changes what the camera sees, sideways rolls included. Entry n-1 is hero n.
/// </summary>
public static class HeroTemplates
{
    public const float Body = 0.8f;
    public const float Speed = 5f;

    // Materials of a hero's renderer, by index.
    private const int Coat = 0;
    private const int Eye = 1;
    private const int Dark = 2;
    private const int Mark = 3;

    private const float Front = Body / 2f;
    private const float Top = Body / 2f;
    private const float Back = -Body / 2f;

    private static readonly Quaternion FacingForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Quaternion PointingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    public static Template[] Build(RunPalette p) =>
    [
        Hero("hero01", 0, [p.Red, p.Spark, p.Black, p.Yellow], Headband),
        Hero("hero02", 1, [p.Blue, p.Spark, p.Black, p.Pink], Ears),
        Hero("hero03", 2, [p.Teal, p.Spark, p.Black, p.Red], Cap),
        Hero("hero04", 3, [p.Yellow, p.Spark, p.Black, p.Orange], Cat),
        Hero("hero05", 4, [p.Purple, p.Spark, p.Black, p.Night], Hat),
        Hero("hero06", 5, [p.Orange, p.Spark, p.Black, p.Blue], Crest),
    ];

    /// <summary>A band round the brow, its two loose ends hanging down the back's left corner.</summary>
    private static void Headband(MeshRenderer r) => r
        .Add(ShapeKind.Cube, new Vector3(0f, 0.27f, 0f), new Vector3(Body + 0.04f, 0.12f, Body + 0.04f), Mark)
        .Add(ShapeKind.Cube, new Vector3(-0.26f, 0.08f, Back - 0.03f), new Vector3(0.1f, 0.36f, 0.03f), Turn(Vector3.UnitZ, -0.5f), Mark)
        .Add(ShapeKind.Cube, new Vector3(-0.12f, 0.06f, Back - 0.03f), new Vector3(0.1f, 0.34f, 0.03f), Turn(Vector3.UnitZ, 0.25f), Mark);

    /// <summary>Two round ears, the left one bent over.</summary>
    private static void Ears(MeshRenderer r)
    {
        var bent = Turn(Vector3.UnitZ, 0.6f);
        var left = new Vector3(-0.32f, Top + 0.1f, -0.05f);
        var right = new Vector3(0.26f, Top + 0.16f, -0.05f);
        var ear = new Vector3(0.38f, 0.1f, 0.38f);
        var inner = new Vector3(0.24f, 0.02f, 0.24f);
        var ahead = new Vector3(0f, 0.05f, 0f);
        r.Add(ShapeKind.Cylinder, left, ear, bent * FacingForward, Coat)
            .Add(ShapeKind.Cylinder, right, ear, FacingForward, Coat)
            .Add(ShapeKind.Cylinder, left + Vector3.Transform(ahead, bent * FacingForward), inner, bent * FacingForward, Mark)
            .Add(ShapeKind.Cylinder, right + Vector3.Transform(ahead, FacingForward), inner, FacingForward, Mark);
    }

    /// <summary>A round cap worn askew, its peak to the front right, a button on top.</summary>
    private static void Cap(MeshRenderer r)
    {
        var askew = Turn(Vector3.UnitY, 0.45f);
        var peak = new Vector3(0f, Top + 0.01f, 0f) + Vector3.Transform(new Vector3(0f, 0f, 0.42f), askew);
        r.Add(ShapeKind.Cylinder, new Vector3(0f, Top + 0.07f, -0.02f), new Vector3(0.7f, 0.16f, 0.7f), Mark)
            .Add(ShapeKind.Cube, peak, new Vector3(0.46f, 0.04f, 0.3f), askew, Mark)
            .Add(ShapeKind.Cube, new Vector3(0f, Top + 0.17f, -0.02f), new Vector3(0.1f, 0.06f, 0.1f), Eye);
    }

    /// <summary>Pointed ears, a stripe over the back and a tail curling up from the back's right corner.</summary>
    private static void Cat(MeshRenderer r) => r
        .Add(ShapeKind.Cone, new Vector3(-0.25f, Top + 0.15f, 0.05f), new Vector3(0.26f, 0.32f, 0.18f), Mark)
        .Add(ShapeKind.Cone, new Vector3(0.25f, Top + 0.15f, 0.05f), new Vector3(0.26f, 0.32f, 0.18f), Mark)
        .Add(ShapeKind.Cube, new Vector3(0f, Top + 0.005f, -0.2f), new Vector3(Body + 0.02f, 0.02f, 0.1f), Mark)
        .Add(ShapeKind.Cube, new Vector3(0.24f, 0.05f, Back - 0.16f), new Vector3(0.11f, 0.62f, 0.11f), Turn(Vector3.UnitX, -0.5f), Mark);

    /// <summary>A tall pointed hat with a brim, leaning to the left, a bright star on its front.</summary>
    private static void Hat(MeshRenderer r)
    {
        var lean = Turn(Vector3.UnitZ, 0.2f);
        var brim = new Vector3(0f, Top + 0.02f, 0f);
        var cone = brim + Vector3.Transform(new Vector3(0f, 0.3f, 0f), lean);
        var star = brim + Vector3.Transform(new Vector3(0f, 0.14f, 0.2f), lean);
        r.Add(ShapeKind.Cylinder, brim, new Vector3(0.86f, 0.03f, 0.86f), lean, Mark)
            .Add(ShapeKind.Cone, cone, new Vector3(0.52f, 0.58f, 0.52f), lean, Mark)
            .Add(ShapeKind.Cube, star, new Vector3(0.11f, 0.11f, 0.03f), lean * Turn(Vector3.UnitZ, MathF.PI / 4f), Eye);
    }

    /// <summary>A row of spines from brow to back and a stubby tail off the back's right side.</summary>
    private static void Crest(MeshRenderer r) => r
        .Add(ShapeKind.Cone, new Vector3(0f, Top + 0.12f, 0.2f), new Vector3(0.18f, 0.24f, 0.24f), Mark)
        .Add(ShapeKind.Cone, new Vector3(0f, Top + 0.17f, -0.06f), new Vector3(0.22f, 0.34f, 0.28f), Mark)
        .Add(ShapeKind.Cone, new Vector3(0f, Top + 0.11f, -0.3f), new Vector3(0.16f, 0.22f, 0.22f), Mark)
        .Add(ShapeKind.Cone, new Vector3(0.15f, -0.2f, Back - 0.13f), new Vector3(0.26f, 0.3f, 0.26f), PointingBack, Coat);

    private static Quaternion Turn(Vector3 axis, float radians) => Quaternion.CreateFromAxisAngle(axis, radians);

    private static Template Hero(string name, int heroId, Material[] materials, Action<MeshRenderer> headgear) =>
        new(name, root =>
        {
            root.Tag = Tags.Hero;
            var look = root.AddRenderer(materials)
                .Add(ShapeKind.Cube, Vector3.Zero, new Vector3(Body), Coat)
                .Add(ShapeKind.Cube, new Vector3(-0.17f, 0.08f, Front), new Vector3(0.22f, 0.24f, 0.04f), Eye)
                .Add(ShapeKind.Cube, new Vector3(0.17f, 0.08f, Front), new Vector3(0.22f, 0.24f, 0.04f), Eye)
                .Add(ShapeKind.Cube, new Vector3(-0.14f, 0.06f, Front + 0.015f), new Vector3(0.12f, 0.14f, 0.03f), Dark)
                .Add(ShapeKind.Cube, new Vector3(0.14f, 0.06f, Front + 0.015f), new Vector3(0.12f, 0.14f, 0.03f), Dark)
                .Add(ShapeKind.Cube, new Vector3(0f, -0.17f, Front), new Vector3(0.24f, 0.06f, 0.04f), Dark);
            headgear(look);

            var body = root.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var collider = root.AddComponent<BoxCollider>();
            collider.IsTrigger = true;
            collider.Size = new Vector3(Body);

            var controller = root.AddComponent<heroContrl>();
            controller.heroId = heroId;
            controller.speed = Speed;
        });
}
