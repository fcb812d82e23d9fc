/*
 * Pins that AfterPresent runs a full collection once per scene load: it returns true and raises
 * the generation 2 count on the first call after a load, then returns false until another scene is
 * loaded.
 */
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Scenes;

public class LoadGarbageTests
{
    [Fact]
    public void The_first_frame_after_each_load_gives_the_builds_garbage_back_and_later_frames_do_not()
    {
        var world = new World().Load(w => w.CreateObject("first"));
        var garbage = new LoadGarbage(world.Scenes);
        int before = GC.CollectionCount(2);

        Assert.True(garbage.AfterPresent());
        Assert.True(GC.CollectionCount(2) > before);
        Assert.False(garbage.AfterPresent());

        world.Load(w => w.CreateObject("second"), index: 1);

        Assert.True(garbage.AfterPresent());
        Assert.False(garbage.AfterPresent());
    }
}
