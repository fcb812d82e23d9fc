/*
 * Pins down the split between the game thread, which changes values in memory, and the writer,
 * which puts them on disk. HeldDisk lets a test stop a write midway: Hold, a change and
 * WaitForAWrite leave that write stuck until LetGo. It also records the coin line and the thread
 * of the writes. Settle is the barrier between the two sides, so it comes before a look at what
 * was written. The last two tests cover the end of a game, once on a stalled disk and once by
 * returning from Main.
 */
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

/// <summary>The settings are written off the game thread, the newest values only, and closing waits for them within a bound.</summary>
public partial class SettingsWriterTests
{
    /// <summary>
    /// A ceiling, not a delay: the waits return as soon as their condition holds, so only a failing
    /// test spends the full 30 seconds.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(30);

    [Fact]
    public void Changes_made_while_a_write_is_under_way_go_out_together_as_the_newest_values()
    {
        using var folder = new TempFolder();
        using var disk = new HeldDisk();
        using var store = new FileStoredSettings(folder.Path, TestApp.Name, new Log(), null, disk.Files);
        disk.Hold();
        store.SetInt("coin", 1);
        // The writer must have taken coin 1 before the loop starts; otherwise later values could
        // replace it and the first write would not be coin=1.
        disk.WaitForAWrite();

        for (int coin = 2; coin <= 100; coin++)
        {
            store.SetInt("coin", coin);
            Assert.Equal(coin, store.GetInt("coin"));
        }

        disk.LetGo();
        Assert.True(store.Settle(Long));

        Assert.Equal(["coin=1", "coin=100"], disk.Coins);
        // Written counts the changes covered, not the writes made: two writes account for all 100
        // changes.
        Assert.Equal((100L, 100L), (store.Changes, store.Written));
        Assert.Equal(100, new OpenedSettings(folder.Path).Settings.GetInt("coin"));
    }

    [Fact]
    public void A_change_of_a_key_already_held_allocates_nothing_on_the_game_thread()
    {
        using var folder = new TempFolder();
        using var store = new FileStoredSettings(folder.Path, TestApp.Name, new Log());
        store.SetInt("coin", 0);
        store.SetInt("score", 0);
        Assert.True(store.Settle(Long));

        // Both keys exist and are written by now, so the measurement leaves out the cost of adding
        // a key. The counter covers this thread alone, so the writer's own allocations do not show
        // in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 1000; i++)
        {
            store.SetInt("coin", i);
            store.SetInt("score", i * 3);
            store.ReportWrites();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(store.Settle(Long));
        Assert.Equal(1000, new OpenedSettings(folder.Path).Settings.GetInt("coin"));
    }

    private sealed partial class CoinCounter : Script
    {
        protected override void OnFrame() => World.Settings.SetInt("coin", World.Settings.GetInt("coin") + 1);
    }

    [Fact]
    public void A_scene_changing_the_settings_every_frame_never_writes_them_on_its_own_thread()
    {
        using var folder = new TempFolder();
        using var disk = new HeldDisk();
        using var store = new FileStoredSettings(folder.Path, TestApp.Name, new Log(), null, disk.Files);
        var world = new World(settings: store) { FailOnHandlerError = true };
        world.Load(w => w.CreateObject("counter").AddComponent<CoinCounter>());

        world.Frames(30);
        Assert.True(store.Settle(Long));

        // How many writes the 30 frames turn into depends on timing, so only the last one is
        // checked: one increment a frame from 0 gives 30.
        Assert.Equal("coin=30", disk.Coins[^1]);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, disk.Threads);
    }

    [Fact]
    public void Closing_on_a_stalled_disk_gives_up_after_its_wait_with_one_error_line_and_keeps_the_folder()
    {
        using var folder = new TempFolder();
        using var disk = new HeldDisk();
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var store = new FileStoredSettings(folder.Path, TestApp.Name, log, null, disk.Files, TimeSpan.FromMilliseconds(200));
        disk.Hold();
        store.SetInt("coin", 7);
        disk.WaitForAWrite();

        // Dispose runs on a thread of its own so that a close which does not return fails the Join
        // instead of hanging the test run.
        var closing = new Thread(store.Dispose);
        closing.Start();
        Assert.True(closing.Join(Long), "the close waited on the stalled disk");

        Assert.Equal(
            [$"stored settings were still being written to {folder.File("settings.txt")} after 0.2 s; the game ends without waiting for them"],
            sink.Errors);

        // The write may still land, so no other game may take the folder while this process lives.
        using (var other = new StoreChildProcess(folder.Path, seed: 5, keys: 1))
        {
            Assert.StartsWith("ready another TumbleRun is saving into ", other.WaitUntilReady());
        }

        disk.LetGo();
    }

    [Fact]
    public void A_value_set_just_before_the_game_returns_from_main_is_on_disk_after_it()
    {
        using var folder = new TempFolder();

        var (exitCode, errors) = StoreChildProcess.Quit(folder.Path, 41);

        Assert.Equal((0, string.Empty), (exitCode, errors));
        var after = new OpenedSettings(folder.Path);
        Assert.Equal(41, after.Settings.GetInt("coin"));
        Assert.Empty(after.Errors);
    }
}
