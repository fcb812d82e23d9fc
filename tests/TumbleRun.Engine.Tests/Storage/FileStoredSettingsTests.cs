/*
 * Pins the stored settings as they stand on disk: what survives a reopen, the exact text and
 * checksum, the files and messages that carry the game's name, and the keys that are refused.
 * Tests of reading back write through one store and open another on the same folder, so the answer
 * comes from the file and not from the first store's memory. HeldBy serves the lock test by
 * opening a throwaway store to see whether the folder can still be had.
 */
using System.Text;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

public class FileStoredSettingsTests
{
    [Fact]
    public void Values_survive_a_restart_written_zeros_included()
    {
        using var folder = new TempFolder();
        var first = new OpenedSettings(folder.Path);
        first.Settings.SetInt("coin", 25);
        first.Settings.SetInt("score", 0);
        first.Settings.SetInt("hero2", -7);
        first.Settings.SetInt("odd key ~!#", int.MinValue);
        first.Settings.SetInt("max", int.MaxValue);
        // The second value for coin must replace the 25, leaving one entry in the snapshot.
        first.Settings.SetInt("coin", 30);

        var second = new OpenedSettings(folder.Path);

        KeyValuePair<string, int>[] expected =
        [
            new("coin", 30), new("hero2", -7), new("max", int.MaxValue), new("odd key ~!#", int.MinValue), new("score", 0),
        ];
        Assert.Equal(expected, second.Settings.Snapshot());
        Assert.True(second.Settings.HasKey("score"));
        // An absent key reads as 0 as well, so only HasKey tells it from the score stored as 0.
        Assert.Equal((0, false), (second.Settings.GetInt("absent"), second.Settings.HasKey("absent")));
        Assert.Empty(first.Errors.Concat(second.Errors));
        Assert.Equal([FileStoredSettings.FileName], folder.Names());
    }

    [Fact]
    public void The_file_is_a_header_the_keys_in_ordinal_order_and_a_checksum_of_everything_before_it()
    {
        using var folder = new TempFolder();
        var opened = new OpenedSettings(folder.Path);
        opened.Settings.SetInt("b", 2);
        opened.Settings.SetInt("a", -1);
        opened.Settings.SetInt("B", 5);
        opened.Settle();

        // Ordinal order goes by character code: B is 0x42, a is 0x61 and b is 0x62, though they
        // were set as b, a, B.
        var expected = SettingsText.WithChecksum("tumblerun-settings 1\nB=5\na=-1\nb=2\n");
        Assert.Equal(Encoding.ASCII.GetString(expected), File.ReadAllText(folder.File("settings.txt")));
        Assert.Equal(["B", "a", "b"], opened.Settings.Snapshot().Select(p => p.Key));
    }

    [Fact]
    public void The_checksum_is_the_common_crc32()
    {
        // The standard check value for these nine digits; another polynomial, bit order or final
        // inversion would give a different number.
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    [Fact]
    public void A_missing_folder_is_a_fresh_start_and_is_made_for_its_lock_file()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "nested", "tumblerun");

        var opened = new OpenedSettings(data);
        Assert.Empty(opened.Settings.Snapshot());
        // Opening alone makes the folder and the lock file; settings.txt does not exist until a
        // value is set.
        Assert.Equal(["tumblerun.lock"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));

        opened.Settings.SetInt("guide", 1);
        Assert.Equal(1, new OpenedSettings(data).Settings.GetInt("guide"));
        Assert.Empty(opened.Sink.Lines);
    }

    [Fact]
    public void The_lock_file_the_header_and_the_messages_carry_the_name_the_game_gave()
    {
        using var folder = new TempFolder();
        var other = new AppName("Pebble Dash", "pebble-dash");
        var log = new Logging.Log();
        var sink = new Logging.MemoryLogSink();
        log.AddSink(sink);
        // The block ends before the files are looked at: the change is on disk once Dispose
        // returns, and the lock file stays behind in the folder.
        using (var first = new FileStoredSettings(folder.Path, other, log))
        {
            first.SetInt("b", 2);
        }

        Assert.Equal(["pebble-dash.lock", "settings.txt"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(Encoding.ASCII.GetString(SettingsText.WithChecksum("pebble-dash-settings 1\nb=2\n")), File.ReadAllText(folder.File("settings.txt")));

        // Another game's settings file is not this game's: it is moved aside, never read as its own.
        var ours = new OpenedSettings(folder.Path);
        Assert.Empty(ours.Settings.Snapshot());
        Assert.Contains("the header line is not 'tumblerun-settings 1'", Assert.Single(ours.Errors));

        // The flock tool takes the lock from a separate process and keeps it while sleep runs,
        // standing in for a second running game.
        using var holder = System.Diagnostics.Process.Start("flock", [folder.File("pebble-dash.lock"), "sleep", "60"]);
        try
        {
            // The tool needs a moment to get the lock, and a store opened too early would win it.
            // HeldBy is true while the probe itself can take the folder, so the wait ends once it
            // no longer can.
            Assert.True(SpinWait.SpinUntil(() => !HeldBy(folder.Path, other), TimeSpan.FromSeconds(10)));
            using var second = new FileStoredSettings(folder.Path, other, log);
            Assert.Equal($"another Pebble Dash is saving into {folder.Path}", second.SaveProblem);
            Assert.Equal($"stored settings in {folder.Path} are in use by another Pebble Dash; this one runs without saving", sink.Errors.Last());
        }
        finally
        {
            // The sleep child inherits the open lock file, so killing flock alone would leave the
            // lock held.
            holder.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_removed()
    {
        using var folder = new TempFolder();
        new OpenedSettings(folder.Path).Settings.SetInt("coin", 5);
        // The leftover says 99 and has no checksum, so reading 5 below shows that settings.txt was
        // used.
        File.WriteAllText(folder.File("settings.txt.tmp"), "tumblerun-settings 1\ncoin=99\n");

        var reopened = new OpenedSettings(folder.Path);

        Assert.Equal(5, reopened.Settings.GetInt("coin"));
        Assert.Empty(reopened.Errors);
        Assert.Equal(["settings.txt"], folder.Names());
    }

    /// <summary>
    /// The file is ASCII text with one key=value to a line, so an equals sign, a control character
    /// or a letter beyond ASCII could not be stored and read back. HasKey must answer false for
    /// such a key and not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a=b")]
    [InlineData("=")]
    [InlineData("new\nline")]
    [InlineData("tab\tkey")]
    [InlineData("caf\u00e9")]
    [InlineData("del\u007f")]
    [InlineData("nul\0")]
    public void Keys_that_the_file_cannot_hold_are_refused_and_nothing_is_written(string key)
    {
        using var folder = new TempFolder();
        var opened = new OpenedSettings(folder.Path);

        Assert.Throws<ArgumentException>(() => opened.Settings.SetInt(key, 1));
        Assert.False(opened.Settings.HasKey(key));
        Assert.Empty(folder.Names());
    }

    private static bool HeldBy(string folder, AppName app)
    {
        // Disposed on return, so a probe that got the folder gives it back before the next try.
        // Its log has no sink, which keeps refused probes out of the test's errors.
        using var probe = new FileStoredSettings(folder, app, new Logging.Log());
        return probe.SavesHere;
    }
}
