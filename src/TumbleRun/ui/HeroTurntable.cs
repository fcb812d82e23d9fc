using System.Numerics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Ui;

/// <summary>Turns every model the object carries slowly about its own upright axis, to show it off.</summary>
public sealed class HeroTurntable : Script
{
    public float degreesPerSecond = 40f;

    protected override void OnFrame()
    {
        float degrees = degreesPerSecond * World.Clock.DeltaTime;
        var models = Transform.Children;
        for (int i = 0; i < models.Count; i++)
        {
            models[i].RotateLocal(Vector3.UnitY, degrees);
        }
    }
}
