using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Hero;

namespace TumbleRun.Content.Templates;

/// <summary>
/// The six heroes: rolling cubes with a face on the front, a patch in one corner of the back and a mark
/// of their own on top or on a side, so that every quarter turn changes what the camera sees. Entry
/// n-1 is hero n.
/// </summary>
public static class HeroTemplates
{
    public const string Tag = "hero";
    public const float Body = 0.8f;
    public const float Speed = 5f;

    // Materials of a hero's renderer, by index.
    private const int Skin = 0;
    private const int Eye = 1;
    private const int Dark = 2;
    private const int Mark = 3;

    private const float Front = Body / 2f;
    private const float Top = Body / 2f;

    public static Template[] Build(RunPalette p) =>
    [
        Hero("hero01", 0, [p.Red, p.White, p.Black, p.Yellow], r => r
            .Add(ShapeKind.Cube, new Vector3(0.15f, Top, 0f), new Vector3(0.16f, 0.04f, Body + 0.02f), Mark)),
        Hero("hero02", 1, [p.Blue, p.White, p.Black, p.White], r => r
            .Add(ShapeKind.Cube, new Vector3(0f, Top, -0.15f), new Vector3(Body + 0.02f, 0.04f, 0.16f), Mark)
            .Add(ShapeKind.Cube, new Vector3(Body / 2f, 0f, 0f), new Vector3(0.04f, 0.3f, 0.3f), Mark)),
        Hero("hero03", 2, [p.Green, p.White, p.Black, p.Red], r => r
            .Add(ShapeKind.Cube, new Vector3(0f, Top + 0.05f, -0.05f), new Vector3(0.62f, 0.1f, 0.6f), Mark)
            .Add(ShapeKind.Cube, new Vector3(0f, Top + 0.02f, 0.36f), new Vector3(0.62f, 0.04f, 0.22f), Mark)),
        Hero("hero04", 3, [p.Yellow, p.White, p.Black, p.Orange], r => r
            .Add(ShapeKind.Cube, new Vector3(-0.26f, Top + 0.08f, 0f), new Vector3(0.14f, 0.16f, 0.14f), Mark)
            .Add(ShapeKind.Cube, new Vector3(0.26f, Top + 0.08f, 0f), new Vector3(0.14f, 0.16f, 0.14f), Mark)),
        Hero("hero05", 4, [p.Purple, p.White, p.Black, p.Steel], r => r
            .Add(ShapeKind.Cone, new Vector3(0.15f, Top + 0.12f, 0.1f), new Vector3(0.18f, 0.26f, 0.18f), Mark)),
        Hero("hero06", 5, [p.Orange, p.White, p.Black, p.Blue], r => r
            .Add(ShapeKind.Cube, new Vector3(-0.2f, 0f, 0f), new Vector3(0.12f, Body + 0.02f, Body + 0.02f), Mark)),
    ];

    private static Template Hero(string name, int heroId, Material[] materials, Action<MeshRenderer> marks) =>
        new(name, root =>
        {
            root.Tag = Tag;
            var look = root.AddRenderer(materials)
                .Add(ShapeKind.Cube, Vector3.Zero, new Vector3(Body), Skin)
                .Add(ShapeKind.Cube, new Vector3(-0.18f, 0.12f, Front), new Vector3(0.16f, 0.16f, 0.04f), Eye)
                .Add(ShapeKind.Cube, new Vector3(0.18f, 0.12f, Front), new Vector3(0.16f, 0.16f, 0.04f), Eye)
                .Add(ShapeKind.Cube, new Vector3(0f, -0.15f, Front), new Vector3(0.34f, 0.07f, 0.04f), Dark)

                // A patch in one corner of the back: it shows which way the hero has turned.
                .Add(ShapeKind.Cube, new Vector3(-0.2f, 0.2f, -Front), new Vector3(0.22f, 0.22f, 0.04f), Mark);
            marks(look);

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
