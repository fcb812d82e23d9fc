using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Run;

namespace TumbleRun.Track;

/// <summary>
/// Keeps the sweeper a fixed distance behind the hero, out of the hero's reach and behind the camera,
/// so passed props go back to the pool where nobody sees them go.
/// </summary>
public sealed partial class SweeperTrail : Script
{
    /// <summary>How far behind the hero the sweeper runs.</summary>
    public float distance = 10f;

    protected override void OnPhysicsStep()
    {
        var hero = GameManger.instace.heroGo;
        var at = Transform.Position;
        float z = hero.Transform.Position.Z - distance;

        // The hero never goes back, and neither does the sweeper: a revive or a fall must not pull it forward onto the hero.
        if (z > at.Z)
        {
            Transform.Position = new Vector3(at.X, at.Y, z);
        }
    }
}
