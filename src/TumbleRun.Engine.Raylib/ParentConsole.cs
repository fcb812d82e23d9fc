using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// On Windows a game is a windowed program and has no console of its own. Started from a terminal,
/// it writes into that terminal's console, so its help, its version, its summary and its error lines reach
/// the player; output sent to a file or a pipe stays there, and a start from the desktop opens no console.
/// </summary>
public static partial class ParentConsole
{
    private const int StdOutput = -11;
    private const int StdError = -12;
    private const int AttachParentProcess = -1;
    private const uint GenericReadWrite = 0x80000000 | 0x40000000;
    private const uint ShareReadWrite = 0x1 | 0x2;
    private const uint OpenExisting = 3;

    /// <summary>Call before anything is written: the console's writers are made on first use.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows() || (HasHandle(StdOutput) && HasHandle(StdError)))
        {
            return;
        }

        if (!AttachConsole(AttachParentProcess))
        {
            return;
        }

        foreach (int stream in (int[])[StdOutput, StdError])
        {
            if (!HasHandle(stream))
            {
                nint console = CreateFile("CONOUT$", GenericReadWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
                if (console != -1)
                {
                    SetStdHandle(stream, console);
                }
            }
        }
    }

    [SupportedOSPlatform("windows")]
    private static bool HasHandle(int stream) => GetStdHandle(stream) is not (0 or -1);

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", EntryPoint = "CreateFileW", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    private static partial nint CreateFile(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
