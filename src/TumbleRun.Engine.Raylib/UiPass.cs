using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using TumbleRun.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>Draws the UI items of a frame over the 3D view, in their order.</summary>
internal sealed unsafe class UiPass : IDisposable
{
    private const float LineGap = 0.2f;
    private const int ShortText = 32;

    private readonly FontCache fonts = new();
    private readonly TextRuns texts = new();

    /// <summary>
    /// Draws the items laid out in logical units at <paramref name="scale"/> pixels to the unit, each
    /// text rasterised at its height in pixels; returns the texture switches (each one costs a draw call
    /// in raylib's batch).
    /// </summary>
    public int Draw(List<UiDrawItem> ui, Vector2 scale)
    {
        int calls = 0;
        uint texture = uint.MaxValue;
        foreach (ref readonly var laid in CollectionsMarshal.AsSpan(ui))
        {
            if (laid.Color.A == 0 || laid.Bounds.Width <= 0f || laid.Bounds.Height <= 0f)
            {
                continue;
            }

            var item = InPixels(laid, scale);
            uint used = item.Kind == UiDrawKind.Text ? DrawText(item) : DrawRect(item);
            if (used != texture && used != uint.MaxValue)
            {
                texture = used;
                calls++;
            }
        }

        return calls;
    }

    public void Dispose() => fonts.Dispose();

    private static UiDrawItem InPixels(in UiDrawItem item, Vector2 scale)
    {
        var pixels = item;
        var b = item.Bounds;
        pixels.Bounds = new ScreenRect(b.X * scale.X, b.Y * scale.Y, b.Width * scale.X, b.Height * scale.Y);
        pixels.FontSize = item.FontSize * scale.Y;
        pixels.CornerRadius = item.CornerRadius * MathF.Min(scale.X, scale.Y);
        return pixels;
    }

    private static uint DrawRect(in UiDrawItem item)
    {
        var b = item.Bounds;
        var rect = new Rectangle(b.X, b.Y, b.Width, b.Height);
        if (item.CornerRadius > 0f)
        {
            float roundness = MathF.Min(1f, 2f * item.CornerRadius / MathF.Min(b.Width, b.Height));
            DrawRectangleRounded(rect, roundness, 0, item.Color.ToRaylib());
        }
        else
        {
            DrawRectangleRec(rect, item.Color.ToRaylib());
        }

        return 0;
    }

    /// <summary>
    /// Lines aligned in the bounds and centred vertically as a block, made smaller when the widest would
    /// not fit across (a large text size in a small button); returns the font texture.
    /// </summary>
    private uint DrawText(in UiDrawItem item)
    {
        var text = item.Text;
        if (string.IsNullOrEmpty(text) || item.FontSize <= 0f)
        {
            return uint.MaxValue;
        }

        var color = item.Color.ToRaylib();
        Font font;
        float drawSize;
        if (IsShortPlainLine(text))
        {
            // Counters change every moment; a short plain line is drawn straight from the string, so a
            // new number needs no cached run.
            Span<int> codepoints = stackalloc int[text.Length];
            Span<int> glyphs = stackalloc int[text.Length];
            for (int i = 0; i < text.Length; i++)
            {
                codepoints[i] = text[i];
                glyphs[i] = Glyphs.IndexOf(text[i]);
            }

            (font, drawSize) = Pick(item.FontSize);
            float across = Measure(font, glyphs) / font.BaseSize;
            if (across * drawSize > item.Bounds.Width)
            {
                (font, drawSize) = Pick(item.Bounds.Width / across);
            }

            DrawLine(font, codepoints, glyphs, item, item.Bounds.Y + ((item.Bounds.Height - drawSize) / 2f), drawSize, color);
            return font.Texture.Id;
        }

        var run = texts.Get(text);
        var lines = run.Lines;
        (font, drawSize) = Pick(item.FontSize);
        float widest = 0f;
        foreach (var (start, length) in lines)
        {
            widest = MathF.Max(widest, Measure(font, run.GlyphIndices.AsSpan(start, length)) / font.BaseSize);
        }

        if (widest * drawSize > item.Bounds.Width)
        {
            (font, drawSize) = Pick(item.Bounds.Width / widest);
        }

        float gap = MathF.Round(drawSize * LineGap);
        float blockHeight = (lines.Length * drawSize) + ((lines.Length - 1) * gap);
        float y = item.Bounds.Y + ((item.Bounds.Height - blockHeight) / 2f);
        foreach (var (start, length) in lines)
        {
            DrawLine(font, run.Codepoints.AsSpan(start, length), run.GlyphIndices.AsSpan(start, length), item, y, drawSize, color);
            y += drawSize + gap;
        }

        return font.Texture.Id;
    }

    /// <summary>The loaded font for a pixel height, and the height to draw at: the font's own when it is that near, so glyphs land one texel per pixel.</summary>
    private (Font Font, float DrawSize) Pick(float fontSize)
    {
        int size = FontCache.SizeFor(fontSize);
        var font = fonts.Get(size);
        return (font, MathF.Abs(fontSize - size) < 1f ? size : fontSize);
    }

    private static bool IsShortPlainLine(string text)
    {
        if (text.Length > ShortText)
        {
            return false;
        }

        foreach (char c in text)
        {
            if (c is < ' ' or > '~')
            {
                return false;
            }
        }

        return true;
    }

    private static void DrawLine(
        in Font font, ReadOnlySpan<int> codepoints, ReadOnlySpan<int> glyphs, in UiDrawItem item, float y, float drawSize, Raylib_cs.Color color)
    {
        float width = Measure(font, glyphs) * (drawSize / font.BaseSize);
        var b = item.Bounds;
        float x = item.Align switch
        {
            TextAlign.Center => b.X + ((b.Width - width) / 2f),
            TextAlign.Right => b.X + b.Width - width,
            _ => b.X,
        };
        fixed (int* points = codepoints)
        {
            DrawTextCodepoints(font, points, codepoints.Length, new Vector2(MathF.Round(x), MathF.Round(y)), drawSize, 0f, color);
        }
    }

    /// <summary>Width at the font's own size, added up the way raylib advances when it draws.</summary>
    private static float Measure(in Font font, ReadOnlySpan<int> glyphs)
    {
        float width = 0f;
        foreach (int glyph in glyphs)
        {
            if ((uint)glyph >= (uint)font.GlyphCount)
            {
                continue;
            }

            int advance = font.Glyphs[glyph].AdvanceX;
            width += advance != 0 ? advance : font.Recs[glyph].Width;
        }

        return width;
    }
}
