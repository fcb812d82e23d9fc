/*
 * Checks how CommandLine.TryParse turns the --ads flag into the mode of the simulated ad network,
 * with each test line split at spaces into arguments.
 */
using TumbleRun.App;
using TumbleRun.Platform.Ads.Network;

namespace TumbleRun.Tests.Ads;

public class AdsFlagTests
{
    /// <summary>
    /// Without the flag the mode is Fill, and of two flags the last one counts: "--ads offline
    /// --ads fill" gives Fill.
    /// </summary>
    [Theory]
    [InlineData("--headless", AdNetworkMode.Fill)]
    [InlineData("--ads fill", AdNetworkMode.Fill)]
    [InlineData("--ads offline", AdNetworkMode.Offline)]
    [InlineData("--ads offline --ads fill", AdNetworkMode.Fill)]
    public void The_ads_flag_picks_how_the_network_answers(string line, AdNetworkMode mode)
    {
        Assert.True(CommandLine.TryParse(line.Split(' '), out var options, out _));
        Assert.Equal(mode, options.Ads);
    }

    /// <summary>
    /// Scripted is refused although AdNetworkMode has that member, since tests set it in code.
    /// Values are matched by case, so OFFLINE fails too.
    /// </summary>
    [Theory]
    [InlineData("--ads")]
    [InlineData("--ads online")]
    [InlineData("--ads scripted")]
    [InlineData("--ads OFFLINE")]
    public void Other_values_are_refused(string line)
    {
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out var problem));
        Assert.Contains("--ads", problem);
        Assert.Contains("--ads fill|offline", CommandLine.Usage);
    }
}
