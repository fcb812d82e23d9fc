/*
 * Holds the fixed colours that ad views draw with. Each property makes its value anew when read,
 * so there is no shared state to keep in step.
 */
using TumbleRun.Engine.Rendering;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>The colours every ad view shares; each advertiser brings its own accent.</summary>
internal static class AdPalette
{
    public static Color Ink => new(27, 31, 42);

    public static Color Muted => new(91, 100, 117);

    public static Color Card => new(255, 255, 255);

    public static Color Chip => new(234, 238, 244);

    /// <summary>
    /// AdUi.CloseButton fills its button with this and writes the cross in Text, so the two must
    /// stay readable together.
    /// </summary>
    public static Color Scrim => new(0, 0, 0, 150);

    public static Color Dim => new(0, 0, 0, 175);

    public static Color Screen => new(6, 8, 14);

    public static Color Text => new(255, 255, 255);

    public static Color SoftText => new(255, 255, 255, 200);

    public static Color FaintText => new(255, 255, 255, 140);

    public static Color Track => new(255, 255, 255, 50);
}
