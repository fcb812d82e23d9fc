using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using TumbleRun.Engine.Input;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>Copies the window's pointer, keys, gamepad, focus and dropped files into the world's input state once a frame.</summary>
internal sealed class RaylibInput
{
    private readonly (Key Key, KeyboardKey Main, KeyboardKey Alternate)[] keys;
    private readonly RaylibGamepad gamepad = new();
    private bool enterIsWindows;

    public RaylibInput()
    {
        var all = Enum.GetValues<Key>();
        var mapped = new List<(Key, KeyboardKey, KeyboardKey)>(all.Length);
        foreach (var key in all)
        {
            var (main, alternate) = Codes(key);
            if (main != KeyboardKey.Null)
            {
                mapped.Add((key, main, alternate));
            }
        }

        keys = [.. mapped];
    }

    /// <summary>Reads the devices; a finger's place is in the window's own coordinates, <paramref name="pointerScale"/> makes it logical as raylib's mouse scale does the mouse's.</summary>
    public void Read(InputState input, Vector2 pointerScale)
    {
        // A touch screen's first finger is the pointer; otherwise the mouse with its left button.
        if (GetTouchPointCount() > 0)
        {
            input.SetPointer(GetTouchPosition(0) * pointerScale, true);
        }
        else
        {
            input.SetPointer(GetMousePosition(), IsMouseButtonDown(MouseButton.Left));
        }

        foreach (var (key, main, alternate) in keys)
        {
            bool down = IsKeyDown(main) || (alternate != KeyboardKey.Null && IsKeyDown(alternate));
            if (key == Key.Enter)
            {
                // An Enter pressed with Alt is the window's until it is let go, whichever key goes up first.
                enterIsWindows = down && (enterIsWindows || FullscreenToggle.AltHeld());
                down &= !enterIsWindows;
            }

            input.SetKey(key, down);
        }

        gamepad.Read(input);
        input.HasFocus = IsWindowFocused();
        ReadDroppedFiles(input);
    }

    private static unsafe void ReadDroppedFiles(InputState input)
    {
        if (!IsFileDropped())
        {
            return;
        }

        var files = LoadDroppedFiles();
        try
        {
            for (uint i = 0; i < files.Count; i++)
            {
                if (Marshal.PtrToStringUTF8((nint)files.Paths[i]) is { Length: > 0 } path)
                {
                    input.DropFile(path);
                }
            }
        }
        finally
        {
            UnloadDroppedFiles(files);
        }
    }

    /// <summary>raylib's key for each game key, and a second one that means the same (the keypad's).</summary>
    private static (KeyboardKey Main, KeyboardKey Alternate) Codes(Key key) => key switch
    {
        Key.Left => (KeyboardKey.Left, KeyboardKey.Null),
        Key.Right => (KeyboardKey.Right, KeyboardKey.Null),
        Key.Up => (KeyboardKey.Up, KeyboardKey.Null),
        Key.Down => (KeyboardKey.Down, KeyboardKey.Null),
        Key.A => (KeyboardKey.A, KeyboardKey.Null),
        Key.D => (KeyboardKey.D, KeyboardKey.Null),
        Key.W => (KeyboardKey.W, KeyboardKey.Null),
        Key.S => (KeyboardKey.S, KeyboardKey.Null),
        Key.E => (KeyboardKey.E, KeyboardKey.Null),
        Key.P => (KeyboardKey.P, KeyboardKey.Null),
        Key.M => (KeyboardKey.M, KeyboardKey.Null),
        Key.Space => (KeyboardKey.Space, KeyboardKey.Null),
        Key.Enter => (KeyboardKey.Enter, KeyboardKey.KpEnter),
        Key.Escape => (KeyboardKey.Escape, KeyboardKey.Null),
        Key.Backspace => (KeyboardKey.Backspace, KeyboardKey.Null),
        Key.Tab => (KeyboardKey.Tab, KeyboardKey.Null),
        Key.F11 => (KeyboardKey.F11, KeyboardKey.Null),
        Key.Minus => (KeyboardKey.Minus, KeyboardKey.KpSubtract),
        Key.Equals => (KeyboardKey.Equal, KeyboardKey.KpAdd),

        // The other letters, which raylib names alike.
        _ when key.ToString() is { Length: 1 } letter => (Enum.Parse<KeyboardKey>(letter), KeyboardKey.Null),
        _ => (KeyboardKey.Null, KeyboardKey.Null),
    };
}
