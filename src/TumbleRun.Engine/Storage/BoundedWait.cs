namespace TumbleRun.Engine.Storage;

/// <summary>Waiting, within a time limit, for work another thread does under a lock and pulses when it is done.</summary>
public static class BoundedWait
{
    /// <summary>
    /// Waits on <paramref name="gate"/> while <paramref name="busy"/> holds, read under the gate; false when
    /// the bound came first. The worker pulses the gate whenever what <paramref name="busy"/> reads changes.
    /// </summary>
    public static bool While(object gate, Func<bool> busy, TimeSpan bound)
    {
        long deadline = Environment.TickCount64 + (long)bound.TotalMilliseconds;
        lock (gate)
        {
            while (busy())
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(gate, TimeSpan.FromMilliseconds(left)))
                {
                    return !busy();
                }
            }

            return true;
        }
    }
}
