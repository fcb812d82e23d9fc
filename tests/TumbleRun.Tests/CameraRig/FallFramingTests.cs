using System.Numerics;
using TumbleRun.Tests.Combat;
using TumbleRun.Track;

namespace TumbleRun.Tests.CameraRig;

public class FallFramingTests
{
    /// <summary>
    /// A fall into water or off an edge, and a spike for comparison, on the lane where it happens: in
    /// every frame of the revive offer's first three seconds at least a third of the screen shows the
    /// track, and the place where the hero went down is on screen above the banner.
    /// </summary>
    [Theory]
    [InlineData("water", 2)]
    [InlineData("left edge", 0)]
    [InlineData("right edge", 9)]
    [InlineData("spike", 6)]
    public void The_revive_offer_frames_the_track_where_the_hero_went_down(string death, int lane)
    {
        var fight = FightFixture.Start();
        var run = fight.Run;
        var banner = RunView.Banner(run);
        run.Hero.hero.Position = new Vector3(lane - 4, 0f, 0f);
        fight.ReleaseStanding();
        run.Hero.forward = true;
        run.Seconds(1f);
        fight.Clear();
        if (death == "water")
        {
            spawnObject.instance.GetCreatFx("waterhole", run.Hero.hero.Position);
            run.FramesUntil(() => !run.Hero.Object.ActiveSelf, 300);
        }
        else
        {
            run.Die(leftEdge: death == "left edge", rightEdge: death == "right edge");
        }

        var offer = run.Hud.UIGo[0];
        run.FramesUntil(() => offer.ActiveSelf, 120);
        for (int frame = 0; frame < 180; frame++)
        {
            float share = RunView.TrackShare(run, banner);
            var down = RunView.Pixel(run, run.Hero.diePos);
            Assert.True(share >= 1f / 3f, $"frame {frame} of the offer: the track fills only {share:P0} of the screen");
            Assert.InRange(down.X, 0f, run.World.ScreenSize.X);
            Assert.InRange(down.Y, 0f, banner.Y);
            run.Frames(1);
        }
    }
}
