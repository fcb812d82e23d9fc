/*
 * Feeds MapTextReader awkward files from a temporary folder and checks both what it keeps and what
 * it logs. Tests of a whole folder go through ReadGuarded, which puts a time limit on the read;
 * tests of a single text call Read directly. A file that can't be used costs one error line and
 * the rest of the folder still loads, while a text that is too long is cut and reported as
 * information.
 */
using System.Diagnostics;
using TumbleRun.Engine.Logging;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

/// <summary>What a player's map folder may hold besides good texts.</summary>
public class MapFileTests
{
    private const string Good = "2,0,0,0,0,0,0,0,0,0";

    [Theory]
    [InlineData("b.txt")]
    [InlineData("start.txt")]
    public void A_named_pipe_among_the_texts_is_skipped_with_one_error_line_naming_it(string name)
    {
        var dir = TrackFixture.Folder(("a.txt", Good), ("c.txt", Good));
        // In the start.txt case the pipe itself takes that name, and mkfifo fails on a path that
        // already exists.
        if (name != "start.txt")
        {
            File.WriteAllText(Path.Combine(dir, "start.txt"), Good);
        }

        var path = Path.Combine(dir, name);
        // Needs the mkfifo command on the path, so this test runs only on Unix-like systems.
        using (var make = Process.Start("mkfifo", [path])!)
        {
            make.WaitForExit();
        }

        var (shelf, log) = ReadGuarded(dir);

        // start.txt is not among the sections, whether it is a good text or a pipe.
        Assert.Equal(["a.txt", "c.txt"], shelf.Sections.Select(s => Path.GetFileName(s.Name)));
        var error = Assert.Single(log.Errors);
        Assert.Equal($"map text '{path}' cannot be read: it is not a regular file (a pipe, device or socket)", error);
    }

    /// <summary>
    /// Good is 19 bytes long, so 20 zeros outnumber the text and 19 only equal it; a tie is still
    /// read.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    [InlineData(0, false)]
    public void A_text_of_more_zero_bytes_than_others_is_skipped_with_one_error_line(int zeros, bool skipped)
    {
        var dir = TrackFixture.Folder(("a.txt", Good), ("start.txt", Good));
        var path = Path.Combine(dir, "b.txt");
        File.WriteAllBytes(path, [.. System.Text.Encoding.ASCII.GetBytes(Good), .. new byte[zeros]]);

        var (shelf, log) = ReadGuarded(dir);

        Assert.Equal(skipped ? ["a.txt"] : ["a.txt", "b.txt"], shelf.Sections.Select(s => Path.GetFileName(s.Name)));
        Assert.Equal(skipped ? [$"map text '{path}' cannot be read: it is not text (mostly zero bytes)"] : [], log.Errors);
    }

    [Fact]
    public void A_two_gigabyte_file_of_zeros_is_skipped_with_one_error_line()
    {
        var dir = TrackFixture.Folder(("a.txt", Good), ("start.txt", Good));
        var path = Path.Combine(dir, "zeros.txt");
        using (var zeros = File.Create(path))
        {
            // Sets the length without writing any bytes from here. 2,147,483,648 is one more than
            // an int can hold.
            zeros.SetLength(2L * 1024 * 1024 * 1024);
        }

        var (shelf, log) = ReadGuarded(dir);

        Assert.Equal(["a.txt"], shelf.Sections.Select(s => Path.GetFileName(s.Name)));
        Assert.Equal($"map text '{path}' cannot be read: it is not text (mostly zero bytes)", Assert.Single(log.Errors));
    }

    /// <summary>
    /// 64 lines with a final feed lose only the empty line after it, so nothing is said; 65 lines
    /// lose real cells.
    /// </summary>
    [Theory]
    [InlineData(65, false, "only its first 64 lines are used")]
    [InlineData(65, true, "only its first 64 lines are used")]
    [InlineData(64, true, null)]
    [InlineData(63, true, null)]
    [InlineData(64, false, null)]
    [InlineData(40, true, null)]
    public void A_text_cut_at_64_lines_always_says_so(int lines, bool finalFeed, string? said)
    {
        var text = string.Join("\n", Enumerable.Repeat(Good, lines)) + (finalFeed ? "\n" : string.Empty);
        var dir = TrackFixture.Folder(("a.txt", text));
        var log = new MemoryLogSink();

        var map = MapTextReader.Read(Path.Combine(dir, "a.txt"), LogTo(log))!;

        // A final feed opens one more, empty line: 63 lines with a feed count as 64, and 64 with a
        // feed would be 65 but stop at 64.
        Assert.Equal(Math.Min(lines + (finalFeed ? 1 : 0), 64), map.LineCount);
        var expected = said is null ? null : $"map text '{Path.Combine(dir, "a.txt")}' is longer than a map; {said}";
        // SingleOrDefault gives null when nothing was logged and throws on more than one line, so
        // a repeated message fails too.
        Assert.Equal(expected, log.Infos.SingleOrDefault());
    }

    [Fact]
    public void A_single_line_past_the_size_limit_reads_as_a_sentence()
    {
        // 80,000 bytes without a line feed, so the size limit is met before the line limit.
        var dir = TrackFixture.Folder(("a.txt", string.Concat(Enumerable.Repeat("1,", 40_000))));
        var log = new MemoryLogSink();

        MapTextReader.Read(Path.Combine(dir, "a.txt"), LogTo(log));

        Assert.Equal($"map text '{Path.Combine(dir, "a.txt")}' is longer than a map; only its first line is used", Assert.Single(log.Infos));
    }

    [Fact]
    public void A_byte_order_mark_at_the_start_is_not_part_of_the_first_cell()
    {
        var dir = TrackFixture.Folder();
        // EF BB BF is the UTF-8 byte order mark. Left in the first cell, it would make that cell
        // malformed and so 0 instead of 3.
        File.WriteAllBytes(Path.Combine(dir, "a.txt"), [0xEF, 0xBB, 0xBF, .. "3,1,0,0,0,0,0,0,0,2\n"u8]);

        var map = MapTextReader.Read(Path.Combine(dir, "a.txt"), new Log())!;

        Assert.Equal((3, 1, 2), (map.Cell(0, 0), map.Cell(0, 1), map.Cell(0, 9)));
    }

    /// <summary>Reads on another thread, so a reader that waits on a pipe fails the test instead of hanging it.</summary>
    private static (MapShelf Shelf, MemoryLogSink Log) ReadGuarded(string dir)
    {
        var log = new MemoryLogSink();
        var read = Task.Run(() => MapTextReader.ReadFolder(dir, LogTo(log)));
        // Wait returns false when the time runs out, which fails the assert; an exception thrown
        // by the reader comes out of Wait itself.
        Assert.True(read.Wait(TimeSpan.FromSeconds(30)), "reading the map folder never ended");
        return (read.Result, log);
    }

    private static Log LogTo(MemoryLogSink sink)
    {
        var log = new Log();
        log.AddSink(sink);
        return log;
    }
}
