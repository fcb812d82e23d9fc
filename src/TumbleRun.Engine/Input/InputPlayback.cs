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

    private readonly IReadOnlyList<TapeEntry> entries;
    private readonly bool[] deviceKeys = new bool[KeyCount];
    private readonly bool[] devicePads = new bool[ButtonCount];
    private int next;
    private bool focus = true;
    private Vector2 pointer;

    /// <summary>Plays <paramref name="length"/> ticks of the tape from the world's tick after <paramref name="startTick"/>.</summary>
    /// <remarks>A tape already in tick order (as every recorded one is) is played where it lies, never copied.</remarks>
    public InputPlayback(IReadOnlyList<TapeEntry> entries, long startTick, long length)
    {
        this.entries = InOrder(entries) ? entries : [.. entries.OrderBy(e => e.Tick)];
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

    /// <summary>Where the inputs of the tick being played start on the tape; its clicks and swipes are for the UI's input phase.</summary>
    internal int TickFrom { get; private set; }

    /// <summary>Where they end (the first input of a later tick).</summary>
    internal int TickTo { get; private set; }

    internal TapeEntry this[int index] => entries[index];

    internal void Apply(InputState input, long worldTick, Vector2 screen)
    {
        input.CopyEdges(deviceKeys, devicePads);
        DevicePointerPressed = input.PointerPressed;
        input.ClearForPlayback();
        TickFrom = TickTo = next;
        long tick = worldTick - StartTick;
        if (tick >= 1 && tick <= Length)
        {
            Played = tick;
            Take(input, tick);
        }

        input.HasFocus = focus;
        input.PlacePointer(pointer * screen);
    }

    private static bool InOrder(IReadOnlyList<TapeEntry> entries)
    {
        for (int i = 1; i < entries.Count; i++)
        {
            if (entries[i].Tick < entries[i - 1].Tick)
            {
                return false;
            }
        }

        return true;
    }

    private void Take(InputState input, long tick)
    {
        while (next < entries.Count && entries[next].Tick <= tick)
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
            }
        }

        TickTo = next;
    }
}
