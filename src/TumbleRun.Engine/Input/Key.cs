namespace TumbleRun.Engine.Input;

/// <summary>The keys the game listens to; hosts map their own key codes onto these.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    E,
    P,
    M,
    Space,
    Enter,
    Escape,
    Backspace,
    Tab,
    F11,
    Minus,
    Equals,
}
