/*
 * Checks the sound set of a run and what a death does to sound and distance. Both tests start a
 * real run scene through RunFixture and read the manager's clips, the music player or the count of
 * effects played.
 */
using TumbleRun.Run;

namespace TumbleRun.Tests.Run;

public class RunContentTests
{
    [Fact]
    public void The_music_loops_from_the_start_and_the_twelve_effects_are_distinct_sounds()
    {
        var run = RunFixture.Start();
        run.Frames(1);

        Assert.True(BGM.instance.audioComp.IsPlaying);
        Assert.True(BGM.instance.audioComp.Loop);
        Assert.Same(BGM.instance.audioComp, run.Manager.bgmComp);
        Assert.Equal(12, run.Manager.sound.Length);
        Assert.Equal(12, run.Manager.sound.Select(c => c.Name).Distinct().Count());
        // Lengths are in seconds; the lower bound rules out empty clips.
        Assert.All(run.Manager.sound, c => Assert.InRange(c.Length, 0.03f, 1f));
    }

    [Fact]
    public void A_death_that_offers_a_revive_sounds_the_explosion_and_freezes_the_run()
    {
        var run = RunFixture.Start();
        run.Release();
        run.Die();

        // Once from the game over and once from the death itself.
        Assert.Equal(2, run.Played("explosion"));
        Assert.True(run.Manager.isOver);
        int metres = run.Manager.countMeter;
        // No revive is taken, so a metre gained in this second would mean the run went on after
        // the death.
        run.Seconds(1f);
        Assert.Equal(metres, run.Manager.countMeter);
    }
}
