using TumbleRun.Engine;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Content.Scenes;

/// <summary>Registers the game's scenes by build index.</summary>
public static class SceneCatalog
{
    public static void Register(World world)
    {
        world.Scenes.Register(SceneIndex.Launch, new SceneRecipe("launch", LaunchScene.Build));
        world.Scenes.Register(SceneIndex.StartScreen, new SceneRecipe("start screen", StartScreenScene.Build));
        world.Scenes.Register(SceneIndex.Run, new SceneRecipe("run", RunScene.Build));
    }

    /// <summary>
    /// Loads the first scene. Starting elsewhere than the launch scene still sets up what the launch
    /// scene would set up for the whole process.
    /// </summary>
    public static void Start(World world, int scene)
    {
        if (scene == SceneIndex.Launch)
        {
            world.Scenes.LoadNow(SceneIndex.Launch);
            return;
        }

        LaunchScene.SetUpProcess(world, launchFlow: false);
        world.Scenes.LoadNow(scene);
    }
}
