/*
 * Boots a headless world on in-memory settings and an in-memory log, looks up one service by the
 * case's kind, ticks the world once and looks it up again. Both lookups must give the same object,
 * and no entry of World.Services may have its type.
 */
using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;
using TumbleRun.Records;
using TumbleRun.Track;

namespace TumbleRun.Tests;

public class GameServicesTests
{
    // Services with nothing to do each frame are found by kind, and none of them runs each frame.
    [Theory]
    [InlineData("recorder")]
    [InlineData("ghost race")]
    [InlineData("map library")]
    [InlineData("preferences in memory")]
    public void A_service_without_frame_work_is_found_and_is_no_frame_service(string kind)
    {
        var world = GameBoot.CreateWorld(new GameOptions { Headless = true }, new MemoryStoredSettings(), new MemoryLogSink());
        // A new kind needs an arm of its own here; without one it falls through to the preferences
        // lookup.
        object? Find() => kind switch
        {
            "recorder" => RunRecorder.Of(world),
            "ghost race" => GhostRace.Of(world),
            "map library" => MapLibrary.Of(world),
            _ => PlayerPreferences.Of(world),
        };

        var first = Find();
        world.Tick();

        Assert.NotNull(first);
        Assert.Same(first, Find());
        Assert.DoesNotContain(world.Services, service => service.GetType() == first.GetType());
    }
}
