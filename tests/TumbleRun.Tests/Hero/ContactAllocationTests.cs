using System.Numerics;
using TumbleRun.Tests.Combat;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.Hero;

/// <summary>
/// A whole run's worth of contacts in a fresh run scene: every pickup, a shielded hit, a fall into
/// water and one off an edge, an enemy's kill, both revives and the final death. The process has
/// been through each once already in another run, so what is counted is what the new run makes.
/// </summary>
public class ContactAllocationTests
{
    [Fact]
    public void Pickups_falls_deaths_and_revives_allocate_nothing_in_a_new_run()
    {
        PlayThrough(Returning());
        var fight = Returning();

        long living = PlayThrough(fight).Living;

        Assert.Equal(3, fight.Run.Hero.isAliveOnce);
        Assert.Empty(fight.Run.Errors());
        if (living != 0)
        {
            // The game's own allocations come back play for play; the runtime's work on this thread
            // (seen once in a few hundred suite runs, never twice in a row) does not.
            long again = PlayThrough(Returning()).Living;
            Assert.True(again == 0, $"the hero's play allocated {living} bytes, and {again} in a fresh run");
        }
    }

    /// <summary>The run's last death costs what its results panel's texts cost, and nothing of the hero's.</summary>
    [Fact]
    public void The_last_death_allocates_only_the_results_panel_texts()
    {
        PlayThrough(Returning());
        var fight = Returning();
        long lastDeath = PlayThrough(fight).LastDeath;
        var results = fight.Run.Hud.UIGo[1];
        Assert.True(results.ActiveSelf);
        Assert.False(fight.Run.Hero.Object.ActiveSelf);

        results.SetActive(false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        results.SetActive(true);
        long panel = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(panel > 0);
        Assert.Equal(panel, lastDeath);
    }

    // A player who has run before: a first death ever adds the stored key of the run's metres, a
    // settings write of its own.
    private static FightFixture Returning() => FightFixture.Start(("coin", 500), ("runMeter", 0));

    /// <summary>Bytes allocated while the hero played, and in the final death's frame.</summary>
    private static (long Living, long LastDeath) PlayThrough(FightFixture fight)
    {
        var run = fight.Run;
        fight.ReleaseStanding();
        var edge = run.Obstacle(new Vector3(0f, 0f, -30f), 0.3f, "lco");
        string[] pickups = ["coin", "shield", "sword", "axe", "fist", "speed", "coin"];

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var pickup in pickups)
        {
            fight.Touch(pickup);
            run.Seconds(0.3f);
        }

        fight.Touch("walkMan");
        Assert.True(run.Hero.Object.ActiveSelf);

        fight.Place("waterhole");
        long living = UntilDeath(run) - before;
        living += ComeBack(run, byCoins: true);

        before = GC.GetAllocatedBytesForCurrentThread();
        fight.Place("walkMan");
        living += UntilDeath(run) - before;
        living += ComeBack(run, byCoins: false);

        before = GC.GetAllocatedBytesForCurrentThread();
        edge.Transform.Position = run.Hero.hero.Position;
        living += UntilDeath(run) - before;
        living += ComeBack(run, byCoins: true);

        before = GC.GetAllocatedBytesForCurrentThread();
        fight.Place("walkMan");
        long lastDeath = UntilDeath(run) - before;
        run.Frames(1);
        return (living, lastDeath);
    }

    /// <summary>Steps up to the frame of the death, and returns the allocation count at its end.</summary>
    private static long UntilDeath(RunFixture run)
    {
        while (run.Hero.Object.ActiveSelf)
        {
            run.Frames(1);
        }

        return GC.GetAllocatedBytesForCurrentThread();
    }

    // The frame after a death is the run recorder's: it writes the run's replay and high score as
    // they stand. Every second death since launch brings a full-screen video, the ad's own: the
    // count goes back so the next death brings none, and the recorder notes that in a frame of its
    // own. Both are left out; the count goes on over the revive offer and the countdown (the offer
    // shows a second after the death; the coin revive counts 1.5 s, the video's 4 s).
    private static long ComeBack(RunFixture run, bool byCoins)
    {
        run.Frames(1);
        TumbleRun.Hero.heroContrl.GameNum = 0;
        run.Frames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Seconds(1.4f);
        if (byCoins)
        {
            run.Manager.spend200Glive();
        }
        else
        {
            run.Manager.seeAdReset();
        }

        // A revive sends the hero rolling on; this one stands on its tile as it did before the death.
        run.Hero.forward = false;
        run.Seconds(byCoins ? 2f : 4.5f);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(run.Hero.Object.ActiveSelf);
        Assert.False(run.Manager.isOver);

        // The revive's grace runs out: a hit in it would kill nothing.
        run.FramesUntil(() => !run.Hero.InGrace, 120);
        return allocated;
    }
}
