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

    /// <summary>A core and two offset puffs that swell to twice their size.</summary>
    public static Template Burst(string name, Material core, Material puff, float size) =>
        new(name, root =>
        {
            var (coreGlow, puffGlow) = (Own(core), Own(puff));
            root.AddRenderer(coreGlow, puffGlow)
                .Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(size), 0)
                .Add(ShapeKind.Cube, new Vector3(size * 0.4f, size * 0.3f, 0f), new Vector3(size * 0.45f), 1)
                .Add(ShapeKind.Cube, new Vector3(-size * 0.35f, size * 0.15f, size * 0.2f), new Vector3(size * 0.35f), 1)
                .Add(ShapeKind.Cube, new Vector3(0f, -size * 0.2f, -size * 0.35f), new Vector3(size * 0.3f), 1);
            Play(root, BurstLife, new Vector3(0.5f), new Vector3(2f), coreGlow, puffGlow);
        });

    /// <summary>A bright ball with a ring that pops up large and shrinks away quickly.</summary>
    public static Template Flash(string name, Material glow, Material ring, float size) =>
        new(name, root =>
        {
            var (ball, halo) = (Own(glow), Own(ring));
            root.AddRenderer(ball, halo)
                .Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(size), 0)
                .Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(size * 1.8f, size * 0.08f, size * 1.8f), 1);
            Play(root, FlashLife, new Vector3(1.4f), new Vector3(0.2f), ball, halo);
        });

    /// <summary>A thin streak along the given size that stretches out and fades.</summary>
    public static Template Trail(string name, Material material, Vector3 size) =>
        new(name, root =>
        {
            var streak = Own(material);
            root.AddRenderer(streak)
                .Add(ShapeKind.Cube, Vector3.Zero, size, 0)
                .Add(ShapeKind.Cube, new Vector3(0f, size.Y * 2f, 0f), size * new Vector3(0.6f, 0.6f, 1f), 0);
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
