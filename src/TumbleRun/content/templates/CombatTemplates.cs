using System.Numerics;
using TumbleRun.Combat;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Content.Templates;

/// <summary>
/// The characters on the track, the shots, the held weapons and the shield bubble. Both characters
/// start turned to face down the track, towards the coming hero: "walkMan" walks at it, "jumpman"
/// hops at it and shoots.
/// </summary>
public static class CombatTemplates
{
    public const float WalkSpeed = 1.5f;
    public const float WalkLife = 8f;
    public const float HopInterval = 2f;
    public const float FirstHopSpeed = 10f;
    public const float ShotInterval = 2.5f;
    public const float EnemyShotSpeed = 6f;
    public const float EnemyShotLife = 5f;
    public const float HeroShotSpeed = 14f;
    public const float HeroShotLife = 1.5f;

    private static readonly Quaternion FacingTheHero = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>Walks straight down its lane and is gone after a while or at the first tree.</summary>
    public static Template Walker(RunPalette p) =>
        new("walkMan", root =>
        {
            Body(root, p.Enemy, p);
            var walk = root.AddComponent<enemy01>();
            walk.moveSpeed = WalkSpeed;
            walk.lifeTime = WalkLife;
        });

    /// <summary>Hops at a hero that comes near, and shoots at one in range between hops.</summary>
    public static Template Jumper(RunPalette p) =>
        new("jumpman", root =>
        {
            Body(root, p.Purple, p);
            var hop = root.AddComponent<enemy03>();
            hop.atkSpeed = HopInterval;
            hop.jumpSpeed = FirstHopSpeed;
            root.AddComponent<enemy02>().atkSpeed = ShotInterval;
        });

    /// <summary>A glowing ball on a kinematic body, so it meets trees and enemies that have none.</summary>
    public static Template Shot(string name, string tag, Material material, float speed, float life) =>
        new(name, root =>
        {
            root.Tag = tag;
            root.AddRenderer(material)
                .Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(0.25f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, 0f, -0.2f), new Vector3(0.08f, 0.08f, 0.3f), 0);
            Kinematic(root);
            var collider = root.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            collider.Radius = 0.15f;
            var move = root.AddComponent<bulletMove>();
            move.moveSpeed = speed;
            move.life = life;
        });

    /// <summary>A blade with a guard, held at the hero's right.</summary>
    public static Template Sword(RunPalette p) =>
        Held("swordHand", rightHand: true, midHand: false, p.Steel, p.Bark, r => r
            .Add(ShapeKind.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(0.08f, 0.7f, 0.04f), 0)
            .Add(ShapeKind.Cube, new Vector3(0f, 0f, 0f), new Vector3(0.28f, 0.06f, 0.08f), 1)
            .Add(ShapeKind.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.06f, 0.2f, 0.06f), 1));

    /// <summary>A handle with a broad head, held at the hero's left.</summary>
    public static Template Axe(RunPalette p) =>
        Held("axeHand", rightHand: false, midHand: false, p.Bark, p.Steel, r => r
            .Add(ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.07f, 0.8f, 0.07f), 0)
            .Add(ShapeKind.Cube, new Vector3(0.12f, 0.5f, 0f), new Vector3(0.25f, 0.25f, 0.05f), 1));

    /// <summary>A big glove floating over the hero.</summary>
    public static Template Fist(RunPalette p) =>
        Held("fistHand", rightHand: false, midHand: true, p.Red, p.White, r => r
            .Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(0.45f, 0.4f, 0.4f), 0)
            .Add(ShapeKind.Sphere, new Vector3(0.2f, 0.05f, 0.1f), new Vector3(0.18f), 0)
            .Add(ShapeKind.Cylinder, new Vector3(0f, -0.28f, 0f), new Vector3(0.3f, 0.15f, 0.3f), 1));

    /// <summary>The shield bubble around the hero.</summary>
    public static Template Bubble(RunPalette p) =>
        new("Fxshield", root => root.AddRenderer(p.Bubble)
            .Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(1.3f), 0)
            .Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(1.35f, 0.03f, 1.35f), 0));

    private static Template Held(string name, bool rightHand, bool midHand, Material main, Material detail, Action<MeshRenderer> look) =>
        new(name, root =>
        {
            look(root.AddRenderer(main, detail));
            var hold = root.AddComponent<attachWeapon>();
            hold.rightHand = rightHand;
            hold.midHand = midHand;
        });

    /// <summary>A stocky figure with its face on its forward side and a solid box the hero's trigger meets.</summary>
    private static void Body(SceneObject root, Material body, RunPalette p)
    {
        root.Tag = "enemy";
        root.Transform.Rotation = FacingTheHero;
        root.AddRenderer(body, p.White, p.Black)
            .Add(ShapeKind.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.7f, 0.5f), 0)
            .Add(ShapeKind.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.4f, 0.4f, 0.4f), 0)
            .Add(ShapeKind.Cube, new Vector3(-0.09f, 0.66f, 0.21f), new Vector3(0.1f, 0.1f, 0.02f), 1)
            .Add(ShapeKind.Cube, new Vector3(0.09f, 0.66f, 0.21f), new Vector3(0.1f, 0.1f, 0.02f), 1)
            .Add(ShapeKind.Cube, new Vector3(0f, 0.52f, 0.21f), new Vector3(0.2f, 0.04f, 0.02f), 2);
        Kinematic(root);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.6f, 1.1f, 0.5f);
        collider.Center = new Vector3(0f, 0.25f, 0f);
    }

    private static void Kinematic(SceneObject root)
    {
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }
}
