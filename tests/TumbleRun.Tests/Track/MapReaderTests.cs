/*
 * Checks how map texts are read from a folder and how bad ones are contained. The reader tests
 * write files to a fresh folder, call MapTextReader or MapLibrary, and compare the returned shelf
 * with the errors caught in a memory sink. Other tests start a whole run on such texts and count
 * the coins laid. The opening text is kept apart from the sections, so it does not add to the
 * section counts.
 */
using System.Diagnostics;
using System.Text;
using TumbleRun.Engine.Logging;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class MapReaderTests
{
    /// <summary>
    /// One cell of 2 and nine zeros, so a build from this text lays exactly one coin.
    /// </summary>
    private const string Good = "2,0,0,0,0,0,0,0,0,0";

    public static TheoryData<string> BadTexts => new("empty", "blank", "random bytes", "one long line", "many lines", "commas only");

    private static byte[] Bad(string kind)
    {
        // The fixed seed gives the same random bytes on each run, so a failure can be repeated.
        var random = new Random(5);
        switch (kind)
        {
            case "empty":
                return [];
            case "blank":
                return Encoding.UTF8.GetBytes(" \r\n\n\t");
            case "random bytes":
                var bytes = new byte[300_000];
                random.NextBytes(bytes);
                return bytes;
            case "one long line":
                // 500,000 times "1," is a single line of 1,000,000 characters.
                return Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("1,", 500_000)));
            case "many lines":
                // Each line is 19 characters, so with the line breaks this comes to 1,999,999
                // bytes.
                return Encoding.UTF8.GetBytes(string.Join("\n", Enumerable.Repeat("2,2,2,2,2,2,2,2,2,2", 100_000)));
            default:
                return Encoding.UTF8.GetBytes(new string(',', 1_000_000));
        }
    }

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_bad_file_never_stops_the_others_and_a_build_from_it_stays_bounded(string kind)
    {
        var dir = TrackFixture.Folder(("a.txt", Good), ("start.txt", Good));
        File.WriteAllBytes(Path.Combine(dir, "b.txt"), Bad(kind));
        var log = new MemoryLogSink();
        var shelf = Read(dir, log);

        // A text with nothing but white space is refused like an empty one, which leaves a.txt
        // alone and one error naming b.txt. The other kinds are kept, giving two sections and no
        // error about b.txt.
        bool dropped = kind is "empty" or "blank";
        Assert.Equal(dropped ? 1 : 2, shelf.Sections.Length);
        Assert.Equal(dropped ? 1 : 0, log.Errors.Count(e => e.Contains("b.txt", StringComparison.Ordinal)));
        Assert.All(shelf.Sections, s => Assert.InRange(s.LineCount, 1, MapText.MaxLines));
        // UTF-8 never decodes to more characters than it has bytes, so the byte limit also bounds
        // the text's length.
        Assert.All(shelf.Sections, s => Assert.InRange(s.Text.Length, 1, MapTextReader.MaxBytes));
    }

    [Fact]
    public void A_build_from_the_worst_text_places_a_bounded_number_of_props()
    {
        var dir = TrackFixture.Folder(("start.txt", Good));
        File.WriteAllBytes(Path.Combine(dir, "b.txt"), Bad("many lines"));
        var run = TrackFixture.Start(1, ("start.txt", Good), ("b.txt", string.Join("\n", Enumerable.Repeat("2,2,2,2,2,2,2,2,2,2", 100_000))));
        var section = run.World.Find("section")!;

        run.World.SendTriggerEntry(section, run.HeroCollider);

        // The extra 1 is the single coin of the opening text; the rest is one coin for each cell
        // of a section at its greatest size.
        Assert.InRange(TrackFixture.ActiveProps().Count(p => p.Name == "coin(Clone)"), 1, MapText.MaxLines * MapText.Width + 1);
    }

    [Fact]
    public void A_missing_folder_or_opening_is_one_error_naming_it_and_the_run_goes_on()
    {
        var log = new MemoryLogSink();
        // The parent folder is real but "nowhere" is never created in it, so the read meets a
        // missing folder and must return an empty shelf, not throw.
        var none = Read(Path.Combine(GameProcess.TempDir(), "nowhere"), log);
        Assert.Empty(none.Sections);
        Assert.Single(log.Errors, e => e.Contains("nowhere", StringComparison.Ordinal));

        var run = TrackFixture.Start(1, ("a.txt", Good));
        Assert.Single(run.Log.Errors, e => e.Contains(MapTextReader.OpeningFile, StringComparison.Ordinal));

        // With no opening, "T1" builds from the section texts.
        Assert.Single(TrackFixture.ActiveProps(), p => p.Name == "coin(Clone)");
    }

    [Fact]
    public void Each_file_is_read_once_per_game_however_many_runs()
    {
        var dir = TrackFixture.Folder(("a.txt", Good));
        var log = new MemoryLogSink();
        var world = new Engine.World(log: new Log());
        world.Log.AddSink(log);
        var library = new MapLibrary(dir);

        Assert.Same(library.Shelf(world), library.Shelf(world));
        // The folder has no opening text, which costs one error per read. One error after two
        // calls therefore shows one read.
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task The_texts_are_read_when_the_game_starts_and_a_bad_one_is_one_line_where_they_are_first_used()
    {
        var dir = TrackFixture.Folder(("a.txt", Good), ("b.txt", ""), ("start.txt", Good));
        var log = new MemoryLogSink();
        var world = new Engine.World(log: new Log());
        world.Log.AddSink(log);
        var library = new MapLibrary(dir);
        // The read must be over before a.txt is deleted, or the deletion would race with it; the
        // time limit turns a hang into a failure.
        await library.Reading.WaitAsync(TimeSpan.FromSeconds(30));

        // Read already: a text taken away now still serves, and nothing is said before a run asks.
        File.Delete(Path.Combine(dir, "a.txt"));
        Assert.Empty(log.Lines);

        var shelf = library.Shelf(world);
        Assert.Equal(Path.Combine(dir, "a.txt"), Assert.Single(shelf.Sections).Name);
        // The error about b.txt arises during the early read but reaches the log only with the
        // Shelf call, and as its only line.
        Assert.Equal($"map text '{Path.Combine(dir, "b.txt")}' is empty", Assert.Single(log.Lines).Text);
    }

    private static MapShelf Read(string dir, MemoryLogSink sink)
    {
        var log = new Log();
        log.AddSink(sink);
        return MapTextReader.ReadFolder(dir, log);
    }
}
