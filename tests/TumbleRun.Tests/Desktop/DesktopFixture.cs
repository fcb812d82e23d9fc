using TumbleRun.App;
using TumbleRun.Engine;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Tests.Desktop;

/// <summary>A data folder of its own with file-backed stored settings, and a world started at a scene.</summary>
public sealed class DesktopFixture
{
    public const float Frame = 1f / 60f;

    public DesktopFixture(int scene = 1)
    {
        Folder = GameProcess.TempDir();
        Settings = new FileStoredSettings(Folder, GameBoot.Name, new Log());
        var options = new GameOptions { Scene = scene, Headless = true };
        World = GameBoot.CreateWorld(options, Settings, Log);
        World.FailOnHandlerError = true;
        GameBoot.Start(World, options);
        World.Step();
    }

    public string Folder { get; }

    public FileStoredSettings Settings { get; }

    public MemoryLogSink Log { get; } = new();

    public World World { get; }

    public string PreferencesPath => PreferencesFile.PathIn(Folder);

    public string[] Errors() => [.. Log.Errors];

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step();
        }
    }

    public DesktopPreferences Reload() => PreferencesFile.Load(Folder, new Log());
}
