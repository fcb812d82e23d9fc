/*
 * Checks that the first-run guide does not hide what the player needs to see. The run starts with
 * the stored guide value at 0, which brings the guide up, and points around the hero are projected
 * through the main camera and tested against the guide's screen rectangle.
 */
using System.Numerics;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.UI;
using TumbleRun.Run;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.Ui;

public class FirstRunGuideTests
{
    /// <summary>
    /// Two sizes are 16:9 and two are 4:3, so both the shape and the scale of the screen vary.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void The_first_run_guide_leaves_the_hero_and_two_seconds_of_the_lanes_ahead_in_view(int width, int height)
    {
        var run = RunFixture.Start((StoredKeys.Guide, 0));
        run.World.ScreenSize = new Vector2(width, height);
        // The size changes after the scene has started, so a frame is run before the camera and
        // the guide's rectangle are read.
        run.Frames(1);
        Assert.True(run.Hud.guide.ActiveSelf && run.Manager.isOver, "the guide is up during the first countdown");
        var camera = run.World.Find("Main Camera")!.RequireComponent<Camera>();
        var guide = run.Hud.guide.RequireComponent<UiRect>().ScreenRect;

        // The hero's top and foot, and the floor of its lane and the lanes either side, ten tiles ahead (2 s at 5 tiles a second).
        var hero = run.Hero.hero.Position;
        Assert.True(camera.WorldToScreenPoint(hero) is { } seen && new ScreenRect(0f, 0f, width, height).Contains(seen), "the hero is in view");
        var covered = new List<string>();
        for (int lane = -1; lane <= 1; lane++)
        {
            // Both ends count: 11 distances, 3 lanes and 2 heights make 66 points.
            for (int ahead = 0; ahead <= 10; ahead++)
            {
                foreach (float up in (float[])[-0.5f, 0.5f])
                {
                    var point = hero + new Vector3(lane, up, ahead);
                    // A point the camera cannot project gives null and is not counted as covered.
                    if (camera.WorldToScreenPoint(point) is { } on && guide.Contains(on))
                    {
                        covered.Add($"{point} at {on}");
                    }
                }
            }
        }

        Assert.True(covered.Count == 0, "the guide covers " + string.Join(", ", covered));
    }
}
