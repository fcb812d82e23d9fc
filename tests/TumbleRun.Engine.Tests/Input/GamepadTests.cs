/*
 * Sets gamepad buttons on a world's input and reads them back around World.Step, which closes the
 * frame. A button may be held over several frames, but its press must show in the first one only;
 * a scripted press needs no release.
 */
using TumbleRun.Engine.Input;

namespace TumbleRun.Engine.Tests.Input;

public class GamepadTests
{
    [Fact]
    public void A_held_button_is_pressed_in_the_first_frame_only_and_again_after_a_release()
    {
        var world = new World();
        var seen = new List<(bool Down, bool Pressed)>();
        foreach (bool down in new[] { true, true, false, true })
        {
            world.Input.SetGamepadButton(GamepadButton.South, down);
            // Read before the step, while the state just set still belongs to the current frame.
            seen.Add((world.Input.IsDown(GamepadButton.South), world.Input.WasPressed(GamepadButton.South)));
            world.Step();
        }

        Assert.Equal([(true, true), (true, false), (false, false), (true, true)], seen);
        // The button is still held from the last pass, but the step has used up its press.
        Assert.False(world.Input.WasPressed(GamepadButton.South));
    }

    [Fact]
    public void A_scripted_press_lasts_one_frame_and_touches_no_other_button_or_key()
    {
        var world = new World();
        world.Input.PressGamepadButton(GamepadButton.DpadLeft);

        Assert.True(world.Input.WasPressed(GamepadButton.DpadLeft));
        Assert.False(world.Input.WasPressed(GamepadButton.DpadRight));
        // The pad's left and the keyboard's left arrow are separate inputs, so one does not stand
        // in for the other.
        Assert.False(world.Input.WasPressed(Key.Left));
        world.Step();
        Assert.False(world.Input.WasPressed(GamepadButton.DpadLeft));
    }
}
