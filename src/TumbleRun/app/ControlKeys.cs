using TumbleRun.Engine.Input;

namespace TumbleRun.App;

/// <summary>
/// The keys and buttons the game keeps for itself, which no run action can take, and the numbers that
/// stand for keys and pad buttons in the preferences file (the window library's own key codes, so a
/// new key never renumbers the old ones).
/// </summary>
public static class ControlKeys
{
    private static readonly (Key Key, int Code)[] KeyCodeTable =
    [
        (Key.Space, 32), (Key.Minus, 45), (Key.Equals, 61),
        (Key.A, 65), (Key.B, 66), (Key.C, 67), (Key.D, 68), (Key.E, 69), (Key.F, 70), (Key.G, 71), (Key.H, 72),
        (Key.I, 73), (Key.J, 74), (Key.K, 75), (Key.L, 76), (Key.M, 77), (Key.N, 78), (Key.O, 79), (Key.P, 80),
        (Key.Q, 81), (Key.R, 82), (Key.S, 83), (Key.T, 84), (Key.U, 85), (Key.V, 86), (Key.W, 87), (Key.X, 88),
        (Key.Y, 89), (Key.Z, 90),
        (Key.Escape, 256), (Key.Enter, 257), (Key.Tab, 258), (Key.Backspace, 259),
        (Key.Right, 262), (Key.Left, 263), (Key.Down, 264), (Key.Up, 265), (Key.F11, 300),
    ];

    private static readonly (GamepadButton Button, int Code)[] PadCodeTable =
    [
        (GamepadButton.DpadUp, 1), (GamepadButton.DpadRight, 2), (GamepadButton.DpadDown, 3), (GamepadButton.DpadLeft, 4),
        (GamepadButton.North, 5), (GamepadButton.East, 6), (GamepadButton.South, 7), (GamepadButton.West, 8),
        (GamepadButton.LeftShoulder, 9), (GamepadButton.RightShoulder, 11), (GamepadButton.Back, 13), (GamepadButton.Start, 15),
    ];

    /// <summary>What the game keeps this key for, or null when a run action may have it.</summary>
    public static string? Reserved(Key key) => key switch
    {
        Key.Up or Key.Down or Key.W or Key.S or Key.Tab or Key.Enter => "moving between buttons",
        Key.Backspace => "going back",
        Key.M or Key.Minus or Key.Equals => "the sound",
        Key.F11 => "full screen",
        Key.R => "running again",
        _ => null,
    };

    public static string? Reserved(GamepadButton button) => button switch
    {
        GamepadButton.DpadUp or GamepadButton.DpadDown => "moving between buttons",
        GamepadButton.East => "going back",
        _ => null,
    };

    public static int CodeOf(Key key) => Array.Find(KeyCodeTable, e => e.Key == key).Code;

    public static Key? KeyOfCode(int code) => Array.FindIndex(KeyCodeTable, e => e.Code == code) is var i and >= 0 ? KeyCodeTable[i].Key : null;

    public static int CodeOf(GamepadButton button) => Array.Find(PadCodeTable, e => e.Button == button).Code;

    public static GamepadButton? PadOfCode(int code) => Array.FindIndex(PadCodeTable, e => e.Code == code) is var i and >= 0 ? PadCodeTable[i].Button : null;

    /// <summary>How a key is named to the player.</summary>
    public static string Name(Key key) => key switch
    {
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Escape => "Esc",
        Key.Equals => "=",
        Key.Minus => "-",
        _ => key.ToString(),
    };

    public static string Name(GamepadButton button) => button switch
    {
        GamepadButton.DpadLeft => "D-pad \u2190",
        GamepadButton.DpadRight => "D-pad \u2192",
        GamepadButton.DpadUp => "D-pad \u2191",
        GamepadButton.DpadDown => "D-pad \u2193",
        GamepadButton.South => "South (A)",
        GamepadButton.East => "East (B)",
        GamepadButton.West => "West (X)",
        GamepadButton.North => "North (Y)",
        GamepadButton.LeftShoulder => "L shoulder",
        GamepadButton.RightShoulder => "R shoulder",
        _ => button.ToString(),
    };
}
