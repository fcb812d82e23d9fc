/*
 * Polls one gamepad and writes the state of each mapped button into the InputState it is given.
 * The stick flags carry over from one Read to the next, so the same instance must be kept between
 * calls. Each Read updates those flags from the axes first, then merges them with the real d-pad
 * buttons.
 */
using TumbleRun.Engine.Input;
using static Raylib_cs.Raylib;
using PadAxis = Raylib_cs.GamepadAxis;
using PadButton = Raylib_cs.GamepadButton;

namespace TumbleRun.Engine.Raylib;

/// <summary>
/// Copies the first gamepad into the input state. The left stick counts as the d-pad: pushed past
/// half way it holds that direction, and it lets go only once back under a third, so a stick held
/// near the edge does not flicker into many presses.
/// </summary>
internal sealed class RaylibGamepad
{
    private const int Pad = 0;
    private const float PushedPast = 0.5f;
    private const float ReleasedUnder = 0.3f;

    private static readonly (GamepadButton Game, PadButton Raylib)[] Buttons =
    [
        (GamepadButton.DpadLeft, PadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, PadButton.LeftFaceRight),
        (GamepadButton.DpadUp, PadButton.LeftFaceUp),
        (GamepadButton.DpadDown, PadButton.LeftFaceDown),
        (GamepadButton.South, PadButton.RightFaceDown),
        (GamepadButton.East, PadButton.RightFaceRight),
        (GamepadButton.West, PadButton.RightFaceLeft),
        (GamepadButton.North, PadButton.RightFaceUp),
        (GamepadButton.Start, PadButton.MiddleRight),
        (GamepadButton.Back, PadButton.MiddleLeft),
        (GamepadButton.LeftShoulder, PadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, PadButton.RightTrigger1),
    ];

    private bool stickLeft;
    private bool stickRight;
    private bool stickUp;
    private bool stickDown;

    public void Read(InputState input)
    {
        input.GamepadConnected = IsGamepadAvailable(Pad);
        if (!input.GamepadConnected)
        {
            // Without a pad everything is released, so a button held at the moment of unplugging
            // does not stay down, and a reconnected stick must pass the higher threshold again.
            stickLeft = stickRight = stickUp = stickDown = false;
            foreach (var (game, _) in Buttons)
            {
                input.SetGamepadButton(game, false);
            }

            return;
        }

        float x = GetGamepadAxisMovement(Pad, PadAxis.LeftX);
        float y = GetGamepadAxisMovement(Pad, PadAxis.LeftY);
        // The axes are negative to the left and upwards, so those two are negated to make a push
        // towards each direction positive. Opposite directions can't both be held, as one of the
        // two values is never above zero.
        stickLeft = Held(stickLeft, -x);
        stickRight = Held(stickRight, x);
        stickUp = Held(stickUp, -y);
        stickDown = Held(stickDown, y);
        foreach (var (game, raylib) in Buttons)
        {
            // Either source holds a direction: letting go of the d-pad while the stick is still
            // pushed keeps it down.
            bool down = IsGamepadButtonDown(Pad, raylib) || game switch
            {
                GamepadButton.DpadLeft => stickLeft,
                GamepadButton.DpadRight => stickRight,
                GamepadButton.DpadUp => stickUp,
                GamepadButton.DpadDown => stickDown,
                _ => false,
            };
            input.SetGamepadButton(game, down);
        }
    }

    /// <summary>
    /// A push of 0.4 keeps a held direction but does not start one; exactly 0.5 does not start it,
    /// and exactly 0.3 lets it go.
    /// </summary>
    private static bool Held(bool wasHeld, float push) => wasHeld ? push > ReleasedUnder : push > PushedPast;
}
