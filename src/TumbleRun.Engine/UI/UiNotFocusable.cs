using TumbleRun.Engine.Scenes;

namespace TumbleRun.Engine.UI;

/// <summary>Leaves a button out of keyboard and gamepad focus, for buttons that have keys of their own.</summary>
public sealed partial class UiNotFocusable : Component
{
}
