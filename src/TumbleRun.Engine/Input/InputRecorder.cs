using System.Numerics;

namespace TumbleRun.Engine.Input;

/// <summary>
/// Writes down what reaches the world each tick, in the order the world takes it: the keys and
/// buttons that went down, focus changes, clicks as the name of what was clicked and swipes as the
/// movements their listeners heard. Fed back through <see cref="InputPlayback"/>, the same world
/// plays the same ticks whatever drove them (a window, a script, our own player).
/// </summary>
public sealed class InputRecorder
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    // Room for a long run's input from the start, so recording does not allocate while the run goes on.
    private readonly List<TapeEntry> entries = new(4096);
    private long tick;
    private bool focus = true;
    private Vector2 pointer;
    private Vector2 lastPointer = new(-1f, -1f);

    /// <summary>Starts a tape whose tick 1 is the world's tick after <paramref name="startTick"/>.</summary>
    public InputRecorder(long startTick) => StartTick = startTick;

    public long StartTick { get; }

    public IReadOnlyList<TapeEntry> Entries => entries;

    /// <summary>Drops what came after this tick of the tape.</summary>
    public void Trim(long lastTick)
    {
        int keep = entries.Count;
        while (keep > 0 && entries[keep - 1].Tick > lastTick)
        {
            keep--;
        }

        entries.RemoveRange(keep, entries.Count - keep);
    }

    internal void Capture(InputState input, long worldTick, Vector2 screen)
    {
        tick = worldTick - StartTick;
        pointer = screen.X > 0f && screen.Y > 0f ? input.PointerPosition / screen : Vector2.Zero;
        foreach (var key in Keys)
        {
            if (key != Key.None && input.WasPressed(key))
            {
                Add(TapeInput.Key, (int)key, string.Empty, Vector2.Zero);
            }
        }

        foreach (var button in Buttons)
        {
            if (input.WasPressed(button))
            {
                Add(TapeInput.Pad, (int)button, string.Empty, Vector2.Zero);
            }
        }

        if (input.HasFocus != focus)
        {
            focus = input.HasFocus;
            Add(TapeInput.Focus, focus ? 1 : 0, string.Empty, Vector2.Zero);
        }
    }

    internal void NoteClick(string name) => Add(TapeInput.Click, 0, name, Vector2.Zero);

    internal void NoteSwipe(Vector2 delta) => Add(TapeInput.Swipe, 0, string.Empty, delta);

    internal void NoteSwipeEnd(Vector2 delta) => Add(TapeInput.SwipeEnd, 0, string.Empty, delta);

    private void Add(TapeInput kind, int code, string name, Vector2 value)
    {
        if (tick <= 0)
        {
            return;
        }

        // Where the pointer stood matters to what aims at it (the skill's blast), so it goes along when it moved.
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            entries.Add(new TapeEntry(tick, TapeInput.Pointer, 0, string.Empty, pointer));
        }

        entries.Add(new TapeEntry(tick, kind, code, name, value));
    }
}
