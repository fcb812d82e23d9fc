using TumbleRun.Engine.Input;

namespace TumbleRun.Engine.UI;

/// <summary>
/// Drives the buttons without a mouse: Up/Down, W/S, Tab or the d-pad's up and down move the focus;
/// Enter or the gamepad's south button clicks the focused button (the south button first takes the
/// focus when there is none). Left and right stay with the scenes, which steer or browse with them.
/// </summary>
public sealed class UiNavigator : IFrameService
{
    // Only what is on top can take the focus, so under a full-screen ad the keys reach its buttons alone.
    public bool RunsWhileHeld => true;

    public void Update(World world)
    {
        var ui = world.Ui;
        var input = world.Input;
        ui.RefreshFocus();
        if (input.WasPressed(Key.Down) || input.WasPressed(Key.S) || input.WasPressed(Key.Tab) || input.WasPressed(GamepadButton.DpadDown))
        {
            ui.MoveFocus(1);
        }
        else if (input.WasPressed(Key.Up) || input.WasPressed(Key.W) || input.WasPressed(GamepadButton.DpadUp))
        {
            ui.MoveFocus(-1);
        }
        else if (input.WasPressed(GamepadButton.South) && !ui.ClickFocused())
        {
            ui.MoveFocus(1);
        }
        else if (input.WasPressed(Key.Enter))
        {
            ui.ClickFocused();
        }
    }
}
