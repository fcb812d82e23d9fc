using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>The pieces of the engine's UI that only ad views use: pill buttons, the close button and the "AD" mark.</summary>
internal static class AdUi
{
    /// <summary>A pill-shaped button with a centred caption.</summary>
    public static UiButton Button(SceneObject parent, string name, string text, float fontSize, UiPlace place, Color color, Color textColor, Action onClick)
    {
        var button = UiParts.Button(parent, name, place, color, place.Size.Y / 2f, text, fontSize, textColor);
        button.Clicked += _ => onClick();
        return button;
    }

    /// <summary>The round close button of full-screen ads.</summary>
    public static UiButton CloseButton(SceneObject parent, UiPlace place, Action onClick) =>
        Button(parent, AdObjectNames.Close, "×", place.Size.Y * 0.62f, place, AdPalette.Scrim, AdPalette.Text, onClick);

    /// <summary>The "AD" mark every ad carries.</summary>
    public static void Badge(SceneObject parent, UiPlace place, Color color, Color textColor)
    {
        var badge = UiParts.Panel(parent, "adBadge", place, color, 5f);
        UiParts.Label(badge.Object, "AD", place.Size.Y * 0.62f, textColor);
    }

    /// <summary>Makes a whole view report a click wherever no button of its own takes it.</summary>
    public static void OnClick(SceneObject obj, Action onClick) => UiClickListener.Get(obj).Clicked += _ => onClick();
}
