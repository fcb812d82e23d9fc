namespace TumbleRun.Engine.Input;

/// <summary>The buttons of the first gamepad, named by place (south is A on one pad, cross on another).</summary>
public enum GamepadButton
{
    DpadLeft,
    DpadRight,
    DpadUp,
    DpadDown,
    South,
    East,
    West,
    North,
    Start,
    Back,
    LeftShoulder,
    RightShoulder,
}
