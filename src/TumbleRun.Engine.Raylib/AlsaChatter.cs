using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Linux's sound library prints a line to standard error for every device it tries and cannot open, a
/// few dozen where there is no sound card. The game says so itself in one line, so the library's own
/// lines are dropped: its error handler is replaced by one that does nothing.
/// </summary>
internal static unsafe partial class AlsaChatter
{
    private const string Alsa = "libasound.so.2";

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing will chatter.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Alsa, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
