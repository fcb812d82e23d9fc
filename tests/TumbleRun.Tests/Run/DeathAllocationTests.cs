using TumbleRun.Hero;
using TumbleRun.Tests.Combat;

namespace TumbleRun.Tests.Run;

public class DeathAllocationTests
{
    /// <summary>
    /// Deaths and both revives allocate nothing once each has happened. Two things every death brings
    /// are left out of the count: the run's checkpoint, which the recorder writes in the tick after a
    /// death (the replay and the high score so far), and the full-screen video of every second death,
    /// whose view is built anew each time; so the deaths measured are the odd ones. The track is cleared
    /// before each death, so no power-up picked up on the way makes a first of its own in the count.
    /// </summary>
    [Fact]
    public void Deaths_and_both_revives_allocate_nothing_once_each_has_happened()
    {
        var fight = FightFixture.Start(("coin", 500));
        var run = fight.Run;
        run.Release();
        DieAndRevive(fight, byCoins: true);
        DieAndRevive(fight, byCoins: false);
        Assert.Equal(2, run.Hero.isAliveOnce);

        // The fourth death of a run is its last and offers no revive; what is measured here are the
        // deaths that do, so the run's count of revives starts again.
        run.Hero.isAliveOnce = 0;
        long allocated = DieAndRevive(fight, byCoins: true);
        DieAndRevive(fight, byCoins: true);
        allocated += DieAndRevive(fight, byCoins: false);

        Assert.Equal(5, heroContrl.GameNum);
        Assert.Equal(3, run.Hero.isAliveOnce);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_death_left_to_run_out_still_counts_down_and_offers_the_game_over()
    {
        var fight = FightFixture.Start(("coin", 500));
        var run = fight.Run;
        run.Release();
        DieAndRevive(fight, byCoins: true);

        run.Die();
        run.SkipFullScreenVideo();
        run.Seconds(1.5f);
        Assert.True(run.Hud.UIGo[0].ActiveSelf);
        run.Seconds(9f);

        Assert.False(run.Hud.UIGo[0].ActiveSelf);
        Assert.True(run.Hud.UIGo[1].ActiveSelf);
    }

    // The offer shows after a second; the coin revive's countdown is 1.5 s, the video's 4 s. Fixed
    // waits rather than waiting on a condition, whose closure would be the test's own allocation.
    // Returns what the death and the revive allocated, the checkpoint tick and any video left out.
    private static long DieAndRevive(FightFixture fight, bool byCoins)
    {
        var run = fight.Run;
        fight.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Die();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        run.Frames(1);
        if (heroContrl.GameNum % 2 == 0)
        {
            run.SkipFullScreenVideo();
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        run.Seconds(1.5f);
        run.ReviveThroughCountdown(byCoins);

        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(run.Manager.isOver);
        return allocated;
    }
}
