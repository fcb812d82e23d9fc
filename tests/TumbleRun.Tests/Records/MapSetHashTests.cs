/*
 * Pins down the hash of the map texts that a replay carries: its value for a known set, its
 * agreement with the text as read from disk, and its being kept for a world once worked out.
 */
using TumbleRun.Engine.Logging;
using TumbleRun.Records;
using TumbleRun.Tests.Track;
using TumbleRun.Track;

namespace TumbleRun.Tests.Records;

public class MapSetHashTests
{
    [Fact]
    public void The_hash_a_replay_carries_stays_what_it_was()
    {
        var marked = new MapShelf([new MapText("a", "\uFEFFé,1\n2")], [new MapText("b", "3,4")]);

        // A replay is refused when its map hash differs, so a change in this value would cut off
        // replays already recorded.
        Assert.Equal("4f3c1250fd4d506a", MapSetHash.Of(marked));
    }

    [Fact]
    public void A_file_of_bytes_that_are_not_utf8_hashes_as_the_text_it_reads_as()
    {
        byte[] bytes = [0xFF, (byte)'2', (byte)',', 0xC3, (byte)'\n', (byte)'3'];
        var dir = TrackFixture.Folder();
        File.WriteAllBytes(Path.Combine(dir, "a.txt"), bytes);

        var read = MapTextReader.Read(Path.Combine(dir, "a.txt"), new Log())!;
        // The stray 0xFF and the 0xC3 cut short by a newline each read as one replacement
        // character.
        var text = new MapText("a", "\uFFFD2,\uFFFD\n3");

        Assert.Equal(text.Text, read.Text);
        Assert.Equal(MapSetHash.Of(new MapShelf([], [text])), MapSetHash.Of(new MapShelf([], [read])));
    }

    [Fact]
    public void A_game_works_the_hash_out_once_for_all_its_runs()
    {
        var world = new Engine.World(log: new Log());
        world.Registry.Add(new MapLibrary(TrackFixture.Folder(("a.txt", "2,0,0,0,0,0,0,0,0,0"))));

        // Same compares references, so an equal string worked out a second time would fail.
        Assert.Same(MapSetHash.Of(world), MapSetHash.Of(world));
    }
}
