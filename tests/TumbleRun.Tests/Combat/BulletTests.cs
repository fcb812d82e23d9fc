/*
 * Checks that an unpooled Bullet moves in scaled game time but ends its life in real time, so a
 * paused game still removes it.
 */
using System.Numerics;
using TumbleRun.Combat;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.Combat;

public class BulletTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_unpooled_shot_drifts_for_two_real_seconds_and_is_then_destroyed(float timeScale)
    {
        var run = RunFixture.Start();
        var shot = run.World.CreateObject("drifter");
        shot.AddComponent<Bullet>();
        run.World.Clock.TimeScale = timeScale;

        run.Seconds(1f);
        Assert.Equal(0.8f * timeScale, shot.Transform.Position.Z, 0.05f);
        Assert.False(shot.IsDestroyed);
        // The total is now 2.1 seconds, just past the two-second life.
        run.Seconds(1.1f);

        Assert.True(shot.IsDestroyed);
    }
}
