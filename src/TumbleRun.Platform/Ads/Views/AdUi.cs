using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;
using TumbleRun.Engine.UI;

namespace TumbleRun.Platform.Ads.Views;

/// <summary>Small builders for the pieces ad views are made of.</summary>
internal static class AdUi
{
    public static SceneObject Node(SceneObject parent, string name, UiPlace place)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor = place.Anchor;
        rect.Pivot = place.Pivot;
        rect.Offset = place.Offset;
        rect.Size = place.Size;
        return obj;
    }

    /// <summary>A rectangle filling its parent; one that catches the pointer keeps it from everything beneath.</summary>
    public static UiImage Fill(SceneObject parent, string name, Color color, bool catchesPointer)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().Stretch = true;
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UiImage Box(SceneObject parent, string name, UiPlace place, Color color, float radius = 0f, bool catchesPointer = false)
    {
        var image = Node(parent, name, place).AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UiText Text(SceneObject parent, string name, string text, float size, Color color, UiPlace place, TextAlign align = TextAlign.Center) =>
        Label(Node(parent, name, place), text, size, color, align);

    /// <summary>A text filling its own object's rectangle.</summary>
    public static UiText Label(SceneObject obj, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        return label;
    }

    public static UiButton Button(SceneObject parent, string name, string text, float fontSize, UiPlace place, Color color, Color textColor, Action onClick)
    {
        var image = Box(parent, name, place, color, place.Size.Y / 2f, catchesPointer: true);
        var button = image.Object.AddComponent<UiButton>();
        button.Clicked += _ => onClick();
        Label(parent.World.CreateObject(name + "Label", image.Object.Transform), text, fontSize, textColor);
        return button;
    }

    /// <summary>The round close button of full-screen ads.</summary>
    public static UiButton CloseButton(SceneObject parent, UiPlace place, Action onClick) =>
        Button(parent, AdObjectNames.Close, "×", place.Size.Y * 0.62f, place, AdPalette.Scrim, AdPalette.Text, onClick);

    /// <summary>The "AD" mark every ad carries.</summary>
    public static void Badge(SceneObject parent, UiPlace place, Color color, Color textColor)
    {
        var badge = Box(parent, "adBadge", place, color, 5f);
        Label(badge.Object, "AD", place.Size.Y * 0.62f, textColor);
    }

    /// <summary>Makes a whole view report a click wherever no button of its own takes it.</summary>
    public static void OnClick(SceneObject obj, Action onClick) => UiClickListener.Get(obj).Clicked += _ => onClick();
}
