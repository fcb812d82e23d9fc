/*
 * Holds a colour as four bytes compared by value, opaque unless alpha is given.
 */
namespace TumbleRun.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public bool IsOpaque => A == 255;

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        // The leading # is optional, as only the digits after it are counted.
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour.");
        }

        // Pair i starts at character 2i: in "#FF8000", Part(1) reads "80" and gives 128.
        byte Part(int i) => Convert.ToByte(s.Substring(i * 2, 2), 16);
        return new Color(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255);
    }
}
