using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Content.Scenes;

/// <summary>Scene 2: a run.</summary>
public static class RunScene
{
    public static void Build(World world) =>
        TitleCard.Build(world, "TumbleRun", "run", new Color(60, 140, 90));
}
