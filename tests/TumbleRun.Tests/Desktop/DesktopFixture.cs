using TumbleRun.App;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Tests.Desktop;

/// <summary>A data folder of its own with file-backed stored settings, and the game started at a scene.</summary>
public sealed class DesktopFixture : GameFixture
{
    public DesktopFixture(int scene = 1)
        : this(GameProcess.TempDir(), scene)
    {
    }

    /// <summary>The game started at a scene on a data folder the test has filled.</summary>
    public DesktopFixture(string folder, int scene)
        : base(new GameOptions { Scene = scene, Headless = true }, new FileStoredSettings(folder, GameBoot.Name, new Log()))
    {
        Folder = folder;
        Frames(1);
    }

    public string Folder { get; }

    /// <summary>The settings file itself, for what only a file has (its path, its writes).</summary>
    public new FileStoredSettings Settings => (FileStoredSettings)base.Settings;

    public string PreferencesPath => PreferencesFile.PathIn(Folder);

    public DesktopPreferences Reload() => PreferencesFile.Load(Folder, new Log());
}
