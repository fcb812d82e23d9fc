using System.Runtime.InteropServices;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Checks that the X display answers and offers OpenGL before raylib is asked for a window: raylib
/// crashes the process, rather than failing, when its window system will not start.
/// </summary>
internal static partial class X11Probe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    public static bool TryOpen(out string problem)
    {
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 client library ({X11}) is not installed";
            return false;
        }

        if (display == 0)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            problem = string.IsNullOrEmpty(name)
                ? "no X display is set (this build draws through X11; on Wayland it needs XWayland and DISPLAY)"
                : $"the X display '{name}' could not be reached";
            return false;
        }

        try
        {
            if (!GlxQueryExtension(display, out _, out _))
            {
                problem = "the X display offers no OpenGL (GLX)";
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"OpenGL ({Gl}) is not installed";
            return false;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }

        problem = string.Empty;
        return true;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Gl, EntryPoint = "glXQueryExtension")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GlxQueryExtension(nint display, out int errorBase, out int eventBase);
}
