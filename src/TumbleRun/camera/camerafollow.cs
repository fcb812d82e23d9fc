using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;

namespace TumbleRun.CameraRig;

// The game's own all-lower-case names are kept as they are.
#pragma warning disable CS8981

/// <summary>
/// Shortly after the scene starts, finds the hero and keeps the camera's distance to it from then on,
/// easing towards it every frame on all three axes. The camera never turns.
/// </summary>
public sealed partial class camerafollow : Script
{
    public const float FindDelay = 0.3f;
    public const float Easing = 5f;

    /// <summary>Hero position minus camera position, taken when following starts.</summary>
    public Vector3 offset;

    public Transform? player;

    public bool canStart;

    protected override void OnStart()
    {
        canStart = false;
        StartSequence(waitTofind());
    }

    protected override void OnFrame()
    {
        if (!canStart || player is null)
        {
            return;
        }

        var current = Transform.Position;
        var target = player.Position - offset;
        Transform.Position = current + ((target - current) * Math.Clamp(Easing * World.Clock.DeltaTime, 0f, 1f));
    }

    private IEnumerator<Wait> waitTofind()
    {
        yield return Wait.ForSeconds(FindDelay);
        player = (World.FindWithTag("hero") ?? throw new InvalidOperationException("no active object is tagged 'hero'."))
            .Transform;
        offset = player.Position - Transform.Position;
        canStart = true;
    }
}
