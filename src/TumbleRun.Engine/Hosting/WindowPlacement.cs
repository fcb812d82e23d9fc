namespace TumbleRun.Engine.Hosting;

/// <summary>Where a window kept from an earlier start may open now, with the monitors there are.</summary>
public static class WindowPlacement
{
    /// <summary>
    /// The place for a window of <paramref name="size"/> kept at <paramref name="position"/>: on the monitor
    /// it overlaps most, moved just far enough to lie wholly on it (its top left corner on the monitor's
    /// when it is the larger); centred on the first monitor when it overlaps none (that monitor is gone);
    /// null when no monitor is known, for the system to choose. All in the system's screen coordinates.
    /// </summary>
    public static (int X, int Y)? Clamp(
        (int X, int Y) position, (int Width, int Height) size, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0)
        {
            return null;
        }

        int best = -1;
        long most = 0;
        for (int i = 0; i < monitors.Count; i++)
        {
            var m = monitors[i];
            long across = Math.Min((long)position.X + size.Width, (long)m.X + m.Width) - Math.Max(position.X, m.X);
            long down = Math.Min((long)position.Y + size.Height, (long)m.Y + m.Height) - Math.Max(position.Y, m.Y);
            if (across > 0 && down > 0 && across * down > most)
            {
                most = across * down;
                best = i;
            }
        }

        if (best < 0)
        {
            var first = monitors[0];
            return (Centred(first.X, first.Width, size.Width), Centred(first.Y, first.Height, size.Height));
        }

        var on = monitors[best];
        return (Within(position.X, on.X, on.Width, size.Width), Within(position.Y, on.Y, on.Height, size.Height));
    }

    private static int Centred(int start, int length, int size) => start + Math.Max(0, (length - size) / 2);

    private static int Within(int at, int start, int length, int size) =>
        size >= length ? start : Math.Clamp(at, start, start + length - size);
}
