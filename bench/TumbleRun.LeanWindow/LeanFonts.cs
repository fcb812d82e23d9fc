using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TumbleRun.Bench;

/// <summary>The UI font loaded once at each height the recorded texts use, with only the characters they use.</summary>
public sealed class LeanFonts : IDisposable
{
    private readonly Dictionary<int, Font> fonts = [];

    public LeanFonts(IEnumerable<RecordedFrame> frames)
    {
        var texts = frames.SelectMany(f => f.Ui).Where(u => u.IsText && u.Text.Length > 0 && u.FontSize > 0f).ToList();
        int[] codepoints = [.. texts.SelectMany(t => t.Text.EnumerateRunes()).Select(r => r.Value).Append('?').Where(c => c != '\n').Distinct().Order()];
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "DejaVuSans-Bold.ttf");
        foreach (int size in texts.Select(t => SizeOf(t.FontSize)).Distinct())
        {
            var font = LoadFontEx(path, size, codepoints, codepoints.Length);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[size] = font;
        }
    }

    public static int SizeOf(float fontSize) => Math.Max(1, (int)MathF.Round(fontSize));

    public Font this[float fontSize] => fonts[SizeOf(fontSize)];

    public static byte[] Utf8(string line) => Encoding.UTF8.GetBytes(line + '\0');

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            UnloadFont(font);
        }
    }
}
