namespace TumbleRun.App;

/// <summary>
/// The game's icon: the red hero's face as the start screen shows it (its lid, the gold band, two eyes
/// and a straight mouth) on a rounded square, drawn at any size so every icon is sharp and none is
/// scaled from another.
/// </summary>
public static class HeroFace
{
    /// <summary>The sizes the window is given; the desktop picks the one it shows.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    private const int Samples = 4;

    private static readonly Shape[] Shapes =
    [
        new(0.06f, 0.06f, 0.94f, 0.94f, 0.16f, 0xB8, 0x4A, 0x3E),
        new(0.06f, 0.06f, 0.94f, 0.28f, 0.16f, 0xE0, 0x66, 0x5A),
        new(0.06f, 0.24f, 0.94f, 0.36f, 0f, 0xC8, 0x9E, 0x2C),
        new(0.20f, 0.44f, 0.45f, 0.68f, 0.03f, 0xFA, 0xFA, 0xFA),
        new(0.55f, 0.44f, 0.80f, 0.68f, 0.03f, 0xFA, 0xFA, 0xFA),
        new(0.27f, 0.49f, 0.39f, 0.63f, 0f, 0x14, 0x16, 0x1C),
        new(0.61f, 0.49f, 0.73f, 0.63f, 0f, 0x14, 0x16, 0x1C),
        new(0.36f, 0.76f, 0.64f, 0.82f, 0.01f, 0x14, 0x16, 0x1C),
    ];

    /// <summary>A square image <paramref name="size"/> pixels wide: RGBA bytes, row by row from the top, not premultiplied.</summary>
    public static byte[] Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Shade(pixels.AsSpan((y * size + x) * 4, 4), x, y, size);
            }
        }

        return pixels;
    }

    /// <summary>Each pixel is the average of a grid of samples, so the edges are smooth at 16 pixels too.</summary>
    private static void Shade(Span<byte> pixel, int x, int y, int size)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int sy = 0; sy < Samples; sy++)
        {
            for (int sx = 0; sx < Samples; sx++)
            {
                float u = (x + (sx + 0.5f) / Samples) / size;
                float v = (y + (sy + 0.5f) / Samples) / size;
                if (TopShapeAt(u, v) is { } shape)
                {
                    r += shape.R;
                    g += shape.G;
                    b += shape.B;
                    a++;
                }
            }
        }

        if (a > 0)
        {
            pixel[0] = (byte)MathF.Round(r / a);
            pixel[1] = (byte)MathF.Round(g / a);
            pixel[2] = (byte)MathF.Round(b / a);
            pixel[3] = (byte)MathF.Round(255f * a / (Samples * Samples));
        }
    }

    private static Shape? TopShapeAt(float u, float v)
    {
        for (int i = Shapes.Length - 1; i >= 0; i--)
        {
            if (Shapes[i].Covers(u, v))
            {
                return Shapes[i];
            }
        }

        return null;
    }

    /// <summary>A rounded rectangle in the unit square, filled with one colour.</summary>
    private readonly record struct Shape(float Left, float Top, float Right, float Bottom, float Radius, byte R, byte G, byte B)
    {
        public bool Covers(float u, float v)
        {
            if (u < Left || u > Right || v < Top || v > Bottom)
            {
                return false;
            }

            float dx = Math.Max(Math.Max(Left + Radius - u, u - (Right - Radius)), 0f);
            float dy = Math.Max(Math.Max(Top + Radius - v, v - (Bottom - Radius)), 0f);
            return dx * dx + dy * dy <= Radius * Radius;
        }
    }
}
