using System.Numerics;
using TumbleRun.Combat;
using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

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

    /// <summary>
    /// A horned brute on two legs with glaring eyes: walks straight down its lane and is gone after a
    /// while or at the first tree.
    /// </summary>
    public static Template Walker(RunPalette p) =>
        new("walkMan", root =>
        {
            Enemy(root, [p.Enemy, p.Glare, p.White, p.Black], r => r
                .Add(ShapeKind.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.5f, 0.46f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.52f, 0.02f), new Vector3(0.44f, 0.38f, 0.4f), 0)
                .Add(ShapeKind.Cube, new Vector3(-0.1f, 0.56f, 0.22f), new Vector3(0.14f, 0.06f, 0.02f), Turn(Vector3.UnitZ, -0.35f), 1)
                .Add(ShapeKind.Cube, new Vector3(0.1f, 0.56f, 0.22f), new Vector3(0.14f, 0.06f, 0.02f), Turn(Vector3.UnitZ, 0.35f), 1)
                .Add(ShapeKind.Cone, new Vector3(-0.2f, 0.8f, 0f), new Vector3(0.1f, 0.24f, 0.1f), Turn(Vector3.UnitZ, 0.4f), 2)
                .Add(ShapeKind.Cone, new Vector3(0.2f, 0.8f, 0f), new Vector3(0.1f, 0.24f, 0.1f), Turn(Vector3.UnitZ, -0.4f), 2)
                .Add(ShapeKind.Cube, new Vector3(-0.16f, -0.3f, 0f), new Vector3(0.2f, 0.3f, 0.24f), 3)
                .Add(ShapeKind.Cube, new Vector3(0.16f, -0.3f, 0f), new Vector3(0.2f, 0.3f, 0.24f), 3));
            var walk = root.AddComponent<enemy01>();
            walk.moveSpeed = WalkSpeed;
            walk.lifeTime = WalkLife;
        });

    /// <summary>
    /// A one-eyed ball on a post with a gun for a nose: hops at a hero that comes near, marking where
    /// it will land, and shoots at one in range between hops.
    /// </summary>
    public static Template Jumper(RunPalette p) =>
        new("jumpman", root =>
        {
            Enemy(root, [p.Hopper, p.Glare, p.Black, p.Steel], r => r
                .Add(ShapeKind.Sphere, new Vector3(0f, 0.32f, 0f), new Vector3(0.66f, 0.6f, 0.62f), 0)
                .Add(ShapeKind.Cube, new Vector3(0f, 0.46f, 0.28f), new Vector3(0.18f, 0.14f, 0.06f), Diamond, 1)
                .Add(ShapeKind.Cylinder, new Vector3(0f, 0.24f, 0.32f), new Vector3(0.16f, 0.2f, 0.16f), FacingForward, 2)
                .Add(ShapeKind.Cone, new Vector3(0f, 0.7f, -0.05f), new Vector3(0.12f, 0.22f, 0.12f), 1)
                .Add(ShapeKind.Cube, new Vector3(0f, -0.22f, 0f), new Vector3(0.14f, 0.3f, 0.14f), 3)
                .Add(ShapeKind.Cube, new Vector3(0f, -0.42f, 0.04f), new Vector3(0.4f, 0.06f, 0.36f), 2));
            var hop = root.AddComponent<enemy03>();
            hop.atkSpeed = HopInterval;
            hop.jumpSpeed = FirstHopSpeed;
            root.AddComponent<enemy02>().atkSpeed = ShotInterval;
        });

    /// <summary>
    /// A dark red disc lying on the tile where a jumper's hop will land, in the spikes' colour of
    /// danger; the jumper puts it down while the hop is under way.
    /// </summary>
    public static Template LandingMark(RunPalette p) =>
        new(enemy03.LandingMarkName, root => root.AddRenderer(p.Danger)
            .Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.02f, 0.8f), 0));

    /// <summary>
    /// A shot on a kinematic body, so it meets trees and enemies that have none. The enemy's is a dark
    /// spiked ball, seen coming against the light floor; the hero's a flat gold star with a streak, seen
    /// from behind as it flies off.
    /// </summary>
    public static Template Shot(string name, string tag, Material material, float speed, float life) =>
        new(name, root =>
        {
            root.Tag = tag;
            var look = root.AddRenderer(material);
            if (tag == Tags.EnemyShot)
            {
                SpikedBall(look);
            }
            else
            {
                Star(look);
            }

            Kinematic(root);
            var collider = root.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            collider.Radius = 0.15f;
            var move = root.AddComponent<bulletMove>();
            move.moveSpeed = speed;
            move.life = life;
        });

    /// <summary>A pointed blade with a gold guard and pommel, held at the hero's right, leaning out.</summary>
    public static Template Sword(RunPalette p) =>
        Held("swordHand", rightHand: true, midHand: false, [p.Steel, p.Yellow, p.Bark], r =>
        {
            var lean = Turn(Vector3.UnitZ, -0.25f);
            r.Add(ShapeKind.Cube, Leaning(lean, 0.42f), new Vector3(0.1f, 0.62f, 0.04f), lean, 0)
                .Add(ShapeKind.Cube, Leaning(lean, 0.73f), new Vector3(0.07f, 0.07f, 0.04f), lean * Diamond, 0)
                .Add(ShapeKind.Cube, Leaning(lean, 0.08f), new Vector3(0.3f, 0.06f, 0.1f), lean, 1)
                .Add(ShapeKind.Cylinder, Leaning(lean, -0.05f), new Vector3(0.06f, 0.2f, 0.06f), lean, 2)
                .Add(ShapeKind.Cube, Leaning(lean, -0.17f), new Vector3(0.08f, 0.08f, 0.08f), lean * Diamond, 1);
        });

    /// <summary>A long handle with a broad curved blade and a spike behind, held at the hero's left.</summary>
    public static Template Axe(RunPalette p) =>
        Held("axeHand", rightHand: false, midHand: false, [p.Bark, p.Iron], r => r
            .Add(ShapeKind.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.07f, 0.86f, 0.07f), 0)
            .Add(ShapeKind.Cube, new Vector3(0.06f, 0.54f, 0f), new Vector3(0.18f, 0.18f, 0.07f), 1)
            .Add(ShapeKind.Cylinder, new Vector3(0.17f, 0.54f, 0f), new Vector3(0.38f, 0.06f, 0.38f), FacingForward, 1)
            .Add(ShapeKind.Cone, new Vector3(-0.09f, 0.54f, 0f), new Vector3(0.08f, 0.16f, 0.08f), Turn(Vector3.UnitZ, MathF.PI / 2f), 1));

    /// <summary>A big boxing glove floating over the hero, punching down the track.</summary>
    public static Template Fist(RunPalette p) =>
        Held("fistHand", rightHand: false, midHand: true, [p.Red, p.White], r => r
            .Add(ShapeKind.Sphere, new Vector3(0f, 0f, 0.05f), new Vector3(0.46f, 0.42f, 0.52f), 0)
            .Add(ShapeKind.Sphere, new Vector3(0.22f, -0.04f, 0.1f), new Vector3(0.16f, 0.16f, 0.24f), 0)
            .Add(ShapeKind.Cylinder, new Vector3(0f, 0f, -0.25f), new Vector3(0.34f, 0.16f, 0.34f), FacingForward, 1));

    /// <summary>The shield bubble round the hero, with two glints of light on the side the camera sees.</summary>
    public static Template Bubble(RunPalette p) =>
        new("Fxshield", root => root.AddRenderer(p.Bubble, p.Spark)
            .Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(1.3f), 0)
            .Add(ShapeKind.Sphere, new Vector3(-0.28f, 0.36f, -0.42f), new Vector3(0.22f, 0.12f, 0.06f), Turn(Vector3.UnitZ, 0.6f), 1)
            .Add(ShapeKind.Sphere, new Vector3(-0.42f, 0.18f, -0.42f), new Vector3(0.07f, 0.07f, 0.04f), 1));

    private static readonly Quaternion FacingForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Quaternion Diamond = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

    private static Quaternion Turn(Vector3 axis, float radians) => Quaternion.CreateFromAxisAngle(axis, radians);

    /// <summary>A point this far up a part that leans as given.</summary>
    private static Vector3 Leaning(Quaternion lean, float up) => Vector3.Transform(new Vector3(0f, up, 0f), lean);

    /// <summary>A ball with four points round its middle, so it reads as a hurting thing as it comes.</summary>
    private static void SpikedBall(MeshRenderer look)
    {
        look.Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(0.3f), 0);
        for (int k = 0; k < 4; k++)
        {
            var around = Turn(Vector3.UnitZ, k * MathF.PI / 2f);
            look.Add(ShapeKind.Cube, Vector3.Transform(new Vector3(0f, 0.16f, 0f), around), new Vector3(0.1f, 0.1f, 0.1f), around * Diamond, 0);
        }
    }

    /// <summary>Two crossed squares, an eight-point star standing across the flight, and a streak behind.</summary>
    private static void Star(MeshRenderer look) => look
        .Add(ShapeKind.Cube, Vector3.Zero, new Vector3(0.26f, 0.26f, 0.06f), 0)
        .Add(ShapeKind.Cube, Vector3.Zero, new Vector3(0.26f, 0.26f, 0.06f), Diamond, 0)
        .Add(ShapeKind.Cube, new Vector3(0f, 0f, -0.25f), new Vector3(0.06f, 0.06f, 0.4f), 0);

    private static Template Held(string name, bool rightHand, bool midHand, Material[] materials, Action<MeshRenderer> look) =>
        new(name, root =>
        {
            look(root.AddRenderer(materials));
            var hold = root.AddComponent<attachWeapon>();
            hold.rightHand = rightHand;
            hold.midHand = midHand;
        });

    /// <summary>Turned to face down the track, with a solid box the hero's trigger meets.</summary>
    private static void Enemy(SceneObject root, Material[] materials, Action<MeshRenderer> look)
    {
        root.Tag = Tags.Enemy;
        root.Transform.Rotation = FacingTheHero;
        look(root.AddRenderer(materials));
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
