/*
 * Checks how the run's camera follows the hero and that the canvas draws with that camera. Tests
 * start a real run scene, move or stop the hero, let frames pass and compare the live camera's
 * position with a worked-out target. The follow script binds to the hero only after a wait of
 * about 0.3 s, so a test that needs a following camera must first run past that.
 */
using System.Numerics;
using TumbleRun.CameraRig;
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.CameraRig;

public class CameraTests
{
    private static camerafollow Follow(RunFixture run) => run.World.Find("Main Camera")!.RequireComponent<camerafollow>();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void The_camera_finds_the_hero_after_0_3_seconds_and_keeps_4_above_and_5_behind()
    {
        var run = RunFixture.Start();
        var follow = Follow(run);
        run.Seconds(0.25f);
        Assert.False(follow.canStart);
        run.Seconds(0.1f);

        Assert.True(follow.canStart);
        Assert.Same(run.Hero.hero, follow.player);
        Assert.Equal(-RunScene.CameraOffset, follow.offset);
    }

    /// <summary>
    /// The obstacle at z = 5 stops the hero at z = 4, so the camera's z is 4 - 5 = -1, and one unit
    /// sideways gives an x of 0.25.
    /// </summary>
    [Fact]
    public void Wherever_the_hero_stops_the_camera_settles_4_above_5_behind_and_a_quarter_of_its_sideways_move_across()
    {
        var run = RunFixture.Start();
        var rotation = Follow(run).Transform.Rotation;
        run.Obstacle(new Vector3(1f, 0f, 5f), 0.8f);
        run.World.Input.QueueSwipe(40f);
        run.Release();
        run.Seconds(4f);

        Assert.Equal(new Vector3(1f, 0f, 4f), run.Hero.hero.Position);
        Near(new Vector3(0.25f, 4f, -1f), Follow(run).Transform.Position);
        Assert.Equal(rotation, Follow(run).Transform.Rotation);
    }

    /// <summary>
    /// A tick closes 5/60 = 1/12 of the gap that is left, not of the first gap. Two ticks therefore
    /// close 1 - (11/12)^2 = 23/144, and twelve close 1 - (11/12)^12, about 0.648.
    /// </summary>
    [Theory]
    [InlineData(1, 1f / 12f)]
    [InlineData(2, 23f / 144f)]
    [InlineData(12, 0.6480044f)]
    public void Each_tick_closes_five_times_its_length_of_the_gap(int ticks, float share)
    {
        var run = RunFixture.Start();
        run.Seconds(0.4f);
        var camera = Follow(run).Transform;
        var start = camera.Position;
        run.Hero.hero.Position = new Vector3(2f, -3f, 1f);

        run.Frames(ticks);

        // A quarter of the way across, no lower than the hero rolls, 5 behind.
        var target = new Vector3(0.5f, 4f, -4f);
        Near(start + ((target - start) * share), camera.Position);
    }

    [Fact]
    public void Without_an_active_hero_when_the_wait_ends_the_camera_never_follows()
    {
        var run = RunFixture.Start();
        // The missing hero raises a handler error, which the last assert looks for; with this left
        // on, the error would end the test first.
        run.World.FailOnHandlerError = false;
        run.Hero.Object.SetActive(false);
        run.Seconds(0.5f);
        run.Hero.Object.SetActive(true);
        run.Seconds(0.5f);

        Assert.False(Follow(run).canStart);
        Assert.Contains(run.Errors(), e => e.Contains("camerafollow"));
    }

    [Fact]
    public void The_canvas_draws_with_the_main_camera()
    {
        var run = RunFixture.Start();
        var canvas = run.World.Find("Canvas")!;

        Assert.Same(run.World.Rendering.MainCamera, canvas.RequireComponent<Canvas>().WorldCamera);
        Assert.Same(canvas.RequireComponent<Canvas>(), canvas.RequireComponent<setCamera>().canCompt);
    }
}
