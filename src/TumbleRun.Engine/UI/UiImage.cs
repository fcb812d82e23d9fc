using TumbleRun.Engine.Rendering;

namespace TumbleRun.Engine.UI;

/// <summary>A filled, optionally rounded rectangle; by default it also catches the pointer.</summary>
public sealed partial class UiImage : UiGraphic
{
    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Catches presses (even when fully transparent), so nothing beneath it gets them.</summary>
    public bool RaycastTarget { get; set; } = true;

    internal override void AddDrawItems(List<UiDrawItem> items, in ScreenRect rect, float scale, Color tint)
    {
        var color = ColorTint.Multiply(Color, tint);
        if (color.A == 0)
        {
            return;
        }

        items.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Rect,
            Bounds = rect,
            Color = color,
            CornerRadius = CornerRadius * scale,
        });
    }
}
