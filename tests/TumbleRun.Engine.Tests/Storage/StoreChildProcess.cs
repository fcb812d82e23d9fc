using System.Diagnostics;
using System.Globalization;

namespace TumbleRun.Engine.Tests.Storage;

/// <summary>
/// The store-writing child: started on a folder, killed with SIGKILL, and read back. What it reported
/// tells which changes were on disk (done) and which ones may have been under way at the kill.
/// </summary>
public sealed class StoreChildProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> errors;
    private readonly List<string> heard = [];
    private Task<string>? rest;
    private bool killed;

    /// <summary>Starts the child; <paramref name="environment"/> sets (or, with null, removes) variables of its own.</summary>
    public StoreChildProcess(string folder, int seed, int keys, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TumbleRun.StoreChild.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(keys.ToString(CultureInfo.InvariantCulture));
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// The child in its quitting mode: sets "coin" on a slow disk and returns from Main at once. Returns
    /// its exit code and its error output once it has ended.
    /// </summary>
    public static (int ExitCode, string Errors) Quit(string folder, int coin)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TumbleRun.StoreChild.dll"));
        foreach (var argument in new[] { folder, coin.ToString(CultureInfo.InvariantCulture), "1", "quit" })
        {
            start.ArgumentList.Add(argument);
        }

        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(2)), "the quitting child never ended");
        return (child.ExitCode, errors.Result);
    }

    /// <summary>The child's first line: "ready saving" once its store is open and holds the folder.</summary>
    public string WaitUntilReady() => WaitUntilWritten(0, thenBegun: false);

    /// <summary>
    /// The child's first line, once it has also seen this many of its changes on disk and, if asked,
    /// begun the next: a kill then lands on a writer that has saved, however slowly the machine runs it.
    /// </summary>
    public string WaitUntilWritten(int finished, bool thenBegun)
    {
        var first = process.StandardOutput.ReadLine() ?? "(no output)";
        int done = 0;
        bool begun = false;
        while (first.StartsWith("ready", StringComparison.Ordinal) && (done < finished || (thenBegun && !begun)))
        {
            var line = process.StandardOutput.ReadLine();
            if (line is null)
            {
                break;
            }

            heard.Add(line);
            begun = line.StartsWith("begin ", StringComparison.Ordinal) && done >= finished;
            done += line == "done" ? 1 : 0;
        }

        rest = process.StandardOutput.ReadToEndAsync();
        return first;
    }

    /// <summary>Stops the child where it stands (SIGSTOP), as a game stalled on a slow disk or a debugger; returns once it has stopped.</summary>
    public void Stall()
    {
        using var stop = Process.Start("kill", ["-STOP", process.Id.ToString(CultureInfo.InvariantCulture)]);
        stop.WaitForExit();
        Assert.Equal(0, stop.ExitCode);
        Assert.True(SpinWait.SpinUntil(IsStopped, TimeSpan.FromSeconds(30)), "the child never stopped");
    }

    /// <summary>The kernel's word for the child: state T in /proc/PID/stat, after the command name in brackets.</summary>
    private bool IsStopped()
    {
        var stat = File.ReadAllText($"/proc/{process.Id.ToString(CultureInfo.InvariantCulture)}/stat");
        return stat[(stat.LastIndexOf(')') + 1)..].TrimStart().StartsWith('T');
    }

    /// <summary>SIGKILL, then every change it made, in order: those it knew on disk, and those after them that may have been in flight.</summary>
    public (List<(string Key, int Value)> Done, List<(string Key, int Value)> InFlight, string Errors) Kill()
    {
        killed = true;
        process.Kill();
        process.WaitForExit();
        var lines = heard.Concat((rest?.Result ?? string.Empty).Split('\n'));
        var done = new List<(string, int)>();
        var begun = new List<(string, int)>();
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            if (parts is ["begin", var key, var value] && int.TryParse(value, CultureInfo.InvariantCulture, out int number))
            {
                begun.Add((key, number));
            }
            else if (parts is ["done"])
            {
                done.AddRange(begun);
                begun.Clear();
            }
        }

        process.Dispose();
        return (done, begun, errors.Result);
    }

    /// <summary>A child a failed test never got to kill does not write on for ever.</summary>
    public void Dispose()
    {
        if (!killed)
        {
            Kill();
        }
    }
}
