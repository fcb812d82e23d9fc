using System.Numerics;
using TumbleRun.App;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Track;

/// <summary>Spins its object about its own forward axis, unless the player asked for reduced motion.</summary>
public sealed partial class rotateItem : Script
{
    /// <summary>Degrees per second of game time.</summary>
    public float speed = 30f;

    [NotCopied]
    private IPreferencesHost? preferences;

    // Under reduced motion pickups stand still. The host is looked up once: a pickup steps fifty times a second.
    protected override void OnPhysicsStep()
    {
        preferences ??= PlayerPreferences.Of(World);
        if (!preferences.Preferences.ReducedMotion)
        {
            Transform.RotateLocal(Vector3.UnitZ, speed * World.Clock.DeltaTime);
        }
    }
}
