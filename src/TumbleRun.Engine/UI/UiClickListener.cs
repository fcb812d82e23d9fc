using TumbleRun.Engine.Input;
using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>Makes any UI object report clicks, whether or not it is a button.</summary>
public sealed partial class UiClickListener : Component
{
    [NotCopied]
    private readonly CallbackList<SceneObject> clicked = new();

    /// <summary>Called with the clicked object.</summary>
    public event Action<SceneObject>? Clicked
    {
        add => clicked.Add(value);
        remove => clicked.Remove(value);
    }

    /// <summary>The object's listener, added on first use.</summary>
    public static UiClickListener Get(SceneObject obj) =>
        obj.GetComponent<UiClickListener>() ?? obj.AddComponent<UiClickListener>();

    internal void RaiseClicked() => clicked.Raise(World, Object, "UiClickListener.Clicked");
}
