using TumbleRun.Platform.Ads.Network;
using Xunit.Abstractions;

namespace TumbleRun.Tests.Autoplay;

/// <summary>
/// Our own player plays for a while and the saves must still add up. The default run plays a few
/// minutes per case; set TUMBLERUN_SOAK_MINUTES (e.g. 60) for the long soak:
/// `TUMBLERUN_SOAK_MINUTES=60 dotnet test tests/TumbleRun.Tests --filter FullyQualifiedName~Soak`.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    private static double Minutes =>
        double.TryParse(Environment.GetEnvironmentVariable("TUMBLERUN_SOAK_MINUTES"), out var minutes) && minutes > 0 ? minutes : 4;

    [Theory]
    [InlineData(11UL, AdNetworkMode.Fill)]
    [InlineData(12UL, AdNetworkMode.Fill)]
    [InlineData(13UL, AdNetworkMode.Offline)]
    public void A_long_played_game_keeps_its_coins_heroes_and_best_distance(ulong seed, AdNetworkMode ads)
    {
        var soak = SoakRun.Play(seed, ads, Minutes);
        output.WriteLine(
            $"seed {seed} {ads}, {Minutes} game minutes: {soak.Runs} runs, {soak.Deaths} deaths, {soak.HeroesBought} heroes bought, "
            + $"coin {soak.StoredCoin} (expected {soak.ExpectedCoin}), score {soak.StoredScore}, {soak.Errors.Count} error lines, "
            + $"pool {string.Join('/', soak.PoolSizeByMinute)}, managed MB {string.Join('/', soak.ManagedBytesByMinute.Select(b => b >> 20))}");

        // Offline, the ad components log their failed loads as errors; nothing else may fail.
        var unexpected = ads == AdNetworkMode.Offline
            ? soak.Errors.Where(e => !e.Contains("no network connection", StringComparison.Ordinal)).ToList()
            : soak.Errors.ToList();
        Assert.Empty(unexpected);
        Assert.True(soak.Runs >= 2 && soak.Deaths >= 2, $"runs {soak.Runs}, deaths {soak.Deaths}");
        Assert.Equal(soak.ExpectedCoin, soak.StoredCoin);
        Assert.Equal(soak.BestAtDeath, soak.StoredScore);
        Assert.Equal(soak.HeroesBought, soak.BoughtKeys.Count);

        // After the first two minutes the pool has what it needs.
        var settled = soak.PoolSizeByMinute.Skip(2).Where(n => n > 0).ToList();
        if (settled.Count > 1)
        {
            Assert.True(settled.Max() - settled.Min() <= settled.Min() / 10, string.Join(",", soak.PoolSizeByMinute));
        }

        // Managed memory stays flat once warm: no minute ends far above the second one.
        if (soak.ManagedBytesByMinute.Count > 2)
        {
            long baseline = soak.ManagedBytesByMinute[1];
            Assert.True(soak.ManagedBytesByMinute.Max() < baseline * 1.5 + (4 << 20), string.Join(",", soak.ManagedBytesByMinute));
        }
    }
}
