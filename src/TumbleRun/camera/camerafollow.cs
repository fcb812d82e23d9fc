using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;
using TumbleRun.Track;

namespace TumbleRun.CameraRig;

// The game's own all-lower-case names are kept as they are.
#pragma warning disable CS8981

/// <summary>
/// Shortly after the scene starts, finds the hero and keeps the camera's distance to it from then on,
/// easing towards it every frame. The camera goes forward with the hero, goes a quarter as far as the hero
/// sideways, and never goes down with a falling hero, so the track stays framed on an edge lane and
/// after a fall. The camera never turns.
/// </summary>
public sealed partial class camerafollow : Script
{
    public const float FindDelay = 0.3f;
    public const float Easing = 5f;

    /// <summary>The share of the hero's sideways moves the camera follows.</summary>
    public const float SideShare = 0.25f;

    /// <summary>Hero position minus camera position, taken when following starts.</summary>
    public Vector3 offset;

    public Transform? player;

    public bool canStart;

    /// <summary>Where the hero stood when following started: its lane and the height it rolls at.</summary>
    private Vector3 found;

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

        var hero = player.Position;
        var framed = new Vector3(found.X + ((hero.X - found.X) * SideShare), MathF.Max(hero.Y, found.Y), hero.Z);
        var current = Transform.Position;
        var target = framed - offset;
        Transform.Position = current + ((target - current) * Math.Clamp(Easing * World.Clock.DeltaTime, 0f, 1f));
    }

    private IEnumerator<Wait> waitTofind()
    {
        yield return Wait.ForSeconds(FindDelay);
        player = (World.FindWithTag(Tags.Hero) ?? throw new InvalidOperationException("no active object is tagged 'hero'."))
            .Transform;
        found = player.Position;
        offset = found - Transform.Position;
        canStart = true;
    }
}
