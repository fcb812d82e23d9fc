using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TumbleRun.Engine.Storage;

/// <summary>
/// One game process at a time saves into a data folder. The claim is a small file in the runtime
/// folder naming the process that saves (its id and start time); a claim of a process that has ended
/// (a crash, a kill) is stale and taken over. The file is only read and written while it is locked,
/// so two games starting together cannot both win.
/// </summary>
internal static class FolderClaim
{
    /// <summary>How long to wait for another process that is checking the claim at the same moment.</summary>
    private static readonly TimeSpan GateWait = TimeSpan.FromSeconds(2);

    public static string PathFor(string folder)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(folder));
        return Path.Combine(StoragePaths.RuntimeFolder(), $"tumblerun-{Convert.ToHexStringLower(hash.AsSpan(0, 8))}.lock");
    }

    /// <summary>Claims the folder for this process; false with the holder when another live process has it.</summary>
    public static bool TryClaim(string claimPath, out string holder)
    {
        holder = string.Empty;
        using var gate = OpenGate(claimPath);
        var current = ReadHolder(gate);
        if (current is var (pid, started) && pid != Environment.ProcessId && IsRunning(pid, started))
        {
            holder = $"process {pid}";
            return false;
        }

        var own = Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessId} {OwnStart()}\n"));
        gate.SetLength(0);
        gate.Write(own);
        gate.Flush();
        return true;
    }

    /// <summary>Gives the folder up if this process holds it.</summary>
    public static void Release(string claimPath)
    {
        using var gate = OpenGate(claimPath);
        if (ReadHolder(gate) is var (pid, _) && pid == Environment.ProcessId)
        {
            File.Delete(claimPath);
        }
    }

    /// <summary>An exclusive handle on the claim file (an OS lock on it while open).</summary>
    private static FileStream OpenGate(string claimPath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(claimPath)!);
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(claimPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < GateWait && File.Exists(claimPath))
            {
                Thread.Sleep(10);
            }
        }
    }

    private static (int Pid, long Started)? ReadHolder(FileStream gate)
    {
        if (gate.Length is 0 or > 64)
        {
            return null;
        }

        var bytes = new byte[gate.Length];
        gate.Position = 0;
        gate.ReadExactly(bytes);
        var parts = Encoding.ASCII.GetString(bytes).Split(' ', StringSplitOptions.TrimEntries);
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
            && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long started)
            ? (pid, started)
            : null;
    }

    private static long OwnStart()
    {
        using var self = Process.GetCurrentProcess();
        return StartSeconds(self);
    }

    /// <summary>The id alone could be a new process that was given a dead one's id; the start time tells them apart.</summary>
    private static bool IsRunning(int pid, long started)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited && StartSeconds(process) == started;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static long StartSeconds(Process process) => process.StartTime.ToUniversalTime().Ticks / TimeSpan.TicksPerSecond;
}
