using System.Numerics;
using TumbleRun.Engine.Scenes;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Views;
using TumbleRun.Run;
using TumbleRun.Tests.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class LongRunTests
{
    private const float Minute = 60f;

    /// <summary>
    /// Ten minutes of play, steered the way a player would: swipe away from a tree or a hazard just
    /// ahead. Every death is revived at once, so the run goes on however the hero fares. Past the first
    /// minute the pool must not grow, the track must keep up with the hero, and nothing may log an error.
    /// </summary>
    [Fact]
    public void Ten_minutes_of_play_keep_the_pool_bounded_and_log_no_error()
    {
        var run = TrackFixture.Start(seed: 7);
        var player = new Player(run);
        int grownAfterFirstMinute = -1;
        int frames = (int)(10f * Minute / TrackFixture.Frame);
        for (int frame = 0; frame < frames; frame++)
        {
            player.Play();
            run.World.Step();
            if (frame == (int)(Minute / TrackFixture.Frame))
            {
                grownAfterFirstMinute = poolManager.instance.GrownCount;
            }
        }

        Assert.Empty(run.Log.Errors);
        Assert.True(GameManger.instace.countMeter > 1000, $"only {GameManger.instace.countMeter} metres");
        Assert.Equal(grownAfterFirstMinute, poolManager.instance.GrownCount);

        // The track kept up: there is a floor piece under the hero and trees ahead of it.
        float z = heroContrl.instance.hero.Position.Z;
        Assert.Contains(TrackFixture.ActiveProps(), o => o.Tag == "floor" && MathF.Abs(o.Transform.Position.Z - z) <= 20f);
        Assert.Contains(TrackFixture.ActiveProps(), o => o.Tag == "co" && o.Transform.Position.Z > z);
    }

    /// <summary>Swipes away from what lies just ahead, revives every death and gets unstuck when trees hem the hero in.</summary>
    private sealed class Player(TrackFixture run)
    {
        private int frame;
        private int stoodSince;

        public void Play()
        {
            frame++;
            var manager = GameManger.instace;
            var hero = heroContrl.instance;

            // Every second death brings a full-screen video, which holds the game until it is skipped.
            if (RunFixture.CanSkip(run.World))
            {
                run.World.Input.QueueClick(AdObjectNames.Skip);
                return;
            }

            // Every death offers a revive: the run's last-death ending is not what is measured here.
            hero.isAliveOnce = 0;
            if (manager.isOver)
            {
                if (!hero.Object.ActiveSelf)
                {
                    // One tile on, past whatever the hero died in; no more, or it could step over a
                    // section trigger and the track would end.
                    manager.seeAdReset();
                    var at = hero.hero.Position;
                    hero.hero.Position = new Vector3(Math.Clamp(MathF.Round(at.X), -4f, 5f), 0f, MathF.Floor(at.Z) + 1f);
                }

                stoodSince = frame;
                return;
            }

            if (hero.forward || !hero.canmove)
            {
                stoodSince = frame;
            }
            else if (frame - stoodSince > 120)
            {
                // Two seconds behind trees: one tile on, into the tree, which a ray from inside it does not see.
                var at = hero.hero.Position;
                hero.hero.Position = new Vector3(MathF.Round(at.X), 0f, MathF.Floor(at.Z) + 1f);
                hero.forward = true;
                stoodSince = frame;
                return;
            }

            if (frame % 4 == 0 && hero.canmove)
            {
                Steer(hero.hero.Position);
            }
        }

        private void Steer(Vector3 at)
        {
            if (Free(at.X, at.Z, ahead: true))
            {
                return;
            }

            // The side with room, the middle of the track first.
            float toward = at.X > 0.5f ? -1f : 1f;
            foreach (float side in (float[])[toward, -toward])
            {
                float lane = at.X + side;
                if (lane is >= -4f and <= 5f && Free(lane, at.Z, ahead: false))
                {
                    run.World.Input.QueueSwipe(side * 40f);
                    return;
                }
            }
        }

        // Nothing that stops or hurts the hero on the next two tiles of the lane (and, for a lane to
        // step into, on the tile beside the hero).
        private static bool Free(float lane, float z, bool ahead)
        {
            float from = ahead ? z + 0.2f : z - 0.7f;
            foreach (var prop in poolManager.instance.poolObjs)
            {
                if (!prop.ActiveInHierarchy || !Harmful(prop))
                {
                    continue;
                }

                var p = prop.Transform.Position;
                if (MathF.Abs(p.X - lane) < 0.5f && p.Z > from && p.Z < z + 2.2f)
                {
                    return false;
                }
            }

            return true;
        }

        private static bool Harmful(SceneObject prop) => prop.Tag is "co" or "jianchi" or "water" or "enemy" or "bullet";
    }
}
