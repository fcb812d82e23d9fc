using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>
/// The pieces every screen is made of: a placed box, a cover over the whole parent, a coloured panel,
/// a label in a box and a button. Each makes a child of the parent named as given.
/// </summary>
public static class UiParts
{
    /// <summary>An empty box at a place, to hold other pieces.</summary>
    public static SceneObject Box(SceneObject parent, string name, UiPlace place)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.AddComponent<UiRect>().Place = place;
        return obj;
    }

    /// <summary>A box filling the parent, inset by a margin.</summary>
    public static SceneObject Cover(SceneObject parent, string name, UiInsets margin = default)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<UiRect>();
        rect.Stretch = true;
        rect.Margin = margin;
        return obj;
    }

    /// <summary>A colour over the whole parent; one that catches the pointer keeps it from everything beneath.</summary>
    public static UiImage Shade(SceneObject parent, string name, Color color, bool catchesPointer) =>
        Paint(Cover(parent, name), color, 0f, catchesPointer);

    /// <summary>A filled, rounded box at a place.</summary>
    public static UiImage Panel(SceneObject parent, string name, UiPlace place, Color color, float radius = 0f, bool catchesPointer = false) =>
        Paint(Box(parent, name, place), color, radius, catchesPointer);

    /// <summary>Fills an object's own rectangle with a colour.</summary>
    public static UiImage Paint(SceneObject obj, Color color, float radius = 0f, bool catchesPointer = false)
    {
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A line of text in a box of its own at a place.</summary>
    public static UiText Text(SceneObject parent, string name, UiPlace place, string text, float size, Color color, TextAlign align = TextAlign.Center) =>
        Label(Box(parent, name, place), text, size, color, align);

    /// <summary>A line of text filling an object's own rectangle.</summary>
    public static UiText Label(SceneObject obj, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A rounded, coloured button with its caption on a child filling it, named after the button.</summary>
    public static UiButton Button(
        SceneObject parent, string name, UiPlace place, Color color, float radius, string caption, float captionSize, Color captionColor)
    {
        var obj = Panel(parent, name, place, color, radius, catchesPointer: true).Object;
        var button = obj.AddComponent<UiButton>();
        Text(obj, name + "Label", UiPlace.Centred(place.Size.X, place.Size.Y), caption, captionSize, captionColor);
        return button;
    }
}
