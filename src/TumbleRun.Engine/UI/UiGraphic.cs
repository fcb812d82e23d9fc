using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>A UI component that draws something in its object's rectangle.</summary>
public abstract partial class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Adds this component's drawing for the given screen rectangle; tint multiplies the colour.</summary>
    internal abstract void AddDrawItems(List<UiDrawItem> items, in ScreenRect rect, float scale, Color tint);
}
