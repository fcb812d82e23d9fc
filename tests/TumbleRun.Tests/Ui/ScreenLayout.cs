using TumbleRun.Engine;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Tests.Ui;

/// <summary>
/// What is wrong with the layout of the screen on show, as the player sees it: a text wider than its
/// box, a box (or a text as drawn) outside its panel or the window, two boxes of one panel on top of
/// each other. A box is what draws: a painted rectangle, or a text at the size it is drawn, aligned in
/// its box as the window aligns it. A box that paints nothing (a group, a page) adds its pieces to its
/// panel's; a cover over the whole panel is never a box of its own. A nearly opaque box drawn over
/// earlier ones hides them, as an opened panel does; a cover that takes the pointer (the dimmed layer
/// under an opened panel) must cover the whole window, or what it leaves out still takes clicks.
/// </summary>
public static class ScreenLayout
{
    private const float Slack = 0.5f;
    private const byte Opaque = 250;
    private const float LineGap = 0.2f;

    /// <summary>The faults of the shown trees under these canvases, given in drawing order.</summary>
    public static List<string> Faults(World world, params string[] canvases)
    {
        var faults = new List<string>();
        var window = new ScreenRect(0f, 0f, world.ScreenSize.X, world.ScreenSize.Y);
        var layer = new List<Piece>();
        foreach (var name in canvases)
        {
            var canvas = world.Find(name) ?? throw new Xunit.Sdk.XunitException($"no canvas {name} is shown");
            Gather(canvas, window, layer, faults);
        }

        Check(layer, window, window, faults);
        return faults;
    }

    // The boxes of one panel: each shown child that draws, the pieces of those that do not.
    private static void Gather(SceneObject parent, ScreenRect window, List<Piece> layer, List<string> faults)
    {
        foreach (var child in parent.Transform.Children)
        {
            var obj = child.Object;
            if (!obj.ActiveSelf)
            {
                continue;
            }

            var rect = obj.GetComponent<UiRect>() is { } own ? own.ScreenRect : default;
            var image = obj.GetComponent<UiImage>();
            bool painted = image is { IsLive: true } && image.Color.A > 0;
            bool cover = obj.GetComponent<UiRect>() is { Stretch: true };
            var text = Drawn(obj, rect, faults);
            if (painted && cover && image!.RaycastTarget && !Inside(window, rect))
            {
                faults.Add($"{obj.Name} {Show(rect)} dims only part of the window");
            }

            if (painted && !cover)
            {
                layer.Add(new Piece(obj, rect, image!.Color.A >= Opaque, Union(rect, text)));
            }
            else if (text is { } drawn)
            {
                layer.Add(new Piece(obj, rect, false, drawn));
            }

            if (!painted || cover)
            {
                Gather(obj, window, layer, faults);
            }
        }
    }

    private static void Check(List<Piece> layer, ScreenRect panel, ScreenRect window, List<string> faults)
    {
        for (int i = 0; i < layer.Count; i++)
        {
            var piece = layer[i];
            if (!Inside(piece.Drawn, panel))
            {
                faults.Add($"{piece.Object.Name} {Show(piece.Drawn)} is outside its panel {Show(panel)}");
            }
            else if (!Inside(piece.Drawn, window))
            {
                faults.Add($"{piece.Object.Name} {Show(piece.Drawn)} is outside the window");
            }

            for (int j = i + 1; j < layer.Count; j++)
            {
                var later = layer[j];
                if (!later.Opaque && Overlap(piece.Drawn, later.Drawn))
                {
                    faults.Add($"{piece.Object.Name} {Show(piece.Drawn)} and {later.Object.Name} {Show(later.Drawn)} overlap");
                }
            }

            if (piece.Object.GetComponent<UiImage>() is { IsLive: true } image && image.Color.A > 0)
            {
                var inner = new List<Piece>();
                Gather(piece.Object, window, inner, faults);
                Check(inner, piece.Box, window, faults);
            }
        }
    }

    // The object's text as the window draws it, centred down its box and aligned across; a line wider than the box is a fault.
    private static ScreenRect? Drawn(SceneObject obj, ScreenRect box, List<string> faults)
    {
        if (obj.GetComponent<UiText>() is not { IsLive: true } text || string.IsNullOrEmpty(text.Text) || text.Color.A == 0)
        {
            return null;
        }

        float size = text.FontSize * Canvas.ScaleFor(obj.World.ScreenSize) * obj.World.Ui.TextScale;
        var lines = text.Text.Split('\n');
        float width = lines.Max(l => FontWidths.Ui.Width(l, size));
        float height = (lines.Length * size) + ((lines.Length - 1) * MathF.Round(size * LineGap));
        if (width > box.Width + Slack)
        {
            faults.Add($"{obj.Name} \"{text.Text}\" is {width:0} px wide in a box of {box.Width:0}");
        }

        float x = text.Align switch
        {
            TextAlign.Center => box.X + ((box.Width - width) / 2f),
            TextAlign.Right => box.X + box.Width - width,
            _ => box.X,
        };
        return new ScreenRect(x, box.Y + ((box.Height - height) / 2f), width, height);
    }

    private static ScreenRect Union(ScreenRect a, ScreenRect? b)
    {
        if (b is not { } c)
        {
            return a;
        }

        float left = MathF.Min(a.X, c.X);
        float top = MathF.Min(a.Y, c.Y);
        return new ScreenRect(left, top, MathF.Max(a.X + a.Width, c.X + c.Width) - left, MathF.Max(a.Y + a.Height, c.Y + c.Height) - top);
    }

    private static bool Inside(ScreenRect a, ScreenRect outer) =>
        a.X >= outer.X - Slack && a.Y >= outer.Y - Slack
        && a.X + a.Width <= outer.X + outer.Width + Slack && a.Y + a.Height <= outer.Y + outer.Height + Slack;

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X + a.Width > b.X + Slack && b.X + b.Width > a.X + Slack
        && a.Y + a.Height > b.Y + Slack && b.Y + b.Height > a.Y + Slack;

    private static string Show(ScreenRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    private readonly record struct Piece(SceneObject Object, ScreenRect Box, bool Opaque, ScreenRect Drawn);
}
