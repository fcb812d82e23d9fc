using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Records;
using TumbleRun.Tests.Combat;

namespace TumbleRun.Tests.Run;

public class DeathAllocationTests
{
    /// <summary>
    /// Deaths and both revives allocate nothing once each has happened, the run's checkpoint in the tick
    /// after a death included (the replay and the high score so far, handed to the record writer). The
    /// full-screen video of every second death, whose view is built anew each time, is left out of the
    /// count, so the deaths measured are the odd ones. The track is cleared
    /// before each death, so no power-up picked up on the way makes a first of its own in the count.
    /// </summary>
    [Fact]
    public void Deaths_and_both_revives_allocate_nothing_once_each_has_happened()
    {
        var fight = FightFixture.Start(("coin", 500));
        var run = fight.Run;
        run.Release();
        DieAndRevive(fight, byCoins: true, out _);
        DieAndRevive(fight, byCoins: false, out _);
        Assert.Equal(2, run.Hero.isAliveOnce);

        // The fourth death of a run is its last and offers no revive; what is measured here are the
        // deaths that do, so the run's count of revives starts again.
        run.Hero.isAliveOnce = 0;
        long allocated = DieAndRevive(fight, byCoins: true, out long checkpoint);
        DieAndRevive(fight, byCoins: true, out _);
        allocated += DieAndRevive(fight, byCoins: false, out long secondCheckpoint) + checkpoint + secondCheckpoint;

        Assert.Equal(5, heroContrl.GameNum);
        Assert.Equal(3, run.Hero.isAliveOnce);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// With the records in a real data folder the checkpoint after a death costs the game thread
    /// nothing either: the writer puts the run on disk. (The saves' own writes at a death and a coin
    /// revive are the stored settings', not the records'.)
    /// </summary>
    [Fact]
    public void In_a_data_folder_the_checkpoint_after_a_death_allocates_nothing_and_reaches_the_disk()
    {
        var data = GameProcess.TempDir();
        var fight = FightFixture.InFolder(data, ("coin", 500));
        var run = fight.Run;
        run.Release();
        DieAndRevive(fight, byCoins: true, out _);
        DieAndRevive(fight, byCoins: false, out _);

        // As above, the run's count of revives starts again so that every death measured offers one.
        run.Hero.isAliveOnce = 0;
        DieAndRevive(fight, byCoins: true, out long checkpoint);
        DieAndRevive(fight, byCoins: true, out _);
        DieAndRevive(fight, byCoins: false, out long secondCheckpoint);

        Assert.Equal(0, checkpoint + secondCheckpoint);
        Assert.True(RunRecorder.Of(run.World)!.Settle(TimeSpan.FromSeconds(30)));
        var replay = ReplayFile.Read(File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"))));
        var table = new HighScoreTable();
        Assert.Null(HighScoreFile.Read(File.ReadAllBytes(HighScoreFile.PathIn(data)), table));

        // Saved at the fifth death, before its revive: two revives used since the count began again.
        Assert.Equal(2, replay.End.IsAliveOnce);
        Assert.Equal(replay.End.CountMeter, Assert.Single(table.Best).Metres);
    }

    /// <summary>
    /// While the disk holds the writer, every death's save waits with it in a job of its own; handing
    /// over a job not used before allocates nothing either, and the saves land in order once the disk answers.
    /// </summary>
    [Fact]
    public void While_the_disk_holds_the_writer_a_checkpoint_still_allocates_nothing()
    {
        var data = GameProcess.TempDir();
        using var disk = new ManualResetEventSlim(initialState: true);
        var fight = FightFixture.InFolder(data, new RecordDisk(new AtomicFile(_ => disk.Wait()), TimeSpan.FromSeconds(30)), ("coin", 500));
        var run = fight.Run;
        var recorder = RunRecorder.Of(run.World)!;
        run.Release();
        DieAndRevive(fight, byCoins: true, out _);
        Assert.True(recorder.Settle(TimeSpan.FromSeconds(30)));

        disk.Reset();
        DieAndRevive(fight, byCoins: false, out long held);
        DieAndRevive(fight, byCoins: true, out long besideIt);
        Assert.False(recorder.Settle(TimeSpan.Zero));
        Assert.Equal(0, held + besideIt);

        disk.Set();
        Assert.True(recorder.Settle(TimeSpan.FromSeconds(30)));
        var replay = ReplayFile.Read(File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.txt"))));
        Assert.Equal(2, replay.End.IsAliveOnce);
    }

    [Fact]
    public void A_death_left_to_run_out_still_counts_down_and_offers_the_game_over()
    {
        var fight = FightFixture.Start(("coin", 500));
        var run = fight.Run;
        run.Release();
        DieAndRevive(fight, byCoins: true, out _);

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
    // Returns what the death and the revive allocated, any video left out, and apart what the checkpoint tick did.
    private static long DieAndRevive(FightFixture fight, bool byCoins, out long checkpoint)
    {
        var run = fight.Run;
        fight.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Die();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(1);
        checkpoint = GC.GetAllocatedBytesForCurrentThread() - before;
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
