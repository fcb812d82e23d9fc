using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.BareWindow;

/// <summary>Opens a window as the game does, presents one frame and closes: the least a windowed start costs.</summary>
public static class Program
{
    public static int Main()
    {
        SetTraceLogLevel(TraceLogLevel.None);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(1280, 720, "TumbleRun");
        if (!IsWindowReady())
        {
            return 1;
        }

        BeginDrawing();
        ClearBackground(Color.SkyBlue);
        EndDrawing();
        CloseWindow();
        return 0;
    }
}
