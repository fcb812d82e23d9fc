using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Content.Templates;

/// <summary>One-shot effects: a few unlit shapes that send themselves back to the pool after a moment.</summary>
public static class EffectTemplates
{
    public const float Life = 0.6f;

    /// <summary>A burst: a core and two offset puffs.</summary>
    public static Template Burst(string name, Material core, Material puff, float size) =>
        new(name, root =>
        {
            root.AddRenderer(core, puff)
                .Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(size), 0)
                .Add(ShapeKind.Cube, new Vector3(size * 0.4f, size * 0.3f, 0f), new Vector3(size * 0.45f), 1)
                .Add(ShapeKind.Cube, new Vector3(-size * 0.35f, size * 0.15f, size * 0.2f), new Vector3(size * 0.35f), 1);
            root.AddComponent<poolObjectDie>().life = Life;
        });

    /// <summary>A streak, for strikes and trails.</summary>
    public static Template Streak(string name, Material material, Vector3 size) =>
        new(name, root =>
        {
            root.AddShape(ShapeKind.Cube, material, size);
            root.AddComponent<poolObjectDie>().life = Life;
        });
}
