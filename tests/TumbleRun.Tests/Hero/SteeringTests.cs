/*
 * Tests how swipes and keys become requests for a side step. Input sets isLeft or isRight and
 * clears forward, and the hero serves the request with a later move. The first tests stay before
 * the release, so the request remains readable; the last one releases the hero and follows
 * requests into lanes.
 */
using System.Numerics;
using TumbleRun.Engine.Input;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.Hero;

public class SteeringTests
{
    private static void Update(RunFixture run, float x, float y = 0f) =>
        run.Hud.OnSwiper(new SwipeGesture(new Vector2(x, y), Vector2.Zero));

    private static string Request(RunFixture run) =>
        run.Hero.isLeft ? "left" : run.Hero.isRight ? "right" : "none";

    /// <summary>
    /// The length of the whole swipe counts, not X alone: (3, 1) has a squared length of 10 and is
    /// too short, while (3, 1.1) has 10.21 and is enough. A purely vertical swipe asks for nothing,
    /// however long.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, "none")]
    [InlineData(3f, 1f, "none")]
    [InlineData(-1f, 3f, "none")]
    [InlineData(3f, 1.1f, "right")]
    [InlineData(4f, 0f, "right")]
    [InlineData(-4f, 0f, "left")]
    [InlineData(-3f, 1.5f, "left")]
    [InlineData(0f, 20f, "none")]
    public void A_swipe_update_asks_for_a_step_once_it_moves_more_than_about_3_pixels(float x, float y, string expected)
    {
        var run = RunFixture.Start();
        Update(run, x, y);

        Assert.Equal(expected, Request(run));
        Assert.Equal(expected == "none", run.Hero.forward);
        Assert.Equal(expected == "none", run.Hud.isonceswiper);
    }

    [Fact]
    public void One_swipe_asks_for_one_step_by_its_first_far_enough_update()
    {
        var run = RunFixture.Start();
        // The vertical and the short update leave the swipe unused, 12 uses it up, and -40 is
        // ignored until OnSwiperEnd allows a new request.
        Update(run, 0f, 30f);
        Update(run, 2f);
        Update(run, 12f);
        Update(run, -40f);

        Assert.Equal("right", Request(run));
        run.Hud.OnSwiperEnd(default);
        Update(run, -5f);
        Assert.Equal("left", Request(run));
    }

    [Theory]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.A, "left")]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.D, "right")]
    public void A_key_press_asks_for_one_step(Key key, string expected)
    {
        var run = RunFixture.Start();
        run.World.Input.PressKey(key);
        run.Frames(1);

        Assert.Equal(expected, Request(run));
        Assert.False(run.Hero.forward);
    }

    [Fact]
    public void Keys_and_swipes_steer_the_rolling_hero_lane_by_lane()
    {
        var run = RunFixture.Start();
        run.Release();
        // A null key means a swipe. The steps are right, right, left, right, so X goes 1, 2, 1, 2.
        foreach (var (key, swipe) in new (Key?, float)[] { (Key.D, 0f), (null, 40f), (Key.A, 0f), (null, 40f) })
        {
            if (key is Key pressed)
            {
                run.World.Input.PressKey(pressed);
            }
            else
            {
                run.World.Input.QueueSwipe(swipe);
            }

            run.Frames(1);
            // Waits until the request is taken and its move has landed, so the next input cannot
            // replace it.
            run.FramesUntil(() => !run.Hero.isLeft && !run.Hero.isRight && run.Hero.canmove);
        }

        Assert.Equal(2f, run.Hero.hero.Position.X);
    }
}
