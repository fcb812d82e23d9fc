/*
 * Covers what happens when preferences cannot be saved, with key presses driving DesktopControls
 * and its PreferencesWriter. One test blocks the writes, lifts the block and sets it again,
 * counting error lines: one for each spell of failures, not one per press. The other has a
 * separate process hold the data folder's lock, and expects the setting to change in memory while
 * no file appears.
 */
using System.Diagnostics;
using TumbleRun.App;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Tests.Desktop;

public class PreferencesWriterTests
{
    [Fact]
    public void Fifty_volume_presses_into_a_folder_that_cannot_be_written_are_one_error_line()
    {
        var desk = new DesktopFixture();
        var controls = Install(desk);

        // A folder where the temporary file goes stops every write, even for root.
        var blocker = Directory.CreateDirectory(desk.PreferencesPath + ".tmp");
        Press(desk, 50);
        var error = Assert.Single(desk.Errors());
        Assert.StartsWith($"preferences not saved to {desk.PreferencesPath}: ", error);

        blocker.Delete();
        Press(desk, 1);
        // A single press after the block is gone brings the file fully up to date, and the success
        // adds no line to the log.
        Assert.Equal(controls.Preferences, desk.Reload());
        Assert.Single(desk.Errors());

        // A new failure after a write went through is worth a new line.
        Directory.CreateDirectory(desk.PreferencesPath + ".tmp");
        Press(desk, 3);
        Assert.Equal(2, desk.Errors().Count);
    }

    [Fact]
    public void A_game_that_does_not_hold_the_data_folder_writes_no_preferences_into_it()
    {
        var folder = GameProcess.TempDir();
        // The lock lasts as long as sleep runs, longer than the 30 seconds allowed below for it to
        // be taken.
        using var holder = Process.Start("flock", [Path.Combine(folder, "tumblerun.lock"), "sleep", "60"]);
        try
        {
            // Polls until a probe finds the folder taken. Each probe is disposed before the next,
            // since one that won the folder would itself keep flock waiting.
            Assert.True(SpinWait.SpinUntil(() => !OpenedSavesHere(folder), TimeSpan.FromSeconds(30)), "flock never took the folder's lock");
            var log = new MemoryLogSink();
            var world = new TumbleRun.Engine.World(log: new Log());
            world.Log.AddSink(log);
            using var stored = new FileStoredSettings(folder, GameBoot.Name, world.Log);
            var controls = new DesktopControls(PreferencesWriter.For(stored), DesktopPreferences.Default, null);
            world.AddService(controls);

            world.Input.PressKey(Key.M);
            world.Step();

            Assert.True(controls.Preferences.Muted);
            Assert.False(File.Exists(PreferencesFile.PathIn(folder)));
            Assert.Contains("in use by another TumbleRun", Assert.Single(log.Errors));
        }
        finally
        {
            // The sleep child inherits the lock's open file, so ending flock alone would leave the
            // folder locked.
            holder.Kill(entireProcessTree: true);
        }
    }

    private static bool OpenedSavesHere(string folder)
    {
        using var probe = new FileStoredSettings(folder, GameBoot.Name, new Log());
        return probe.SavesHere;
    }

    private static DesktopControls Install(DesktopFixture desk)
    {
        var controls = new DesktopControls(PreferencesWriter.For(desk.Settings), DesktopPreferences.Default, null);
        desk.World.AddService(controls);
        return controls;
    }

    /// <summary>Volume down and up in turn, one press a frame.</summary>
    private static void Press(DesktopFixture desk, int presses)
    {
        for (int i = 0; i < presses; i++)
        {
            // Alternating keeps every press a real change. One key alone would run the volume to
            // the end of its range, and later presses would have nothing to save.
            desk.World.Input.PressKey(i % 2 == 0 ? Key.Minus : Key.Equals);
            desk.Frames(1);
        }
    }
}
