using TumbleRun.Engine.Storage;

namespace TumbleRun.Engine.Tests.Storage;

/// <summary>
/// A disk a test holds: every write of settings.txt is noted once it has its name (what the file then
/// says of "coin", and which thread wrote it), and while held a write waits there until let go.
/// </summary>
public sealed class HeldDisk : IDisposable
{
    private readonly ManualResetEventSlim open = new(initialState: true);
    private readonly SemaphoreSlim entered = new(0);
    private readonly List<(string Coin, int Thread)> writes = [];

    public HeldDisk() => Files = new AtomicFile(Flushed);

    public AtomicFile Files { get; }

    /// <summary>The "coin" line of each write, in the order written.</summary>
    public List<string> Coins
    {
        get
        {
            lock (writes)
            {
                return writes.Select(w => w.Coin).ToList();
            }
        }
    }

    /// <summary>The managed thread of each write.</summary>
    public List<int> Threads
    {
        get
        {
            lock (writes)
            {
                return writes.Select(w => w.Thread).ToList();
            }
        }
    }

    public void Hold() => open.Reset();

    public void LetGo() => open.Set();

    /// <summary>Returns once a write has reached the disk (and, while held, waits there).</summary>
    public void WaitForAWrite() => Assert.True(entered.Wait(TimeSpan.FromSeconds(30)), "no write reached the disk");

    public void Dispose()
    {
        open.Set();
        open.Dispose();
        entered.Dispose();
    }

    private void Flushed(string folder)
    {
        var coin = File.ReadAllLines(Path.Combine(folder, FileStoredSettings.FileName)).Single(l => l.StartsWith("coin=", StringComparison.Ordinal));
        lock (writes)
        {
            writes.Add((coin, Environment.CurrentManagedThreadId));
        }

        entered.Release();
        open.Wait();
    }
}
