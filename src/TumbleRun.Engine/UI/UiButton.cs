using TumbleRun.Engine.Input;
using TumbleRun.Engine.Rendering;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>
/// A clickable UI object. Its image (added if the object has none) catches the pointer and is tinted
/// by the button's state: a little darker under the pointer, darker still while held, faded when not interactable.
/// </summary>
public sealed partial class UiButton : Component
{
    [NotCopied]
    private readonly CallbackList<SceneObject> clicked = new();

    /// <summary>Called with the button's object when it is clicked while interactable.</summary>
    public event Action<SceneObject>? Clicked
    {
        add => clicked.Add(value);
        remove => clicked.Remove(value);
    }

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(235, 235, 235);

    public Color PressedTint { get; set; } = new(200, 200, 200);

    public Color DisabledTint { get; set; } = new(200, 200, 200, 128);

    public UiImage? Image => Object.GetComponent<UiImage>();

    internal Color CurrentTint(UiSystem ui)
    {
        if (!Interactable)
        {
            return DisabledTint;
        }

        if (ui.Hovered != Object)
        {
            return NormalTint;
        }

        return ui.Pressed == Object && World.Input.PointerDown ? PressedTint : HoverTint;
    }

    internal void RaiseClicked() => clicked.Raise(World, Object, "UiButton.Clicked");

    internal override void Create()
    {
        if (Image is null)
        {
            Object.AddComponent<UiImage>();
        }
    }
}
