/*
 * Exercises who may save into a settings folder when several stores open on it: stores of one
 * process share its lock, while a store in another process is turned away as long as the lock is
 * held. The other process is a real child run through StoreChildProcess, whose first output line
 * tells whether it got the folder. The tests read that line before they go on, because only then
 * has the child settled its claim. The last test leaves the lock aside and follows SaveProblem
 * through a failed write and a good one.
 */
using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

public class SecondGameTests
{
    [Fact]
    public void A_second_game_on_a_folder_says_so_once_runs_without_saving_and_leaves_the_first_ones_file_alone()
    {
        using var folder = new TempFolder();
        using var first = new StoreChildProcess(folder.Path, seed: 1, keys: 3);

        // The first game has saved at least once before the second one opens.
        Assert.Equal("ready saving", first.WaitUntilWritten(1, thenBegun: false));
        try
        {
            Assert.True(File.Exists(folder.File("settings.txt")));
            var second = new OpenedSettings(folder.Path);
            second.Settings.SetInt("coin", 999);

            var error = Assert.Single(second.Errors);
            Assert.Contains("in use by another TumbleRun", error);
            Assert.Contains("runs without saving", error);
            Assert.NotNull(second.Settings.SaveProblem);
            Assert.Equal(999, second.Settings.GetInt("coin"));
            Assert.DoesNotContain("coin=", File.ReadAllText(folder.File("settings.txt")));
        }
        finally
        {
            first.Kill();
        }
    }

    [Fact]
    public void A_killed_game_leaves_its_folder_free_and_so_does_one_that_gave_it_up()
    {
        using var folder = new TempFolder();
        using var killed = new StoreChildProcess(folder.Path, seed: 2, keys: 3);
        Assert.Equal("ready saving", killed.WaitUntilReady());
        killed.Kill();

        // Leaving this block disposes the store, which frees the folder for the child started
        // after it; without that the child would be told the folder is taken.
        using (var next = new FileStoredSettings(folder.Path, TestApp.Name, new Logging.Log()))
        {
            Assert.Null(next.SaveProblem);
            next.SetInt("coin", 7);
        }

        using var after = new StoreChildProcess(folder.Path, seed: 3, keys: 3);
        Assert.Equal("ready saving", after.WaitUntilReady());
        after.Kill();
    }

    [Fact]
    public void Stores_of_one_process_share_the_folder_lock()
    {
        using var folder = new TempFolder();
        using var first = new FileStoredSettings(folder.Path, TestApp.Name, new Logging.Log());
        var second = new OpenedSettings(folder.Path);
        second.Settings.SetInt("coin", 4);

        Assert.Empty(second.Errors);
        Assert.Null(second.Settings.SaveProblem);
        Assert.Equal(4, new OpenedSettings(folder.Path).Settings.GetInt("coin"));
    }

    [Fact]
    public void A_store_given_up_twice_does_not_give_up_the_lock_another_store_shares_nor_write_again()
    {
        using var folder = new TempFolder();
        using var kept = new FileStoredSettings(folder.Path, TestApp.Name, new Logging.Log());
        var done = new FileStoredSettings(folder.Path, TestApp.Name, new Logging.Log());
        done.Dispose();
        // The second Dispose must not count as another release: kept still holds the folder, which
        // the child below confirms by being turned away.
        done.Dispose();
        // A change made after closing has to stay off the disk, so the fresh store at the end
        // reads 0, the answer for a key that was not stored.
        done.SetInt("coin", 9);

        using var other = new StoreChildProcess(folder.Path, seed: 4, keys: 3);
        Assert.StartsWith("ready another TumbleRun is saving into ", other.WaitUntilReady());
        other.Kill();
        Assert.True(kept.SavesHere);
        Assert.False(done.SavesHere);
        Assert.Equal(0, new FileStoredSettings(folder.Path, TestApp.Name, new Logging.Log()).GetInt("coin"));
    }

    [Fact]
    public void A_failed_write_is_the_save_problem_until_a_write_goes_through()
    {
        using var folder = new TempFolder();
        var opened = new OpenedSettings(folder.Path);
        // A directory under the temporary file's name makes the write fail, since no file can be
        // opened for writing where a directory stands.
        var blocker = Directory.CreateDirectory(folder.File("settings.txt.tmp"));

        opened.Settings.SetInt("coin", 1);
        opened.Settle();
        Assert.Contains("cannot be written", opened.Settings.SaveProblem);

        blocker.Delete();
        // With the name free again, this new change brings on the write that clears the problem.
        opened.Settings.SetInt("coin", 2);
        opened.Settle();
        Assert.Null(opened.Settings.SaveProblem);
    }
}
