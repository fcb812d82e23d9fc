using TumbleRun.Engine;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Raylib;

namespace TumbleRun.App;

/// <summary>The game in its window: the first scene loads once the window, drawing and sound are up.</summary>
public sealed class WindowRun(World world, WindowOptions options, InputScript? script, Action startGame)
{
    private bool started;

    public long Frames { get; private set; }

    public int Run() => WindowHost.Run(world, options, BeforeFrame);

    private void BeforeFrame(World w)
    {
        if (!started)
        {
            started = true;
            startGame();
        }

        script?.Feed(w.Input, w.Clock.Time);
        Frames++;
    }
}
