using System.Numerics;
using TumbleRun.Combat;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Content.Templates;

/// <summary>
/// One-shot effects: a burst that swells and fades, a flash that pops and shrinks away, a trail that
/// stretches and fades. Each sends itself back to the pool at the end of its life.
/// </summary>
public static class EffectTemplates
{
    public const float BurstLife = 0.6f;
    public const float FlashLife = 0.25f;
    public const float TrailLife = 0.4f;

    private static readonly Quaternion Askew = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0.8f);
    private static readonly Quaternion RayUp = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
    private static readonly Quaternion RayDown = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);

    /// <summary>A core in a cloud of three puffs, and two chips flung out as the whole swells to twice its size.</summary>
    public static Template Burst(string name, Material core, Material puff, float size) =>
        new(name, root =>
        {
            var (coreGlow, puffGlow) = (Own(core), Own(puff));
            root.AddRenderer(coreGlow, puffGlow)
                .Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(size * 0.8f), 0)
                .Add(ShapeKind.Sphere, new Vector3(size * 0.42f, size * 0.25f, 0f), new Vector3(size * 0.55f), 1)
                .Add(ShapeKind.Sphere, new Vector3(-size * 0.4f, size * 0.12f, size * 0.2f), new Vector3(size * 0.48f), 1)
                .Add(ShapeKind.Sphere, new Vector3(0f, size * 0.4f, -size * 0.3f), new Vector3(size * 0.42f), 1)
                .Add(ShapeKind.Cube, new Vector3(size * 0.75f, size * 0.5f, -size * 0.2f), new Vector3(size * 0.16f), Askew, 0)
                .Add(ShapeKind.Cube, new Vector3(-size * 0.7f, size * 0.6f, -size * 0.3f), new Vector3(size * 0.12f), Askew, 0);
            Play(root, BurstLife, new Vector3(0.5f), new Vector3(2f), coreGlow, puffGlow);
        });

    /// <summary>A bright ball with a halo and a cross of rays that pops up large and shrinks away quickly.</summary>
    public static Template Flash(string name, Material glow, Material ring, float size) =>
        new(name, root =>
        {
            var (ball, halo) = (Own(glow), Own(ring));
            var ray = new Vector3(size * 2.2f, size * 0.12f, size * 0.12f);
            root.AddRenderer(ball, halo)
                .Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(size * 0.8f), 0)
                .Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(size * 1.8f, size * 0.06f, size * 1.8f), 1)
                .Add(ShapeKind.Cube, Vector3.Zero, ray, RayUp, 0)
                .Add(ShapeKind.Cube, Vector3.Zero, ray, RayDown, 0);
            Play(root, FlashLife, new Vector3(1.4f), new Vector3(0.2f), ball, halo);
        });

    /// <summary>A streak along the given size with two thinner, shorter ones beside it, that stretch out and fade.</summary>
    public static Template Trail(string name, Material material, Vector3 size) =>
        new(name, root =>
        {
            var streak = Own(material);
            var thin = size * new Vector3(0.6f, 0.6f, 1f);
            root.AddRenderer(streak)
                .Add(ShapeKind.Cube, Vector3.Zero, size, 0)
                .Add(ShapeKind.Cube, new Vector3(-size.X * 0.15f, size.Y * 2.5f, 0f), thin, 0)
                .Add(ShapeKind.Cube, new Vector3(size.X * 0.2f, -size.Y * 2.5f, 0f), thin, 0);
            Play(root, TrailLife, new Vector3(0.3f, 1f, 1f), new Vector3(1.3f, 0.4f, 1f), streak);
        });

    /// <summary>A see-through, unlit material of the instance's own, so its fade touches no other object.</summary>
    private static Material Own(Material source) =>
        new(source.Name + " fx", source.Color, Material.TransparentQueue) { Unlit = true };

    private static void Play(SceneObject root, float life, Vector3 from, Vector3 to, params Material[] fading)
    {
        var fade = root.AddComponent<EffectFade>();
        fade.life = life;
        fade.fromScale = from;
        fade.toScale = to;
        fade.fading = fading;
        var colors = new Color[fading.Length];
        for (int i = 0; i < fading.Length; i++)
        {
            colors[i] = fading[i].Color;
        }

        fade.colors = colors;
        root.AddComponent<poolObjectDie>().life = life;
    }
}
