using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// The UI font rasterised at each pixel height asked for, so text stays crisp at any window size.
/// Sizes not drawn for a while are let go once many have piled up (a window being resized asks for
/// a new size every frame).
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const string FileName = "DejaVuSans-Bold.ttf";

    private const int MinSize = 4;
    private const int MaxSize = 200;
    private const int KeptSizes = 12;
    private const int IdleFrames = 120;

    private readonly byte[] data;
    private readonly Dictionary<int, Entry> fonts = [];
    private readonly List<int> idle = [];
    private long frame;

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

    /// <summary>The pixel height a font is loaded at for text of this height.</summary>
    public static int SizeFor(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), MinSize, MaxSize);

    /// <summary>Called before anything is drawn in a frame: only then may unused textures go.</summary>
    public void BeginFrame()
    {
        frame++;
        if (fonts.Count <= KeptSizes)
        {
            return;
        }

        idle.Clear();
        foreach (var (size, entry) in fonts)
        {
            if (frame - entry.LastUsed > IdleFrames)
            {
                idle.Add(size);
            }
        }

        foreach (int size in idle)
        {
            UnloadFont(fonts[size].Font);
            fonts.Remove(size);
        }
    }

    public Font Get(int size)
    {
        if (!fonts.TryGetValue(size, out var entry))
        {
            var font = LoadFontFromMemory(".ttf", data, size, Glyphs.Codepoints, Glyphs.Codepoints.Length);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            entry = new Entry { Font = font };
            fonts[size] = entry;
        }

        entry.LastUsed = frame;
        return entry.Font;
    }

    public void Dispose()
    {
        foreach (var entry in fonts.Values)
        {
            UnloadFont(entry.Font);
        }

        fonts.Clear();
    }

    private sealed class Entry
    {
        public Font Font;
        public long LastUsed;
    }
}
