/*
 * Swaps the folder flush of AtomicFile for a delegate to see when FileStoredSettings calls it and
 * what a failure there does; the last test runs the real flush.
 */
using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

/// <summary>A rename reaches the disk only with its folder: every save flushes the folder after renaming.</summary>
public class FolderFlushTests
{
    [Fact]
    public void Every_save_flushes_the_folder_once_the_new_file_has_its_name()
    {
        using var folder = new TempFolder();
        var seen = new List<string>();
        var writer = new AtomicFile(flushed =>
        {
            // By now the rename is done: the name holds the new file and no temporary file is left.
            Assert.False(File.Exists(folder.File("settings.txt.tmp")));
            seen.Add($"{flushed}: {File.ReadAllText(folder.File("settings.txt")).Split('\n')[1]}");
        });
        var log = new Logging.Log();
        using var settings = new FileStoredSettings(folder.Path, TestApp.Name, log, null, writer);

        settings.SetInt("coin", 5);
        // Settling between the changes gives each its own write, and so its own flush to record.
        Assert.True(settings.Settle(TimeSpan.FromSeconds(30)));
        settings.SetInt("coin", 6);
        Assert.True(settings.Settle(TimeSpan.FromSeconds(30)));

        Assert.Equal([$"{folder.Path}: coin=5", $"{folder.Path}: coin=6"], seen);
    }

    [Fact]
    public void A_folder_flush_that_fails_is_a_failed_save()
    {
        using var folder = new TempFolder();
        var opened = new OpenedSettings(folder.Path);
        var failing = new AtomicFile(_ => throw new IOException("the disk went away"));
        // The inner folder keeps this store apart from the one already opened on the outer folder;
        // they share only the log.
        using var settings = new FileStoredSettings(folder.File("inner"), TestApp.Name, opened.Log, null, failing);

        settings.SetInt("coin", 1);
        // True although the save failed: the change has been dealt with, and the failure shows in
        // the log and in SaveProblem.
        Assert.True(settings.Settle(TimeSpan.FromSeconds(30)));

        Assert.Contains("the disk went away", Assert.Single(opened.Errors));
        Assert.NotNull(settings.SaveProblem);
    }

    [Fact]
    public void The_real_flush_opens_the_folder_itself()
    {
        using var folder = new TempFolder();
        var durable = new AtomicFile();
        durable.Replace(folder.File("a.txt"), "one"u8);

        Assert.Equal("one", File.ReadAllText(folder.File("a.txt")));
        if (OperatingSystem.IsLinux())
        {
            // A missing folder can only fail if the flush really opens it.
            Assert.Throws<IOException>(() => durable.FlushFolder(folder.File("missing")));
        }
    }
}
