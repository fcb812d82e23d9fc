using TumbleRun.Engine;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Raylib;
using TumbleRun.Engine.Storage;

namespace TumbleRun.App;

/// <summary>
/// The game in its window: the driver starts it once the window, drawing and sound are up. The
/// player's preferences (sound, full screen, the window's size and place) come from the data folder
/// and go back to it; the folder's controller mappings, when it has them, are added to the window's.
/// </summary>
public sealed class WindowRun(World world, WindowOptions options, GameDriver driver)
{
    public int Run()
    {
        if (world.Settings is not FileStoredSettings stored)
        {
            return WindowHost.Run(world, options, driver);
        }

        var preferences = PreferencesFile.Load(stored.Folder, world.Log);
        var state = new WindowState();
        var desktop = new DesktopControls(PreferencesWriter.For(stored), preferences, state);
        desktop.Apply(world);
        world.AddService(desktop);
        var shaped = options with
        {
            Width = preferences.Width,
            Height = preferences.Height,
            Fullscreen = preferences.Fullscreen,
            Position = preferences.Position,
            FrameCap = preferences.FrameCap,
            State = state,
            GamepadMappings = GamepadMappings.Load(stored.Folder, world.Log),
        };
        int exitCode = WindowHost.Run(world, shaped, driver);
        if (exitCode == 0)
        {
            desktop.Close(world);
        }

        return exitCode;
    }
}
