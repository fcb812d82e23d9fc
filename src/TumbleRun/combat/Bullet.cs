using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Combat;

/// <summary>An unpooled shot: drifts forward for two seconds of real time, then is destroyed.</summary>
public sealed partial class Bullet : Script
{
    public const float Drift = 0.8f;
    public const float RealLife = 2f;

    public float startTime;

    protected override void OnStart() => startTime = (float)World.Clock.RealTimeSinceStartup;

    protected override void OnFrame()
    {
        if ((float)World.Clock.RealTimeSinceStartup - startTime < RealLife)
        {
            Transform.Translate(new Vector3(0f, 0f, Drift * World.Clock.DeltaTime));
        }
        else
        {
            World.Destroy(Object);
        }
    }
}
