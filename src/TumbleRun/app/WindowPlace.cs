using TumbleRun.Engine.Hosting;

namespace TumbleRun.App;

/// <summary>
/// The window's size and place as the player leaves them. A move or a resize counts once the window has
/// stood still for half a second, so a drag is kept once, at its end. Where the window first opened is
/// the system's choice, so a place is kept only once the player has moved it from there (or one was kept before).
/// </summary>
internal sealed class WindowPlace
{
    private const int QuietTicks = 30;

    private (int X, int Y)? opened;
    private (int Width, int Height, int X, int Y)? kept;
    private (int Width, int Height, int X, int Y) seen;
    private long seenAt;

    /// <summary>Once a tick: the preferences with the window's size and place once a change has settled, else null.</summary>
    public DesktopPreferences? Watch(WindowState window, long tick, DesktopPreferences preferences)
    {
        if (!window.IsOpen || window.IsFullscreen || Of(window) is not { } now)
        {
            return null;
        }

        if (kept is null)
        {
            kept = seen = now;
            opened = (now.X, now.Y);
            return null;
        }

        if (now != seen)
        {
            seen = now;
            seenAt = tick;
            return null;
        }

        if (now == kept || tick - seenAt < QuietTicks)
        {
            return null;
        }

        kept = now;
        return With(preferences, now);
    }

    /// <summary>The window has closed: the preferences with its last size and place, settled or not.</summary>
    public DesktopPreferences Closed(WindowState window, DesktopPreferences preferences)
    {
        var sized = preferences with { Width = window.WindowedWidth, Height = window.WindowedHeight };
        return Of(window) is { } last ? With(sized, last) : sized;
    }

    private DesktopPreferences With(DesktopPreferences preferences, (int Width, int Height, int X, int Y) at)
    {
        bool moved = opened is { } first && first != (at.X, at.Y);
        return preferences with
        {
            Width = at.Width,
            Height = at.Height,
            Position = moved || preferences.Position is not null ? (at.X, at.Y) : preferences.Position,
        };
    }

    private static (int Width, int Height, int X, int Y)? Of(WindowState window) =>
        window.WindowedPosition is var (x, y) ? (window.WindowedWidth, window.WindowedHeight, x, y) : null;
}
