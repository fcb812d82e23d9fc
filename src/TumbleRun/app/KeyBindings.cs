/*
 * Keeps the keys and pad button that trigger each run action in an immutable record, so rebinding
 * yields a changed copy. KeyOf and PadOf turn an action into its binding, and WasPressed, Holder
 * and IsConsistent all look bindings up through them. WithKey and WithPad do not look for clashes:
 * a caller can ask Holder before rebinding, or IsConsistent afterwards, as PreferencesFile does
 * once it has read a whole file.
 */
using TumbleRun.Engine.Input;

namespace TumbleRun.App;

/// <summary>What a player can do in a run with a key or a pad button of their choosing.</summary>
public enum GameAction
{
    StepLeft,
    StepRight,
    Skill,
    Pause,
}

/// <summary>
/// The keys and pad buttons of the four run actions: two keys and one pad button each, every one
/// used once. Kept in the preferences file.
/// </summary>
public sealed record KeyBindings
{
    public static readonly KeyBindings Default = new();

    /// <summary>
    /// PreferenceKeys pairs this array with its file names by index, so the order decides which
    /// action a saved line such as key.left belongs to. Holder also searches in this order and
    /// returns the first match.
    /// </summary>
    public static readonly GameAction[] Actions = [GameAction.StepLeft, GameAction.StepRight, GameAction.Skill, GameAction.Pause];

    public Key LeftKey { get; init; } = Key.Left;

    public Key LeftKey2 { get; init; } = Key.A;

    public Key RightKey { get; init; } = Key.Right;

    public Key RightKey2 { get; init; } = Key.D;

    public Key SkillKey { get; init; } = Key.Space;

    public Key SkillKey2 { get; init; } = Key.E;

    public Key PauseKey { get; init; } = Key.Escape;

    public Key PauseKey2 { get; init; } = Key.P;

    public GamepadButton LeftPad { get; init; } = GamepadButton.DpadLeft;

    public GamepadButton RightPad { get; init; } = GamepadButton.DpadRight;

    public GamepadButton SkillPad { get; init; } = GamepadButton.South;

    public GamepadButton PausePad { get; init; } = GamepadButton.Start;

    /// <summary>
    /// Whatever is not one of the three named actions counts as Pause, here and in the other
    /// switches. A new action needs an arm in each of them, or it would read and overwrite Pause's
    /// bindings.
    /// </summary>
    public static string Name(GameAction action) => action switch
    {
        GameAction.StepLeft => "Step left",
        GameAction.StepRight => "Step right",
        GameAction.Skill => "Skill",
        _ => "Pause",
    };

    /// <summary>The key in slot 0 or 1 of an action.</summary>
    public Key KeyOf(GameAction action, int slot) => (action, slot) switch
    {
        (GameAction.StepLeft, 0) => LeftKey,
        (GameAction.StepLeft, _) => LeftKey2,
        (GameAction.StepRight, 0) => RightKey,
        (GameAction.StepRight, _) => RightKey2,
        (GameAction.Skill, 0) => SkillKey,
        (GameAction.Skill, _) => SkillKey2,
        (_, 0) => PauseKey,
        _ => PauseKey2,
    };

    public GamepadButton PadOf(GameAction action) => action switch
    {
        GameAction.StepLeft => LeftPad,
        GameAction.StepRight => RightPad,
        GameAction.Skill => SkillPad,
        _ => PausePad,
    };

    /// <summary>
    /// Slot 0 is the first key and any other number the second. Clashes are let through because a
    /// file is applied line by line: when it swaps Left and Right, both actions hold Key.Right
    /// until the key.right line is read.
    /// </summary>
    public KeyBindings WithKey(GameAction action, int slot, Key key) => (action, slot) switch
    {
        (GameAction.StepLeft, 0) => this with { LeftKey = key },
        (GameAction.StepLeft, _) => this with { LeftKey2 = key },
        (GameAction.StepRight, 0) => this with { RightKey = key },
        (GameAction.StepRight, _) => this with { RightKey2 = key },
        (GameAction.Skill, 0) => this with { SkillKey = key },
        (GameAction.Skill, _) => this with { SkillKey2 = key },
        (_, 0) => this with { PauseKey = key },
        _ => this with { PauseKey2 = key },
    };

    public KeyBindings WithPad(GameAction action, GamepadButton button) => action switch
    {
        GameAction.StepLeft => this with { LeftPad = button },
        GameAction.StepRight => this with { RightPad = button },
        GameAction.Skill => this with { SkillPad = button },
        _ => this with { PausePad = button },
    };

    public bool WasPressed(InputState input, GameAction action) =>
        input.WasPressed(KeyOf(action, 0)) || input.WasPressed(KeyOf(action, 1)) || input.WasPressed(PadOf(action));

    /// <summary>The action that already has this key, other than the given slot; null when it is free.</summary>
    public GameAction? Holder(Key key, GameAction except, int exceptSlot)
    {
        foreach (var action in Actions)
        {
            for (int slot = 0; slot < 2; slot++)
            {
                // Only the exact slot being rebound is skipped, so the action's other key still
                // counts: with the defaults, Holder(Key.A, GameAction.StepLeft, 0) returns
                // StepLeft, because slot 1 has A.
                if ((action != except || slot != exceptSlot) && KeyOf(action, slot) == key)
                {
                    return action;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// An action has a single pad button, so leaving out the whole action is enough here.
    /// </summary>
    public GameAction? Holder(GamepadButton button, GameAction except)
    {
        foreach (var action in Actions)
        {
            if (action != except && PadOf(action) == button)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>Every key and button used once: a file that binds one twice is not taken.</summary>
    public bool IsConsistent()
    {
        foreach (var action in Actions)
        {
            for (int slot = 0; slot < 2; slot++)
            {
                // Passing the slot itself to Holder keeps a key from clashing with itself.
                // Key.None is refused too, so both slots must be filled.
                if (KeyOf(action, slot) == Key.None || Holder(KeyOf(action, slot), action, slot) is not null || ControlKeys.Reserved(KeyOf(action, slot)) is not null)
                {
                    return false;
                }
            }

            if (Holder(PadOf(action), action) is not null || ControlKeys.Reserved(PadOf(action)) is not null)
            {
                return false;
            }
        }

        return true;
    }
}
