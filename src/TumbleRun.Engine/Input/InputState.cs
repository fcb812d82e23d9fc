using System.Numerics;

namespace TumbleRun.Engine.Input;

/// <summary>
/// Pointer and keys of the current frame. The host writes the device state before each frame; edges
/// (pressed, released) last for that frame only. Scripted input (tests, the headless host) goes
/// through the same state and the queues below.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padPressed = new bool[PadButtonCount];
    private readonly Queue<string> clicks = new();
    private readonly Queue<float> swipes = new();
    private readonly List<string> dropped = [];

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Swipe gestures made with the pointer (and scripted swipes), raised in the input phase.</summary>
    public SwipeGestures Swipes { get; } = new();

    /// <summary>Whether the window has the keyboard focus (always true headless).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Whether a gamepad is plugged in (the host reads the first one).</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Writes down what reaches the world each tick; null when nothing is recorded.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>A recorded tape that stands in for every other input; null when the devices play.</summary>
    public InputPlayback? Playback { get; set; }

    internal Queue<string> PendingClicks => clicks;

    internal Queue<float> PendingSwipes => swipes;

    /// <summary>Host: the pointer (mouse or first touch) as it is now.</summary>
    public void SetPointer(Vector2 position, bool isDown)
    {
        PointerPosition = position;
        if (isDown && !PointerDown)
        {
            PointerPressed = true;
        }
        else if (!isDown && PointerDown)
        {
            PointerReleased = true;
        }

        PointerDown = isDown;
    }

    /// <summary>Host: a key as it is now.</summary>
    public void SetKey(Key key, bool isDown)
    {
        int i = (int)key;
        if (isDown && !down[i])
        {
            pressed[i] = true;
        }

        down[i] = isDown;
    }

    /// <summary>One press and release of a key within this frame (scripted input, key repeat).</summary>
    public void PressKey(Key key) => pressed[(int)key] = true;

    public bool IsDown(Key key) => down[(int)key];

    /// <summary>The key went down during this frame.</summary>
    public bool WasPressed(Key key) => pressed[(int)key];

    /// <summary>Host: a gamepad button as it is now (the left stick counts as the d-pad).</summary>
    public void SetGamepadButton(GamepadButton button, bool isDown)
    {
        int i = (int)button;
        if (isDown && !padDown[i])
        {
            padPressed[i] = true;
        }

        padDown[i] = isDown;
    }

    /// <summary>One press and release of a gamepad button within this frame (scripted input).</summary>
    public void PressGamepadButton(GamepadButton button) => padPressed[(int)button] = true;

    public bool IsDown(GamepadButton button) => padDown[(int)button];

    /// <summary>The gamepad button went down during this frame.</summary>
    public bool WasPressed(GamepadButton button) => padPressed[(int)button];

    /// <summary>Files dropped on the window, for the tick that follows only; the game takes what it can use.</summary>
    public IReadOnlyList<string> DroppedFiles => dropped;

    /// <summary>Host or scripted: a file dropped on the window now.</summary>
    public void DropFile(string path) => dropped.Add(path);

    /// <summary>Scripted: click the shown UI object of this name during the next input phase.</summary>
    public void QueueClick(string objectName) => clicks.Enqueue(objectName);

    /// <summary>Scripted: one swipe gesture that moves this many pixels along x, then ends.</summary>
    public void QueueSwipe(float deltaX) => swipes.Enqueue(deltaX);

    /// <summary>The start of a tick: a tape being played takes the devices' place, or the tick's input is recorded.</summary>
    internal void BeginTick(long tick, Vector2 screen)
    {
        if (Playback is { } playback)
        {
            playback.Apply(this, tick, screen);
        }
        else
        {
            Recorder?.Capture(this, tick, screen);
        }
    }

    internal void CopyEdges(bool[] keys, bool[] buttons)
    {
        Array.Copy(pressed, keys, keys.Length);
        Array.Copy(padPressed, buttons, buttons.Length);
    }

    /// <summary>Nothing of the devices or of a script reaches the world: no key or button is down, the pointer is up.</summary>
    internal void ClearForPlayback()
    {
        Array.Clear(down);
        Array.Clear(pressed);
        Array.Clear(padDown);
        Array.Clear(padPressed);
        clicks.Clear();
        swipes.Clear();
        PointerDown = false;
        PointerPressed = false;
        PointerReleased = false;
    }

    internal void PlacePointer(Vector2 position) => PointerPosition = position;

    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(padPressed);
        PointerPressed = false;
        PointerReleased = false;
        dropped.Clear();
    }
}
