/*
 * Feeds damaged or impossible settings files to the store and checks that it recovers. A bad file
 * must be renamed aside with its bytes intact, reported in a single error line that gives the
 * reason and the new path, and replaced by an empty store that can save again. Bytes builds each
 * kind of damage, and a fixed clock makes the aside name predictable. The last test puts things
 * that are not regular files in the file's place, where merely reading could block or never end.
 */
using System.Text;

namespace TumbleRun.Engine.Tests.Storage;

public class BadSettingsFileTests
{
    private static readonly DateTimeOffset Moment = new(2025, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// The name carries the clock's time to the second: 2025-01-02 03:04:05 gives 20250102-030405.
    /// </summary>
    private const string AsideName = "settings.bad-20250102-030405.txt";

    private static readonly byte[] Good = SettingsText.WithChecksum("tumblerun-settings 1\ncoin=5\nscore=40\n");

    /// <summary>
    /// Content faults are passed through WithChecksum so that the checksum is right and the named
    /// fault is the only one to report. The mismatch case does the reverse: it changes one digit
    /// after the checksum was computed.
    /// </summary>
    private static byte[] Bytes(string kind) => kind switch
    {
        "empty" => [],
        "zero-filled" => new byte[4096],
        "random bytes" => RandomBytes(),
        "bad header" => SettingsText.WithChecksum("tumblerun settings\ncoin=5\n"),
        "wrong version" => SettingsText.WithChecksum("tumblerun-settings 2\ncoin=5\n"),
        "line without =" => SettingsText.WithChecksum("tumblerun-settings 1\ncoin=5\nscore\n"),
        "value not an integer" => SettingsText.WithChecksum("tumblerun-settings 1\ncoin=5x\n"),
        "value past 32 bits" => SettingsText.WithChecksum("tumblerun-settings 1\ncoin=2147483648\n"),
        "repeated key" => SettingsText.WithChecksum("tumblerun-settings 1\ncoin=5\ncoin=6\n"),
        "checksum mismatch" => Encoding.ASCII.GetBytes(Encoding.ASCII.GetString(Good).Replace("coin=5", "coin=9")),
        "truncated in a line" => Good[..(Good.Length / 2)],
        "truncated in the checksum" => Good[..^4],
        "windows line ends" => Encoding.ASCII.GetBytes(Encoding.ASCII.GetString(Good).Replace("\n", "\r\n")),
        "larger than 1 MiB" => LargeFile(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static byte[] RandomBytes()
    {
        var bytes = new byte[512];
        // A fixed seed keeps the bytes the same from run to run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static byte[] LargeFile()
    {
        var lines = new StringBuilder("tumblerun-settings 1\n");
        // Distinct numbered keys keep each line valid, so size is the only fault. The text is
        // ASCII, one byte a character, so passing 1,048,576 characters passes 1 MiB.
        for (int i = 0; lines.Length <= 1024 * 1024; i++)
        {
            lines.Append("key").Append(i).Append("=1\n");
        }

        return SettingsText.WithChecksum(lines.ToString());
    }

    [Theory]
    [InlineData("empty", "empty")]
    [InlineData("zero-filled", "zero-filled")]
    [InlineData("random bytes", "not text")]
    [InlineData("bad header", "header")]
    [InlineData("wrong version", "version '2'")]
    [InlineData("line without =", "line 3")]
    [InlineData("value not an integer", "line 2")]
    [InlineData("value past 32 bits", "line 2")]
    [InlineData("repeated key", "repeats the key 'coin'")]
    [InlineData("checksum mismatch", "checksum mismatch")]
    [InlineData("truncated in a line", "truncated")]
    [InlineData("truncated in the checksum", "checksum line")]
    [InlineData("windows line ends", "not text")]
    [InlineData("larger than 1 MiB", "larger than 1 MiB")]
    public void A_bad_file_is_moved_aside_with_one_error_line_and_the_store_starts_empty(string kind, string reason)
    {
        using var folder = new TempFolder();
        var bad = Bytes(kind);
        File.WriteAllBytes(folder.File("settings.txt"), bad);

        var opened = new OpenedSettings(folder.Path, new FixedTime(Moment));

        var error = Assert.Single(opened.Errors);
        Assert.Contains(reason, error);
        Assert.Contains(folder.File(AsideName), error);
        Assert.Equal([AsideName], folder.Names());
        Assert.Equal(bad, File.ReadAllBytes(folder.File(AsideName)));
        // Nothing is salvaged: even where the coin line itself was readable, the store starts with
        // no keys.
        Assert.Empty(opened.Settings.Snapshot());
        Assert.Equal(0, opened.Settings.GetInt("coin"));

        opened.Settings.SetInt("coin", 1);
        // Reopening reads what was just saved under the normal name, and the save must leave the
        // file set aside untouched.
        Assert.Equal(1, new OpenedSettings(folder.Path).Settings.GetInt("coin"));
        Assert.Equal(bad, File.ReadAllBytes(folder.File(AsideName)));
    }

    [Fact]
    public void A_good_file_loads_without_a_word()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("settings.txt"), Good);

        var opened = new OpenedSettings(folder.Path);

        Assert.Equal([new("coin", 5), new("score", 40)], opened.Settings.Snapshot());
        // All log lines are checked here, not only errors.
        Assert.Empty(opened.Sink.Lines);
    }

    [Fact]
    public void Bad_files_in_the_same_second_are_all_kept_under_numbered_names()
    {
        using var folder = new TempFolder();
        var time = new FixedTime(Moment);
        // The clock stands still, so all three files want the same aside name; the first gets it
        // plain and the next two get -1 and -2.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(folder.File("settings.txt"), $"junk {i}");
            Assert.Single(new OpenedSettings(folder.Path, time).Errors);
        }

        // The plain name comes last because '-' sorts before '.' in ordinal order.
        Assert.Equal(
            ["settings.bad-20250102-030405-1.txt", "settings.bad-20250102-030405-2.txt", AsideName],
            folder.Names());
        Assert.Equal("junk 2", File.ReadAllText(folder.File("settings.bad-20250102-030405-2.txt")));
    }

    [Theory]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("named pipe", "it is not a regular file")]
    [InlineData("link to a device", "it is not a regular file")]
    public async Task Something_that_is_not_a_file_is_moved_aside_unread_with_one_line_and_saving_goes_on(string kind, string reason)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.txt");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "named pipe":
                Fifo.Make(path);
                break;
            default:
                // Reading this device yields zeros without end, so a store that tried to load the
                // whole file would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        // On another thread, so a reader that waits on the pipe fails the test instead of hanging it.
        var open = Task.Run(() => new OpenedSettings(folder.Path, new FixedTime(Moment)));
        // WhenAny returns whichever task ends first, so getting the delay back means that opening
        // was stuck for 30 seconds.
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(30))));
        var opened = await open;
        opened.Settings.SetInt("coin", 1);
        opened.Settings.SetInt("coin", 2);

        var error = Assert.Single(opened.Errors);
        Assert.Contains(reason, error);
        Assert.Contains(folder.File(AsideName), error);
        Assert.Null(opened.Settings.SaveProblem);
        // Both writes after the move must succeed, and the reopened store sees the later one.
        Assert.Equal(2, new OpenedSettings(folder.Path).Settings.GetInt("coin"));
    }
}
