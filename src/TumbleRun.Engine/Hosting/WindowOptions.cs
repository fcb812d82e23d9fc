namespace TumbleRun.Engine.Hosting;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The smallest the player can make the window; 0 by 0 for no limit.</summary>
    public (int Width, int Height) MinimumSize { get; init; }

    /// <summary>The game's name: the window's title, and how the line saying no window could open begins.</summary>
    public required string Title { get; init; }

    /// <summary>What the player can do instead, added to the line saying no window could open.</summary>
    public string NoWindowHint { get; init; } = string.Empty;

    public bool Fullscreen { get; init; }

    /// <summary>Where the window opened last, in the system's screen coordinates; null for the system's choice. Kept on a monitor there is.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Controller mappings in the community's text form, added to raylib's own once the window is up; null for none.</summary>
    public string? GamepadMappings { get; init; }

    /// <summary>The window's icon in each size it comes in; none leaves the system's own.</summary>
    public IReadOnlyList<WindowIcon> Icons { get; init; } = [];

    /// <summary>Kept up to date while the window is open; null when nobody needs to know.</summary>
    public WindowState? State { get; init; }

    public bool Vsync { get; init; } = true;

    /// <summary>
    /// Most frames a second the window draws: null for about the monitor's refresh rate (60 when it
    /// is unknown), so a driver that ignores vsync does not burn cores; 0 for no cap at all.
    /// </summary>
    public int? FrameCap { get; init; }

    /// <summary>Where the last frame of the run is saved as PNG; null for no screenshot.</summary>
    public string? ScreenshotPath { get; init; }
}
