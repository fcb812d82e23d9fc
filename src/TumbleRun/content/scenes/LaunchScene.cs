using TumbleRun.Ads;
using TumbleRun.Content.Ads;
using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Run;
using TumbleRun.Ui;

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
    public static void SetUpProcess(World world, bool launchFlow) => SetUpProcess(world, launchFlow, AdPlacements.Configured);

    /// <summary>
    /// The ad facade and the reward dispatcher on objects kept across loads. Without the launch flow the facade and its module
    /// still exist, but there is no splash and no move on to the start screen.
    /// </summary>
    internal static void SetUpProcess(World world, bool launchFlow, AdPlacements placements)
    {
        placements.Validate(world.Log);
        var manager = world.CreateObject("AdvManager").AddComponent<AdvManager>();
        placements.ApplyTo(manager);
        manager.launchFlow = launchFlow;
        comander.AddTo(world);
        ScreenNotice.ForSaving(world);
    }
}
