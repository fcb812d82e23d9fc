using TumbleRun.Engine;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Raylib;
using TumbleRun.Engine.Storage;

namespace TumbleRun.App;

/// <summary>
/// The game in its window: the first scene loads once the window, drawing and sound are up. The
/// player's preferences (sound, full screen, window size) come from the data folder and go back to it.
/// </summary>
public sealed class WindowRun(World world, WindowOptions options, InputScript? script, Action startGame)
{
    private WindowHooks? hooks;
    private bool started;

    /// <summary>Display frames drawn.</summary>
    public long Frames => hooks?.Frames ?? 0;

    public int Run()
    {
        hooks = new WindowHooks { BeforeTick = BeforeTick };
        if (world.Settings is not FileStoredSettings stored)
        {
            return WindowHost.Run(world, options, hooks);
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
            FrameCap = preferences.FrameCap,
            State = state,
        };
        int exitCode = WindowHost.Run(world, shaped, hooks);
        if (exitCode == 0)
        {
            desktop.Close(world);
        }

        return exitCode;
    }

    private void BeforeTick(World w)
    {
        if (!started)
        {
            started = true;
            startGame();
        }

        script?.Feed(w.Input, w.Clock.Elapsed);
    }
}
