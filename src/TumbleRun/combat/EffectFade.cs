using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Combat;

/// <summary>
/// Plays a one-shot effect over its life: the object grows (or shrinks) from one scale to another
/// while its own materials fade out. Starts over each time the pool hands the effect out.
/// </summary>
public sealed partial class EffectFade : Script
{
    public float life = 0.5f;

    public Vector3 fromScale = Vector3.One;

    public Vector3 toScale = Vector3.One;

    /// <summary>Materials of this instance alone, so fading one effect leaves the others alone.</summary>
    public Material[] fading = [];

    /// <summary>The colours the materials start from, by index.</summary>
    public Color[] colors = [];

    [NotCopied]
    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Show(0f);
    }

    protected override void OnFrame()
    {
        elapsed += World.Clock.DeltaTime;
        Show(MathF.Min(elapsed / life, 1f));
    }

    private void Show(float t)
    {
        Transform.LocalScale = Vector3.Lerp(fromScale, toScale, t);
        for (int i = 0; i < fading.Length; i++)
        {
            var c = colors[i];
            fading[i].Color = new Color(c.R, c.G, c.B, (byte)(c.A * (1f - t)));
        }
    }
}
