using System.Numerics;

namespace TumbleRun.Engine.Input;

/// <summary>
/// Feeds a recorded tape back to the world, tick by tick, in place of the devices: while it is set,
/// the pointer, keys, gamepad, scripted clicks and swipes of the host reach nothing. What the devices
/// pressed is kept aside for whoever watches (a key that ends the watching).
/// </summary>
public sealed class InputPlayback
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly TapeEntry[] entries;
    private readonly bool[] deviceKeys = new bool[KeyCount];
    private readonly bool[] devicePads = new bool[ButtonCount];
    private readonly List<TapeEntry> staged = [];
    private int next;
    private bool focus = true;
    private Vector2 pointer;

    /// <summary>Plays <paramref name="length"/> ticks of the tape from the world's tick after <paramref name="startTick"/>.</summary>
    public InputPlayback(IEnumerable<TapeEntry> entries, long startTick, long length)
    {
        this.entries = [.. entries.OrderBy(e => e.Tick)];
        StartTick = startTick;
        Length = length;
    }

    public long StartTick { get; }

    public long Length { get; }

    /// <summary>The tape's ticks played so far.</summary>
    public long Played { get; private set; }

    public bool Finished => Played >= Length;

    /// <summary>Pressed on the device during the last tick; it did not reach the world.</summary>
    public bool DevicePressed(Key key) => deviceKeys[(int)key];

    public bool DevicePressed(GamepadButton button) => devicePads[(int)button];

    public bool DevicePointerPressed { get; private set; }

    /// <summary>Clicks and swipes of the tick being played, for the UI's input phase.</summary>
    internal IReadOnlyList<TapeEntry> Staged => staged;

    internal void Apply(InputState input, long worldTick, Vector2 screen)
    {
        input.CopyEdges(deviceKeys, devicePads);
        DevicePointerPressed = input.PointerPressed;
        input.ClearForPlayback();
        staged.Clear();
        long tick = worldTick - StartTick;
        if (tick >= 1 && tick <= Length)
        {
            Played = tick;
            Take(input, tick);
        }

        input.HasFocus = focus;
        input.PlacePointer(pointer * screen);
    }

    private void Take(InputState input, long tick)
    {
        while (next < entries.Length && entries[next].Tick <= tick)
        {
            var entry = entries[next++];
            switch (entry.Kind)
            {
                case TapeInput.Key:
                    input.PressKey((Key)entry.Code);
                    break;
                case TapeInput.Pad:
                    input.PressGamepadButton((GamepadButton)entry.Code);
                    break;
                case TapeInput.Focus:
                    focus = entry.Code == 1;
                    break;
                case TapeInput.Pointer:
                    pointer = entry.Value;
                    break;
                default:
                    staged.Add(entry);
                    break;
            }
        }
    }
}
