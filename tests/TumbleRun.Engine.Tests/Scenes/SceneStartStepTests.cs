/*
 * Builds one scene with LoadNow before any tick and another through a load requested inside a
 * tick, and collects in one static list the frame step that each creation and start handler reads.
 */
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests.Scenes;

/// <summary>A scene that has just been built has had no time: its handlers see a frame step of 0, however it was loaded.</summary>
public partial class SceneStartStepTests
{
    private sealed partial class StepReader : Script
    {
        public static readonly List<float> Seen = [];

        protected override void OnCreate() => Seen.Add(World.Clock.DeltaTime);

        protected override void OnStart() => Seen.Add(World.Clock.DeltaTime);

        protected override void OnFrame()
        {
            // Both scenes use this script, so the index check keeps the second scene from asking
            // for itself again.
            if (World.Scenes.ActiveIndex == 0 && World.Clock.Ticks == 3)
            {
                World.Scenes.Load(1);
            }
        }
    }

    [Fact]
    public void Creation_and_start_handlers_read_no_frame_step_before_the_first_tick_and_at_a_ticks_end()
    {
        StepReader.Seen.Clear();
        var world = new World();
        world.Scenes.Register(0, new SceneRecipe("first", w => w.CreateObject("a").AddComponent<StepReader>()));
        world.Scenes.Register(1, new SceneRecipe("second", w => w.CreateObject("b").AddComponent<StepReader>()));

        world.Scenes.LoadNow(0);
        for (int i = 0; i < 5; i++)
        {
            world.Step();
        }

        // Two handlers in each of two scenes give four readings.
        Assert.Equal([0f, 0f, 0f, 0f], StepReader.Seen);
        Assert.Equal(1f / 60f, world.Clock.DeltaTime);
    }
}
