using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Content.Scenes;

/// <summary>Scene 1: the start screen.</summary>
public static class StartScreenScene
{
    public static void Build(World world) =>
        TitleCard.Build(world, "TumbleRun", "start screen", new Color(30, 90, 140));
}
