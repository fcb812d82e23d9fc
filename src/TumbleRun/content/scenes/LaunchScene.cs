using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Content.Scenes;

/// <summary>Scene 0: what the game sets up once per process, then the way on to the start screen.</summary>
public static class LaunchScene
{
    public static void Build(World world)
    {
        SetUpProcess(world, launchFlow: true);
        TitleCard.Build(world, "TumbleRun", "loading", new Color(20, 30, 60));
    }

    /// <summary>Objects that live for the whole process; launchFlow is false when a run starts at another scene.</summary>
    public static void SetUpProcess(World world, bool launchFlow)
    {
        _ = world;
        _ = launchFlow;
    }
}
