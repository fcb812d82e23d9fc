using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.UI;

/// <summary>Channel-by-channel multiplication of two colours, as a tint darkens or fades what it is laid on.</summary>
internal static class ColorTint
{
    public static Color Multiply(Color a, Color b) => new(
        Scale(a.R, b.R),
        Scale(a.G, b.G),
        Scale(a.B, b.B),
        Scale(a.A, b.A));

    private static byte Scale(byte a, byte b) => (byte)(((a * b) + 127) / 255);
}
