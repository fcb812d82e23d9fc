using System.Diagnostics;

namespace TumbleRun.Engine.Tests.Storage;

/// <summary>Named pipes for tests: a reader that opens one the ordinary way waits for a writer for ever.</summary>
public static class Fifo
{
    public static void Make(string path)
    {
        using var make = Process.Start("mkfifo", [path]);
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
    }
}
