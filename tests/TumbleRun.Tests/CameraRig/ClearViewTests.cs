using System.Numerics;

namespace TumbleRun.Tests.CameraRig;

public class ClearViewTests
{
    /// <summary>
    /// Rolling on any lane, the hero's lane is clear of fog for at least 10 units ahead of it: both
    /// edges of the lane's surface there lie no farther from the camera than where the fog begins.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void The_fog_begins_no_nearer_than_10_units_ahead_of_the_hero(int lane)
    {
        var run = RunView.Rolling(lane, 1280, 720, out _);
        var camera = RunView.Camera(run);
        var hero = run.Hero.hero.Position;
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            float distance = Vector3.Distance(camera.Transform.Position, new Vector3(hero.X + side, -0.5f, hero.Z + 10f));
            Assert.True(distance <= camera.FogStart, $"10 units ahead on lane {lane} lies {distance:0.00} from the camera; the fog begins at {camera.FogStart}");
        }
    }
}
