namespace TumbleRun.Tests.Run;

public class DeathAllocationTests
{
    [Fact]
    public void Deaths_and_both_revives_allocate_nothing_once_each_has_happened()
    {
        var run = RunFixture.Start(("coin", 500));
        run.Release();
        DieAndRevive(run, byCoins: true);
        DieAndRevive(run, byCoins: false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        DieAndRevive(run, byCoins: true);
        DieAndRevive(run, byCoins: false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(4, run.Hero.isAliveOnce);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_death_left_to_run_out_still_counts_down_and_offers_the_game_over()
    {
        var run = RunFixture.Start(("coin", 500));
        run.Release();
        DieAndRevive(run, byCoins: true);

        run.Die();
        run.Seconds(1.5f);
        Assert.True(run.Hud.UIGo[0].ActiveSelf);
        run.Seconds(9f);

        Assert.False(run.Hud.UIGo[0].ActiveSelf);
        Assert.True(run.Hud.UIGo[1].ActiveSelf);
    }

    // The offer shows after a second; the coin revive's countdown is 1.5 s, the video's 4 s. Fixed
    // waits rather than waiting on a condition, whose closure would be the test's own allocation.
    private static void DieAndRevive(RunFixture run, bool byCoins)
    {
        run.Die();
        run.Seconds(1.5f);
        if (byCoins)
        {
            run.Manager.spend200Glive();
            run.Seconds(2f);
        }
        else
        {
            run.Manager.seeAdReset();
            run.Seconds(4.5f);
        }

        Assert.False(run.Manager.isOver);
    }
}
