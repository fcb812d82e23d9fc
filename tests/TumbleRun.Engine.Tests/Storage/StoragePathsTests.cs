using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

public class StoragePathsTests
{
    [Theory]
    [InlineData("/data/xdg", false, "/data/xdg/tumblerun")]
    [InlineData("/data/xdg", true, "/data/xdg/tumblerun")]
    [InlineData(null, false, "/home/ann/.local/share/tumblerun")]
    [InlineData("", false, "/home/ann/.local/share/tumblerun")]
    [InlineData("relative/xdg", false, "/home/ann/.local/share/tumblerun")]
    [InlineData(null, true, "/appdata/local/TumbleRun")]
    public void The_data_folder_follows_the_platform_conventions(string? xdg, bool windows, string expected)
    {
        var folder = StoragePaths.DataFolder(xdg, "/home/ann", "/appdata/local", windows);

        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }
}
