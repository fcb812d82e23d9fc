using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Tests;

/// <summary>The real game booted headless as the options say, its stored settings and log lines in memory.</summary>
public sealed record GameHarness(World World, MemoryStoredSettings Settings, MemoryLogSink Log)
{
    /// <summary>Writes the stored settings in order (a later key wins), boots, and fails on any handler error.</summary>
    public static GameHarness Boot(GameOptions options, IEnumerable<(string Key, int Value)> stored)
    {
        var settings = new MemoryStoredSettings();
        foreach (var (key, value) in stored)
        {
            settings.SetInt(key, value);
        }

        var log = new MemoryLogSink();
        var world = GameBoot.CreateWorld(options, settings, log);
        world.FailOnHandlerError = true;
        GameBoot.Start(world, options);
        return new GameHarness(world, settings, log);
    }
}
