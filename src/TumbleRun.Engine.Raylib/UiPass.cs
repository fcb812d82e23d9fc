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

    private readonly FontCache fonts = new();
    private readonly TextRuns texts = new();

    /// <summary>Draws the items; returns the texture switches (each one costs a draw call in raylib's batch).</summary>
    public int Draw(List<UiDrawItem> ui)
    {
        fonts.BeginFrame();
        int calls = 0;
        uint texture = uint.MaxValue;
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(ui))
        {
            if (item.Color.A == 0 || item.Bounds.Width <= 0f || item.Bounds.Height <= 0f)
            {
                continue;
            }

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

    /// <summary>Lines aligned in the bounds and centred vertically as a block; returns the font texture.</summary>
    private uint DrawText(in UiDrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0f)
        {
            return uint.MaxValue;
        }

        int size = FontCache.SizeFor(item.FontSize);
        var font = fonts.Get(size);
        var run = texts.Get(item.Text);

        // Drawn at the loaded pixel height, so glyphs land one texel per pixel.
        float drawSize = MathF.Abs(item.FontSize - size) < 1f ? size : item.FontSize;
        float gap = MathF.Round(drawSize * LineGap);
        var lines = run.Lines;
        float blockHeight = (lines.Length * drawSize) + ((lines.Length - 1) * gap);
        var b = item.Bounds;
        float y = b.Y + ((b.Height - blockHeight) / 2f);
        var color = item.Color.ToRaylib();
        fixed (int* codepoints = run.Codepoints)
        {
            foreach (var (start, length) in lines)
            {
                float width = Measure(font, run.GlyphIndices, start, length) * (drawSize / font.BaseSize);
                float x = item.Align switch
                {
                    TextAlign.Center => b.X + ((b.Width - width) / 2f),
                    TextAlign.Right => b.X + b.Width - width,
                    _ => b.X,
                };
                DrawTextCodepoints(font, codepoints + start, length, new Vector2(MathF.Round(x), MathF.Round(y)), drawSize, 0f, color);
                y += drawSize + gap;
            }
        }

        return font.Texture.Id;
    }

    /// <summary>Width at the font's own size, added up the way raylib advances when it draws.</summary>
    private static float Measure(in Font font, int[] glyphs, int start, int length)
    {
        float width = 0f;
        for (int i = start; i < start + length; i++)
        {
            int glyph = glyphs[i];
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
