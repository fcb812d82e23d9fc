using System.Numerics;
using TumbleRun.App;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Ui;

/// <summary>
/// Rocks every model the object carries a little to either side of facing the player, each a beat
/// after the one before, so the row looks alive while every face stays turned to the camera; still under reduced motion.
/// </summary>
public sealed partial class HeroSway : Script
{
    private const float BeatBetweenModels = 0.9f;

    /// <summary>Farthest turn either way from facing the camera.</summary>
    public float swayRadians = 0.3f;

    public float radiansPerSecond = 1.3f;

    protected override void OnFrame()
    {
        // Reduced motion: every face turned straight to the player.
        float sway = PlayerPreferences.Of(World).Preferences.ReducedMotion ? 0f : swayRadians;
        float time = (float)World.Clock.Time;
        var models = Transform.Children;
        for (int i = 0; i < models.Count; i++)
        {
            float angle = MathF.PI + (sway * MathF.Sin((radiansPerSecond * time) + (BeatBetweenModels * i)));
            models[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        }
    }
}
