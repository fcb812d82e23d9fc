using System.Numerics;
using TumbleRun.App;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>Spins its object about its own forward axis, unless the player asked for reduced motion.</summary>
public sealed class rotateItem : Script
{
    /// <summary>Degrees per second of game time.</summary>
    public float speed = 30f;

    // Under reduced motion pickups stand still.
    protected override void OnPhysicsStep()
    {
        if (!PlayerPreferences.Of(World).Preferences.ReducedMotion)
        {
            Transform.RotateLocal(Vector3.UnitZ, speed * World.Clock.DeltaTime);
        }
    }
}
