using System.Numerics;

namespace TumbleRun.Engine.Input;

/// <summary>What kind of input reached the world.</summary>
public enum TapeInput : byte
{
    /// <summary>A key went down; the code is the <see cref="Input.Key"/>.</summary>
    Key,

    /// <summary>A gamepad button went down; the code is the <see cref="GamepadButton"/>.</summary>
    Pad,

    /// <summary>A click on the shown object of this name (by the pointer or by name).</summary>
    Click,

    /// <summary>A swipe moved by the value in pixels.</summary>
    Swipe,

    /// <summary>A swipe ended, having moved by the value since its last move.</summary>
    SwipeEnd,

    /// <summary>The window gained (code 1) or lost (code 0) the keyboard focus.</summary>
    Focus,

    /// <summary>The pointer stood here, as a share of the screen's width and height.</summary>
    Pointer,
}

/// <summary>One input that reached the world, in the tick it did, counted from the tape's start (the first tick is 1).</summary>
public readonly record struct TapeEntry(long Tick, TapeInput Kind, int Code = 0, string Name = "", Vector2 Value = default);
