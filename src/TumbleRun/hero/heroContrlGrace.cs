using TumbleRun.Combat;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Track;

namespace TumbleRun.Hero;

/// <summary>
/// A revive's second chance: the threats that could reach the hero in its first second of rolling are
/// cleared, and until it has rolled that second no hit kills it. It blinks meanwhile, so the player sees it.
/// </summary>
public sealed partial class heroContrl
{
    /// <summary>Seconds of rolling after a revive in which no hit kills.</summary>
    public const float ReviveGrace = 1f;

    // Shown a quarter of a second, hidden a quarter: slow enough not to flicker.
    private const float BlinkHalf = 0.25f;

    /// <summary>Rolling left in which no hit kills; counts down only while the hero rolls.</summary>
    public float graceLeft;

    [NotCopied]
    private MeshRenderer? look;

    public bool InGrace => graceLeft > 0f;

    protected override void OnFrame()
    {
        look ??= Object.GetComponent<MeshRenderer>();
        if (look is not null)
        {
            look.Visible = !InGrace || ((int)(World.Clock.Time / BlinkHalf) % 2 == 0);
        }
    }

    private void CountGrace() => graceLeft = MathF.Max(0f, graceLeft - World.Clock.DeltaTime);

    // The pool's list grows if an effect runs short, so it is walked by index.
    private void ClearThreats()
    {
        var spawner = spawnObject.instance;
        var pooled = poolManager.instance.poolObjs;
        for (int i = 0; i < pooled.Count; i++)
        {
            var obj = pooled[i];
            if (obj.ActiveSelf && ThreatReach.Reaches(obj, hero.Position, speed, ReviveGrace))
            {
                spawner.DespanFx(obj);
                spawner.CreatFx("HeroDieExplosion", obj.Transform.Position);
            }
        }
    }
}
