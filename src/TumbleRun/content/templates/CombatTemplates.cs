using System.Numerics;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Content.Templates;

/// <summary>Held weapons, the characters on the track, the shots and the shield bubble.</summary>
public static class CombatTemplates
{
    /// <summary>A weapon shown beside the hero while its power-up lasts.</summary>
    public static Template HeldWeapon(string name, Material main, Material grip) =>
        new(name, root => root.AddRenderer(main, grip)
            .Add(ShapeKind.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.08f, 0.5f, 0.08f), 0)
            .Add(ShapeKind.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(0.2f, 0.06f, 0.08f), 1));

    public static Template Character(string name, Material body, RunPalette p) =>
        new(name, root =>
        {
            root.Tag = "enemy";
            root.AddRenderer(body, p.White)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.7f, 0.5f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.4f, 0.4f, 0.4f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.65f, -0.21f), new Vector3(0.25f, 0.08f, 0.02f), 1);
            var collider = root.AddComponent<BoxCollider>();
            collider.Size = new Vector3(0.6f, 1.1f, 0.5f);
            collider.Center = new Vector3(0f, 0.25f, 0f);
        });

    public static Template Shot(string name, string tag, Material material) =>
        new(name, root =>
        {
            root.Tag = tag;
            root.AddShape(ShapeKind.Sphere, material, new Vector3(0.2f));
            var collider = root.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            collider.Radius = 0.15f;
        });

    /// <summary>The shield bubble around the hero.</summary>
    public static Template Bubble(RunPalette p) =>
        new("Fxshield", root => root.AddShape(ShapeKind.Sphere, p.Bubble, new Vector3(1.2f)));
}
