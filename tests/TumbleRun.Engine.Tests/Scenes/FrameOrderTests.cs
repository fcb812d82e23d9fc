/*
 * Checks how the clock shares out time and in which order a tick calls a script. Probe scripts
 * note the delta time or the phase they see, and the tests compare those notes after a set number
 * of ticks of 1/60 s.
 */
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Tests.Scenes;

public partial class FrameOrderTests
{
    private sealed partial class StepProbe : Script
    {
        public List<float> PhysicsDeltas = [];
        public List<float> FrameDeltas = [];

        protected override void OnPhysicsStep() => PhysicsDeltas.Add(World.Clock.DeltaTime);

        protected override void OnFrame() => FrameDeltas.Add(World.Clock.DeltaTime);
    }

    /// <summary>
    /// Steps equal ticks / 60 * scale / 0.02: 60 ticks at scale 0.5 give 0.5 s and 25 steps, 3
    /// ticks at scale 2 give 0.1 s and 5.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, 50)]
    [InlineData(60, 0.5f, 25)]
    [InlineData(60, 0f, 0)]
    [InlineData(6, 1f, 5)]
    [InlineData(3, 2f, 5)]
    public void Physics_steps_follow_scaled_time_in_fixed_steps(int ticks, float scale, int expectedSteps)
    {
        StepProbe? probe = null;
        var world = new World().Load(w => probe = w.CreateObject("p").AddComponent<StepProbe>());
        world.Clock.TimeScale = scale;
        world.Frames(ticks);

        Assert.Equal(expectedSteps, probe!.PhysicsDeltas.Count);
        // DeltaTime depends on who asks: the fixed 0.02 in a physics step, the scaled tick length
        // in OnFrame.
        Assert.All(probe.PhysicsDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(probe.FrameDeltas, d => Assert.Equal(scale / 60f, d, 6));
        // Real time ignores the scale, so it advances even in the row with scale 0.
        Assert.Equal(ticks / 60.0, world.Clock.RealTimeSinceStartup, 9);
    }

    private sealed partial class Phases : Script
    {
        public List<string> Journal = [];

        protected override void OnStart() => StartSequence(Loop());

        protected override void OnPhysicsStep() => Journal.Add("physics");

        protected override void OnFrame() => Journal.Add("frame");

        private IEnumerator<Wait> Loop()
        {
            while (true)
            {
                Journal.Add("sequence");
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void A_frame_runs_physics_then_frame_handlers_then_sequences()
    {
        Phases? phases = null;
        var world = new World().Load(w => phases = w.CreateObject("p").AddComponent<Phases>());
        // Drops whatever loading wrote, so that the journal holds the two ticks alone.
        phases!.Journal.Clear();
        world.Step();
        world.Step();
        // The first tick of 1/60 s holds no physics step of 0.02 s; the second holds one.
        Assert.Equal(["frame", "sequence", "physics", "frame", "sequence"], phases.Journal);
    }
}
