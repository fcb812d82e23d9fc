namespace TumbleRun.App;

/// <summary>How the player likes the window and the sound; kept apart from the game's own stored settings.</summary>
public sealed record DesktopPreferences
{
    public const int MaxVolume = 10;
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 16384;
    public const int MinFrameCap = 10;
    public const int MaxFrameCap = 1000;

    public static readonly DesktopPreferences Default = new();

    /// <summary>Master volume in steps from 0 (silent) to <see cref="MaxVolume"/>.</summary>
    public int Volume { get; init; } = 8;

    public bool Muted { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>The window's size when it is not full screen.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Where the player last put the window, in the system's screen coordinates; null until they move it.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Most frames a second the window draws: null for the monitor's rate, 0 for no cap.</summary>
    public int? FrameCap { get; init; }

    /// <summary>Text drawn at this share of its laid-out size, in per cent: 100, 125 or 150.</summary>
    public int TextSize { get; init; } = 100;

    /// <summary>No swaying, spinning or shaking that is only for show.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>Colours chosen to stay apart under every common colour blindness.</summary>
    public bool ColourSafe { get; init; }

    /// <summary>A run may race a ghost: the day's best, the best run, a friend's replay.</summary>
    public bool Ghosts { get; init; } = true;

    public KeyBindings Keys { get; init; } = KeyBindings.Default;

    public float MasterVolume => (float)Volume / MaxVolume;

    public DesktopPreferences WithVolume(int volume) => this with { Volume = Math.Clamp(volume, 0, MaxVolume) };

    public static bool IsTextSize(int percent) => percent is 100 or 125 or 150;

    /// <summary>A frame cap the window can keep: none (0), or a rate from a slide show's to beyond any monitor's.</summary>
    public static bool IsFrameCap(int fps) => fps == 0 || fps is >= MinFrameCap and <= MaxFrameCap;

    /// <summary>A window size the game can be played in; anything else keeps the size it had.</summary>
    public static bool IsPlayableSize(int width, int height) =>
        width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide;
}
