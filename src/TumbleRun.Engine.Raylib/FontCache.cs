using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// The UI font rasterised at a fixed ladder of pixel heights, each at most a fifth above the next one
/// down; text of any height is drawn from the nearest rung at or above it, scaled down a little. A
/// handful of atlases serves every window size, so nothing is loaded and let go again as the UI asks
/// for new heights (which left the window's native memory climbing for minutes).
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const string FileName = "DejaVuSans-Bold.ttf";

    private static readonly int[] Ladder = [8, 10, 12, 14, 16, 19, 22, 26, 30, 36, 42, 50, 60, 72, 86, 100, 120, 144, 172, 200];

    private readonly byte[] data;
    private readonly Font?[] fonts = new Font?[Ladder.Length];

    public FontCache()
    {
        // The executable's folder: a single-file or ahead-of-time build has no assembly files to look beside.
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", FileName);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"the UI font is missing: {path}", path);
        }

        // Read once: every new size is rasterised from these bytes.
        data = File.ReadAllBytes(path);
    }

    /// <summary>The pixel height a font is loaded at for text of this height: the nearest rung at or above it.</summary>
    public static int SizeFor(float fontSize) => Ladder[RungFor(fontSize)];

    public Font Get(int size)
    {
        int rung = RungFor(size);
        if (fonts[rung] is not { } font)
        {
            font = LoadFontFromMemory(".ttf", data, Ladder[rung], Glyphs.Codepoints, Glyphs.Codepoints.Length);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            LetGoOfGlyphImages(font);
            fonts[rung] = font;
        }

        return font;
    }

    public void Dispose()
    {
        for (int i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } font)
            {
                UnloadFont(font);
                fonts[i] = null;
            }
        }
    }

    /// <summary>
    /// raylib keeps a copy of every glyph in the process's memory beside the atlas on the GPU, for
    /// drawing text into images, which the game never does: about as many bytes again as the atlas.
    /// </summary>
    private static unsafe void LetGoOfGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);

            // Unloading the font later frees the glyphs' images again: nothing must be left to free.
            font.Glyphs[i].Image = default;
        }
    }

    private static int RungFor(float fontSize)
    {
        int wanted = (int)MathF.Round(fontSize);
        for (int i = 0; i < Ladder.Length; i++)
        {
            if (Ladder[i] >= wanted)
            {
                return i;
            }
        }

        return Ladder.Length - 1;
    }
}
