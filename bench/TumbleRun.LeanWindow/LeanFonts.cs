using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Bench;

/// <summary>
/// The UI font loaded with only the characters the recorded texts use, at the heights they are drawn
/// at: the tallest first, and a text at most a fifth shorter than a loaded height drawn from it scaled
/// down, so a counter that swells for a moment does not load a font for every step of it.
/// </summary>
public sealed class LeanFonts : IDisposable
{
    private const float Reach = 1.2f;

    private readonly SortedDictionary<int, Font> fonts = [];

    public LeanFonts(IEnumerable<RecordedFrame> frames)
    {
        var texts = frames.SelectMany(f => f.Ui).Where(u => u.IsText && u.Text.Length > 0 && u.FontSize > 0f).ToList();
        int[] codepoints = [.. texts.SelectMany(t => t.Text.EnumerateRunes()).Select(r => r.Value).Append('?').Where(c => c != '\n').Distinct().Order()];
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "DejaVuSans-Bold.ttf");
        int shortest = int.MaxValue;
        foreach (int size in texts.Select(t => SizeOf(t.FontSize)).Distinct().OrderDescending())
        {
            if (size * Reach < shortest)
            {
                var font = LoadFontEx(path, size, codepoints, codepoints.Length);
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                fonts[size] = font;
                shortest = size;
            }
        }
    }

    /// <summary>The font loaded at the nearest height at or above the text's.</summary>
    public Font this[float fontSize] => fonts.First(f => f.Key >= SizeOf(fontSize)).Value;

    private static int SizeOf(float fontSize) => Math.Max(1, (int)MathF.Round(fontSize));

    public static byte[] Utf8(string line) => Encoding.UTF8.GetBytes(line + '\0');

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            UnloadFont(font);
        }
    }
}
