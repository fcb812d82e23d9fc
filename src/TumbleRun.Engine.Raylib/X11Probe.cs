using System.Runtime.InteropServices;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Checks that the X display answers and offers OpenGL before raylib is asked for a window: raylib
/// crashes the process, rather than failing, when its window system will not start. The connection
/// stays open until the window is up: an X server with no other client (a virtual screen) resets
/// when its last client leaves, and the window's own connection would wait tens of milliseconds for
/// that reset.
/// </summary>
internal sealed partial class X11Probe : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private nint display;

    private X11Probe(nint display) => this.display = display;

    /// <summary>An open connection to the display, or null with the reason no window can open there.</summary>
    public static X11Probe? TryOpen(out string problem)
    {
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 client library ({X11}) is not installed";
            return null;
        }

        if (display == 0)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            problem = string.IsNullOrEmpty(name)
                ? "no X display is set (this build draws through X11; on Wayland it needs XWayland and DISPLAY)"
                : $"the X display '{name}' could not be reached";
            return null;
        }

        var probe = new X11Probe(display);
        try
        {
            if (!GlxQueryExtension(display, out _, out _))
            {
                probe.Dispose();
                problem = "the X display offers no OpenGL (GLX)";
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            probe.Dispose();
            problem = $"OpenGL ({Gl}) is not installed";
            return null;
        }

        problem = string.Empty;
        return probe;
    }

    public void Dispose()
    {
        if (display != 0)
        {
            _ = XCloseDisplay(display);
            display = 0;
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Gl, EntryPoint = "glXQueryExtension")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GlxQueryExtension(nint display, out int errorBase, out int eventBase);
}
