/*
 * Checks that the command line parser takes the argument after --map-dir as the map folder, and
 * that a missing value, or another flag in its place, fails the parse with a message.
 */
using TumbleRun.App;

namespace TumbleRun.Tests.Track;

public class MapDirFlagTests
{
    [Theory]
    [InlineData(new[] { "--map-dir", "my maps" }, "my maps", "")]
    [InlineData(new[] { "--map-dir" }, null, "--map-dir needs a path")]
    [InlineData(new[] { "--map-dir", "--headless" }, null, "--map-dir needs a path")]
    [InlineData(new[] { "--ads", "offline", "--map-dir", "m" }, "m", "")]
    public void The_map_folder_flag_takes_a_path(string[] args, string? folder, string problem)
    {
        bool ok = CommandLine.TryParse(args, out var options, out var said);

        Assert.Equal(problem.Length == 0, ok);
        Assert.Equal(problem, said);
        Assert.Equal(folder, ok ? options.MapDir : null);
    }
}
