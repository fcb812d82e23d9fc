/*
 * Covers a settings store that cannot write: values stay readable in memory, the game goes on, and
 * a run of failures gives one error line. One test blocks and unblocks the temporary file of a
 * working store; the other starts in a read-only folder, where saving is off from the beginning.
 */
using System.Runtime.Versioning;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Storage;

public partial class FailedWriteTests
{
    [Fact]
    public void A_run_of_failed_writes_is_one_error_line_and_a_new_failure_after_a_success_logs_again()
    {
        using var folder = new TempFolder();
        var opened = new OpenedSettings(folder.Path);
        var settings = opened.Settings;

        // A folder where the temporary file goes stops the write even for root.
        var blocker = Directory.CreateDirectory(folder.File("settings.txt.tmp"));
        settings.SetInt("coin", 1);
        // Settling after each change lets its write fail before the next is made, so the single
        // error line stands for two failures and not one.
        opened.Settle();
        settings.SetInt("coin", 2);
        opened.Settle();
        var error = Assert.Single(opened.Errors);
        Assert.StartsWith($"stored settings could not be written to {folder.File("settings.txt")}: ", error);
        Assert.Equal(2, settings.GetInt("coin"));

        blocker.Delete();
        settings.SetInt("coin", 3);
        opened.Settle();
        // A second store has to read the file, which proves the write; asking the first would only
        // show its memory.
        Assert.Equal(3, new OpenedSettings(folder.Path).Settings.GetInt("coin"));
        Assert.Single(opened.Errors);

        Directory.CreateDirectory(folder.File("settings.txt.tmp"));
        settings.SetInt("coin", 4);
        opened.Settle();
        // One line from the first run of failures and one from this new failure; the file keeps 3,
        // the last value written whole.
        Assert.Equal(2, opened.Errors.Count);
        Assert.Equal(3, new OpenedSettings(folder.Path).Settings.GetInt("coin"));
    }

    private sealed partial class CoinCounter : Script
    {
        protected override void OnFrame() => World.Settings.SetInt("coin", World.Settings.GetInt("coin") + 1);
    }

    [UnwritableFolderFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_data_folder_gives_one_error_line_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        // Read and execute without write: the folder can be listed and entered, but nothing can be
        // created in it.
        new DirectoryInfo(folder.Path).UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        var opened = new OpenedSettings(folder.Path);
        var world = new World(settings: opened.Settings, log: opened.Log) { FailOnHandlerError = true };
        world.Load(w => w.CreateObject("counter").AddComponent<CoinCounter>());

        world.Frames(10);

        // The lock file cannot be made there, so the game knows from the start that it cannot save.
        Assert.Equal(10, world.Settings.GetInt("coin"));
        var error = Assert.Single(opened.Errors);
        Assert.StartsWith($"stored settings in {folder.Path} cannot be locked for this game (", error);
        Assert.EndsWith("); this one runs without saving", error);
        Assert.NotNull(opened.Settings.SaveProblem);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }
}
