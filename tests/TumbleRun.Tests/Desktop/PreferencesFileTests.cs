/*
 * Checks PreferencesFile against real files, each test in a new temp folder of its own. What Save
 * writes must come back equal from Load, with nothing logged. Load never hands back part of a
 * damaged file: the tests expect the full defaults and exactly one error line, while a missing
 * file or missing lines are normal and stay quiet. The last test puts things other than a small
 * regular file at the path and expects Load to refuse them by reason.
 */
using TumbleRun.App;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Tests.Desktop;

public class PreferencesFileTests
{
    [Fact]
    public void Saved_preferences_read_back_the_same_and_leave_no_temporary_file()
    {
        var folder = GameProcess.TempDir();
        var log = new Log();
        var chosen = new DesktopPreferences { Volume = 3, Muted = true, Fullscreen = true, Width = 1600, Height = 900 };

        Assert.Null(PreferencesFile.Save(folder, chosen));
        // The second save goes over an existing file, and the different volume shows which of the
        // two is read back. A null result from Save means it succeeded.
        Assert.Null(PreferencesFile.Save(folder, chosen with { Volume = 4 }));

        Assert.Equal(chosen with { Volume = 4 }, PreferencesFile.Load(folder, log));
        // The whole folder is listed, so a temporary file left by either save would show up as a
        // second name.
        Assert.Equal([PreferencesFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Negative numbers must survive, since a window can stand left of or above the main screen,
    /// and (0, 0) must stay a real place, distinct from the null that means none.
    /// </summary>
    [Theory]
    [InlineData(210, 130)]
    [InlineData(-1920, -40)]
    [InlineData(0, 0)]
    public void The_windows_place_reads_back_the_same(int x, int y)
    {
        var folder = GameProcess.TempDir();
        var log = new Log();
        var placed = DesktopPreferences.Default with { Width = 1600, Height = 900, Position = (x, y) };

        Assert.Null(PreferencesFile.Save(folder, placed));

        Assert.Equal(placed, PreferencesFile.Load(folder, log));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void No_file_gives_the_defaults_quietly()
    {
        var log = new Log();
        Assert.Equal(DesktopPreferences.Default, PreferencesFile.Load(GameProcess.TempDir(), log));
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// One bad line spoils the whole file: volume=3 under a version 2 header is dropped too. The
    /// cases cover a missing or wrong header, values out of range or not whole numbers, 99999999999
    /// which overflows an int, an unknown key, and x or y without its partner. An empty file counts
    /// as damaged, unlike no file at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("volume=3\n")]
    [InlineData("tumblerun-preferences 2\nvolume=3\n")]
    [InlineData("tumblerun-preferences 1\nvolume=11\n")]
    [InlineData("tumblerun-preferences 1\nvolume=-1\n")]
    [InlineData("tumblerun-preferences 1\nmuted=2\n")]
    [InlineData("tumblerun-preferences 1\nvolume=three\n")]
    [InlineData("tumblerun-preferences 1\ncoin=500\n")]
    [InlineData("tumblerun-preferences 1\nwidth=20\nheight=20\n")]
    [InlineData("tumblerun-preferences 1\nwidth=99999999999\n")]
    [InlineData("tumblerun-preferences 1\nvolume\n")]
    [InlineData("tumblerun-preferences 1\ntextsize=110\n")]
    [InlineData("tumblerun-preferences 1\nreducedmotion=2\n")]
    [InlineData("tumblerun-preferences 1\nkey.left=999\n")]
    [InlineData("tumblerun-preferences 1\nkey.left=68\n")]
    [InlineData("tumblerun-preferences 1\nkey.skill2=82\n")]
    [InlineData("tumblerun-preferences 1\npad.skill=15\n")]
    [InlineData("tumblerun-preferences 1\nkey.jump=65\n")]
    [InlineData("tumblerun-preferences 1\nx=200\n")]
    [InlineData("tumblerun-preferences 1\ny=200\n")]
    [InlineData("tumblerun-preferences 1\nx=--200\ny=100\n")]
    [InlineData("tumblerun-preferences 1\nx=2.5\ny=100\n")]
    [InlineData("tumblerun-preferences 1\nwidth=-1280\n")]
    [InlineData("\0\0\0\0\0\0")]
    public void A_damaged_file_gives_the_defaults_with_one_error_line(string text)
    {
        var folder = GameProcess.TempDir();
        File.WriteAllText(PreferencesFile.PathIn(folder), text);
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);

        Assert.Equal(DesktopPreferences.Default, PreferencesFile.Load(folder, log));
        var line = Assert.Single(sink.Errors);
        Assert.Contains(PreferencesFile.FileName, line);
    }

    [Fact]
    public void Missing_lines_keep_their_defaults_and_windows_line_ends_read()
    {
        var folder = GameProcess.TempDir();
        File.WriteAllText(PreferencesFile.PathIn(folder), "tumblerun-preferences 1\r\nvolume=2\r\nfullscreen=1\r\n");
        var log = new Log();

        var read = PreferencesFile.Load(folder, log);

        Assert.Equal(DesktopPreferences.Default with { Volume = 2, Fullscreen = true }, read);
        Assert.Equal(0, log.ErrorCount);
    }

    [Theory]
    [InlineData("link to a device", "it is not a regular file (a pipe, device or socket)")]
    [InlineData("named pipe", "it is not a regular file (a pipe, device or socket)")]
    [InlineData("1 GiB file", "the file is too big")]
    [InlineData("folder", "it is a folder, not a file")]
    public async Task Something_that_is_not_a_preferences_file_is_refused_unread(string kind, string said)
    {
        var folder = GameProcess.TempDir();
        var path = PreferencesFile.PathIn(folder);
        switch (kind)
        {
            case "link to a device":
                // This device never runs out of bytes, so a loader that read to the end would not
                // return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "named pipe":
                // Opening a pipe that has no writer blocks. The wait for mkfifo matters, because
                // before the pipe exists Load would find no file and quietly give the defaults.
                using (var make = System.Diagnostics.Process.Start("mkfifo", [path])!)
                {
                    make.WaitForExit();
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                using (var big = File.Create(path))
                {
                    // Sets the length to 1,073,741,824 bytes without writing any content.
                    big.SetLength(1L << 30);
                }

                break;
        }

        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);

        // On another thread, so a reader that waits on the pipe fails the test instead of hanging it.
        var load = Task.Run(() => PreferencesFile.Load(folder, log));
        // WhenAny gives whichever task ends first, so getting the delay back means Load was still
        // stuck after 30 seconds. A Load that threw also passes here and fails at the await below.
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))));

        Assert.Equal(DesktopPreferences.Default, await load);
        Assert.Equal($"{path} is damaged ({said}); using the default preferences", Assert.Single(sink.Errors));
    }
}
