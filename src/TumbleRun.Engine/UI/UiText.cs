using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.UI;

/// <summary>A line of text in its object's rectangle, centred vertically and aligned across.</summary>
public sealed partial class UiText : UiGraphic
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Text height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Left;

    internal override void AddDrawItems(List<UiDrawItem> items, in ScreenRect rect, float scale, Color tint)
    {
        var color = ColorTint.Multiply(Color, tint);
        if (string.IsNullOrEmpty(Text) || color.A == 0)
        {
            return;
        }

        items.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Bounds = rect,
            Color = color,
            Text = Text,
            FontSize = FontSize * scale * World.Ui.TextScale,
            Align = Align,
        });
    }
}
