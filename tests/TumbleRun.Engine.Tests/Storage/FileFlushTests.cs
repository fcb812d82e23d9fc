using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

/// <summary>A save's new file is on disk before it takes the old one's name: flushed whole, then renamed, then the folder flushed.</summary>
public class FileFlushTests
{
    [Fact]
    public void Every_save_flushes_the_whole_new_file_before_its_rename_and_the_folder_after()
    {
        using var folder = new TempFolder();
        var target = folder.File("a.txt");
        File.WriteAllText(target, "old");
        var seen = new List<string>();
        var writer = new AtomicFile(
            flushed => seen.Add($"folder {flushed}: {File.ReadAllText(target)}"),
            stream => seen.Add($"file {stream.Name}: {stream.Position} bytes, the name still {File.ReadAllText(target)}"));

        writer.Replace(target, "newer"u8);

        Assert.Equal([$"file {target}.tmp: 5 bytes, the name still old", $"folder {folder.Path}: newer"], seen);
    }
}
