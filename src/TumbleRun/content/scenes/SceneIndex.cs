namespace TumbleRun.Content.Scenes;

/// <summary>Build indexes of the game's scenes.</summary>
public static class SceneIndex
{
    public const int Launch = 0;
    public const int StartScreen = 1;
    public const int Run = 2;
}
