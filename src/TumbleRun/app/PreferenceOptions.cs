/*
 * Builds a static table in which each row joins an on-screen button to its preferences file lines
 * through small functions over DesktopPreferences. A click runs the row's Next or Less, which
 * returns a changed copy and leaves putting it into effect to the caller. PreferencesFile walks
 * the rows to write lines and looks keys up in Fields to read them back, where a null from a
 * reader rejects the whole file. Fields is built from All as the class initialises, so it must
 * stay declared below it, and a key used twice would throw there.
 */
using System.Globalization;

namespace TumbleRun.App;

/// <summary>
/// The options a player can change, in the order the options screen shows them. The screen, the
/// preferences file and their tests all read this table, so an option is added here alone.
/// </summary>
public static class PreferenceOptions
{
    /// <summary>
    /// Must stay in ascending order, by width and then height, because NextSize takes the first
    /// entry larger than the window.
    /// </summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>
    /// Null follows the monitor's rate and 0 means no cap. A click steps one place and wraps, so 0
    /// at index 6 gives (6 + 1) % 7 = 0, which is null again.
    /// </summary>
    public static readonly int?[] FrameCaps = [null, 30, 60, 120, 144, 240, 0];

    /// <summary>
    /// A size missing from this list has index -1, so the next click lands on the first entry, 100.
    /// </summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>
    /// Row order also sets the order of lines in the written file. Readers check only upper limits
    /// or set membership because the parser accepts no sign on these keys; width and height are
    /// taken as they come, since PreferencesFile checks the pair once all lines are read.
    /// </summary>
    public static readonly PreferenceOption[] All =
    [
        new(
            "optVolume",
            "Volume",
            [new("volume", p => p.Volume, (p, v) => v <= DesktopPreferences.MaxVolume ? p with { Volume = v } : null)],
            p => string.Create(CultureInfo.InvariantCulture, $"{p.Volume}/{DesktopPreferences.MaxVolume}"),
            p => p.WithVolume(p.Volume + 1) with { Muted = false },
            Less: p => p.WithVolume(p.Volume - 1) with { Muted = false }),
        new(
            "optMute",
            "Sound",
            [PreferenceField.Flag("muted", p => p.Muted, (p, on) => p with { Muted = on })],
            p => p.Muted ? "Off" : "On",
            p => p with { Muted = !p.Muted }),
        new(
            "optFullscreen",
            "Full screen",
            [PreferenceField.Flag("fullscreen", p => p.Fullscreen, (p, on) => p with { Fullscreen = on })],
            p => OnOff(p.Fullscreen),
            p => p with { Fullscreen = !p.Fullscreen }),
        new(
            "optWindowSize",
            "Window size",
            [new("width", p => p.Width, (p, v) => p with { Width = v }), new("height", p => p.Height, (p, v) => p with { Height = v })],
            p => string.Create(CultureInfo.InvariantCulture, $"{p.Width} \u00d7 {p.Height}"),
            NextSize),
        new(
            "optFrameCap",
            "Frame cap",
            [new("fps", p => p.FrameCap, (p, v) => DesktopPreferences.IsFrameCap(v) ? p with { FrameCap = v } : null, Optional: true)],
            p => p.FrameCap switch { null => "Monitor's rate", 0 => "None", int fps => string.Create(CultureInfo.InvariantCulture, $"{fps} a second") },
            p => p with { FrameCap = FrameCaps[(Array.IndexOf(FrameCaps, p.FrameCap) + 1) % FrameCaps.Length] }),
        new(
            "optTextSize",
            "Text size",
            [new("textsize", p => p.TextSize, (p, v) => DesktopPreferences.IsTextSize(v) ? p with { TextSize = v } : null)],
            p => string.Create(CultureInfo.InvariantCulture, $"{p.TextSize} %"),
            p => p with { TextSize = TextSizes[(Array.IndexOf(TextSizes, p.TextSize) + 1) % TextSizes.Length] }),
        new(
            "optMotion",
            "Reduced motion",
            [PreferenceField.Flag("reducedmotion", p => p.ReducedMotion, (p, on) => p with { ReducedMotion = on })],
            p => OnOff(p.ReducedMotion),
            p => p with { ReducedMotion = !p.ReducedMotion }),
        new(
            "optColours",
            "Colour-blind-safe colours",
            [PreferenceField.Flag("coloursafe", p => p.ColourSafe, (p, on) => p with { ColourSafe = on })],
            p => OnOff(p.ColourSafe),
            p => p with { ColourSafe = !p.ColourSafe },
            Note: "The new colours show from the next screen on"),
        new(
            "optGhosts",
            "Race ghosts",
            [PreferenceField.Flag("ghosts", p => p.Ghosts, (p, on) => p with { Ghosts = on })],
            p => OnOff(p.Ghosts),
            p => p with { Ghosts = !p.Ghosts }),
    ];

    /// <summary>Every line of the file an option writes, by key.</summary>
    public static readonly IReadOnlyDictionary<string, PreferenceField> Fields =
        All.SelectMany(o => o.Fields).ToDictionary(f => f.Key, StringComparer.Ordinal);

    private static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>The next of the usual sizes larger than the window's, round to the smallest.</summary>
    private static DesktopPreferences NextSize(DesktopPreferences p)
    {
        foreach (var (width, height) in WindowSizes)
        {
            // Height counts only at equal width: 1280 by 700 goes to 1280 by 720, but 1300 by 700
            // goes to 1600 by 900.
            if (width > p.Width || (width == p.Width && height > p.Height))
            {
                return p with { Width = width, Height = height };
            }
        }

        // Reached from 2560 by 1440 or anything wider, so the button cycles instead of sticking at
        // the largest size.
        return p with { Width = WindowSizes[0].Width, Height = WindowSizes[0].Height };
    }
}
