/*
 * Checks that the game can name the command that started it, first through LaunchCommand.Describe
 * with made-up paths, then in the message of a real launch without a display.
 */
using TumbleRun.App;

namespace TumbleRun.Tests.Release;

public class LaunchCommandTests
{
    /// <summary>
    /// The same program is ./TumbleRun from its own folder and a full path from elsewhere. A space
    /// in the path brings quotes, a build under the current source tree becomes dotnet run, and a
    /// dotnet host puts dotnet before the assembly.
    /// </summary>
    [Theory]
    [InlineData("/opt/TumbleRun/TumbleRun", "/opt/TumbleRun/TumbleRun", false, "/opt/TumbleRun", "./TumbleRun")]
    [InlineData("/opt/TumbleRun/TumbleRun", "/opt/TumbleRun/TumbleRun", false, "/home/p", "/opt/TumbleRun/TumbleRun")]
    [InlineData("/home/p/My Games/TumbleRun/TumbleRun", "/home/p/My Games/TumbleRun/TumbleRun", false, "/home/p", "'/home/p/My Games/TumbleRun/TumbleRun'")]
    [InlineData("/src/tr/src/TumbleRun/bin/Debug/net10.0/TumbleRun", "/src/tr/src/TumbleRun/bin/Debug/net10.0/TumbleRun.dll", true, "/src/tr", "dotnet run --project src/TumbleRun")]
    [InlineData("/usr/share/dotnet/dotnet", "/b/TumbleRun.dll", true, "/home/p", "dotnet /b/TumbleRun.dll")]
    [InlineData("/usr/share/dotnet/dotnet", "/b/TumbleRun.dll", true, "/b", "dotnet ./TumbleRun.dll")]
    public void The_command_is_the_one_the_player_typed(string process, string entry, bool assemblyBeside, string folder, string command) =>
        Assert.Equal(command, LaunchCommand.Describe(process, entry, assemblyBeside, folder));

    [Fact]
    public void A_game_with_no_display_names_how_it_was_started()
    {
        // PWD points away from the game's folder, so the message must give the full path and not
        // the ./ form.
        var result = GameProcess.RunWith(new Dictionary<string, string?> { ["PWD"] = GameProcess.TempDir() }, "--data-dir", GameProcess.TempDir());

        Assert.Equal(1, result.ExitCode);
        Assert.Equal(
            $"TumbleRun cannot open a window: no display is set (DISPLAY and WAYLAND_DISPLAY are both empty). Run with --headless, or under a virtual screen (for example: xvfb-run -a dotnet {Path.Combine(AppContext.BaseDirectory, "TumbleRun.dll")}).",
            result.Error.TrimEnd());
    }
}
