using TumbleRun.Engine.Physics;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.Tests;

/// <summary>A script that writes every handler call into a shared journal as "label.Handler".</summary>
public partial class Recorder : Script
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "?";

    protected override void OnCreate() => Journal.Add($"{Label}.OnCreate");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void OnStart() => Journal.Add($"{Label}.OnStart");

    protected override void OnFrame() => Journal.Add($"{Label}.OnFrame");

    protected override void OnPhysicsStep() => Journal.Add($"{Label}.OnPhysicsStep");

    protected override void OnTriggerEntry(Collider other) => Journal.Add($"{Label}.OnTriggerEntry");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
}

public static class WorldExtensions
{
    public static Recorder Record(this SceneObject obj, List<string> journal, string label)
    {
        var recorder = obj.AddComponent<Recorder>();
        recorder.Journal = journal;
        recorder.Label = label;
        return recorder;
    }

    /// <summary>Runs this many ticks, each drawn as it ended.</summary>
    public static void Frames(this World world, int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step();
        }
    }

    /// <summary>Runs the ticks that make up this many game seconds at the normal time scale.</summary>
    public static void Seconds(this World world, double seconds) => world.Frames((int)Math.Round(seconds * 60));

    /// <summary>Ticks until one more physics step has run; that tick ends with its handlers and contacts done.</summary>
    public static void PhysicsStep(this World world)
    {
        long before = world.Clock.PhysicsSteps;
        for (int guard = 0; world.Clock.PhysicsSteps == before; guard++)
        {
            if (guard > 600)
            {
                throw new InvalidOperationException("no physics step in ten seconds of ticks: is the time scale 0?");
            }

            world.Step();
        }
    }
}

public static class TestScenes
{
    /// <summary>Loads a one-off scene built by the given code, the way a host loads a scene.</summary>
    public static World Load(this World world, Action<World> build, int index = 0)
    {
        world.Scenes.Register(index, new SceneRecipe($"test{index}", build));
        world.Scenes.LoadNow(index);
        return world;
    }
}
