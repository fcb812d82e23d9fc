using TumbleRun.App;
using TumbleRun.Autoplay;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Autoplay;

/// <summary>Keeps error lines only, so a long soak does not fill memory with its info lines.</summary>
internal sealed class ErrorLines : ILogSink
{
    public List<string> Errors { get; } = [];

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Error && Errors.Count < 100)
        {
            Errors.Add(text);
        }
    }
}

/// <summary>What a soak saw, and what the stored settings should hold by the game's own rules.</summary>
internal sealed record SoakResult(
    IReadOnlyList<string> Errors,
    int StoredCoin,
    int ExpectedCoin,
    int StoredScore,
    int BestAtDeath,
    IReadOnlyList<string> BoughtKeys,
    IReadOnlyList<int> PoolSizeByMinute,
    IReadOnlyList<long> ManagedBytesByMinute,
    int Runs,
    int Deaths,
    int HeroesBought);

/// <summary>
/// The whole game played by our own player for a stretch of game time, headless, with its saves in a
/// real data folder. Coins are expected to follow the banking rule: every death and every run left
/// adds the coins not banked yet; a hero and a paid revive each cost 23.
/// </summary>
internal static class SoakRun
{
    private const float Frame = 1f / 60f;
    private const int FramesPerMinute = 3600;
    private const int HeroCost = 23;

    public static SoakResult Play(ulong seed, AdNetworkMode ads, double gameMinutes)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tumblerun-soak", Guid.NewGuid().ToString("N"));
        var errors = new ErrorLines();
        var log = new Log();
        log.AddSink(errors);
        using var store = new FileStoredSettings(folder, GameBoot.Name, log);
        var options = new GameOptions { Seed = seed, Ads = ads, AutoPlay = true };
        var world = GameBoot.CreateWorld(options, store, errors);
        var player = world.GetService<AutoPlayer>()!;
        GameBoot.Start(world, options);

        int banked = 0;
        int bestAtDeath = 0;
        int deaths = 0;
        int deathsSeen = heroContrl.GameNum;
        GameManger? run = null;
        var pool = new List<int>();
        var memory = new List<long>();
        long frames = (long)(gameMinutes * FramesPerMinute);
        for (long frame = 1; frame <= frames; frame++)
        {
            world.Step();
            var manager = world.Scenes.ActiveIndex == 2 ? GameManger.instace : null;
            if (manager != run)
            {
                // Read once the run has gone: leaving it banks too.
                banked += run?.bankedCoin ?? 0;
                run = manager;
            }

            if (run is not null)
            {
                if (heroContrl.GameNum != deathsSeen)
                {
                    deathsSeen = heroContrl.GameNum;
                    deaths++;
                    bestAtDeath = Math.Max(bestAtDeath, run.countMeter);
                }
            }

            if (frame % FramesPerMinute == 0)
            {
                pool.Add(run is not null ? poolManager.instance.poolObjs.Count : -1);
                memory.Add(GC.GetTotalMemory(forceFullCollection: true));
            }
        }

        banked += run?.bankedCoin ?? 0;
        var bought = new List<string>();
        for (int hero = 2; hero <= 6; hero++)
        {
            if (store.GetInt($"hero{hero}") == 1)
            {
                bought.Add($"hero{hero}");
            }
        }

        int expectedCoin = banked - (HeroCost * (player.HeroesBought + player.CoinRevives));
        var result = new SoakResult(
            errors.Errors, store.GetInt(StoredKeys.Coin), expectedCoin, store.GetInt("score"), bestAtDeath,
            bought, pool, memory, player.RunsStarted, deaths, player.HeroesBought);

        // The saves must also read back the same from the file, as the next launch would see them.
        var reread = new FileStoredSettings(folder, GameBoot.Name, new Log());
        Assert.Equal(store.Snapshot(), reread.Snapshot());
        reread.Dispose();
        return result;
    }
}
