/*
 * Turns clicks on the keys page into changed bindings, using one pending capture as its state.
 * OnKeysClick either restores the defaults or finds the clicked binding and hands it to
 * StartCapture, which stores it in capturing and turns the buttons off. Capture then looks for a
 * press and passes it to TakeKey or TakePad, which refuse it or store it through Change.
 * EndCapture must close a capture, because it turns the buttons on again and puts the binding
 * names back on them.
 */
using TumbleRun.App;
using TumbleRun.Engine.Input;

namespace TumbleRun.Ui;

/// <summary>
/// The keys page: a click on a binding waits for the next key (or pad button) and takes it, unless
/// another action or the game already uses it, which is refused with a message. Backspace or the pad's
/// east button keep the binding as it was.
/// </summary>
public sealed partial class OptionsScreen
{
    /// <summary>Slot 0 and 1 are the two keys, <see cref="PadSlot"/> the pad button.</summary>
    public const int PadSlot = 2;

    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    /// <summary>
    /// Null means no binding is waiting; otherwise the action and slot that the next accepted press
    /// will fill.
    /// </summary>
    private (GameAction Action, int Slot)? capturing;
    /// <summary>
    /// First clock tick at which Capture reads input; only meaningful while capturing is set.
    /// </summary>
    private long captureFrom;

    /// <summary>
    /// Slot 0 of Pause gives "bindPause0" and its pad slot "bindPausePad". OnKeysClick compares
    /// clicked names with this result, so the buttons must be named through it.
    /// </summary>
    public static string BindingButton(GameAction action, int slot) => $"bind{action}{(slot == PadSlot ? "Pad" : slot.ToString(System.Globalization.CultureInfo.InvariantCulture))}";

    private void OnKeysClick(string name)
    {
        if (name == "optKeysDefault")
        {
            Change(Current with { Keys = KeyBindings.Default });
            message.Text = "Keys and buttons as they came";
            return;
        }

        foreach (var action in KeyBindings.Actions)
        {
            for (int slot = 0; slot <= PadSlot; slot++)
            {
                if (name == BindingButton(action, slot))
                {
                    StartCapture(action, slot);
                    return;
                }
            }
        }
    }

    private void StartCapture(GameAction action, int slot)
    {
        capturing = (action, slot);

        // The press that chose the binding (Enter, the pad's south button) is not the new binding.
        captureFrom = World.Clock.Ticks + 1;
        Set(BindingButton(action, slot), slot == PadSlot ? "Press a button\u2026" : "Press a key\u2026");
        message.Text = $"{KeyBindings.Name(action)}: press the new {(slot == PadSlot ? "pad button" : "key")} (Backspace keeps it)";
        World.Ui.SetFocus(null);
        SetInteractable(false);
    }

    private void Capture()
    {
        // A capture begun at tick 100 sets captureFrom to 101, so a call still in tick 100 returns
        // here. The pattern also fails on null, so nothing is read while no binding waits.
        if (World.Clock.Ticks < captureFrom || capturing is not var (action, slot))
        {
            return;
        }

        var input = World.Input;
        // Tested before the scans and for both kinds of slot, so neither of these two can be
        // captured as a binding.
        if (input.WasPressed(Key.Backspace) || input.WasPressed(GamepadButton.East))
        {
            EndCapture();
            message.Text = string.Empty;
            return;
        }

        if (slot == PadSlot)
        {
            foreach (var button in AllButtons)
            {
                // If several buttons go down together, the first in enum order is taken.
                if (input.WasPressed(button))
                {
                    TakePad(action, button);
                    return;
                }
            }

            return;
        }

        foreach (var key in AllKeys)
        {
            if (input.WasPressed(key))
            {
                TakeKey(action, slot, key);
                return;
            }
        }
    }

    private void TakeKey(GameAction action, int slot, Key key)
    {
        var keys = Current.Keys;
        // Pressing the key already in this slot closes the capture without a Change, and comes
        // before the refusals so that it is not reported as taken.
        if (keys.KeyOf(action, slot) == key)
        {
            EndCapture();
            return;
        }

        if (ControlKeys.Reserved(key) is { } use)
        {
            // A refusal leaves capturing set, so the next press is tried for the same slot.
            message.Text = $"{ControlKeys.Name(key)} is kept for {use}: choose another key";
        }
        else if (keys.Holder(key, action, slot) is { } holder)
        {
            message.Text = $"{ControlKeys.Name(key)} is already used for {KeyBindings.Name(holder)}: choose another key";
        }
        else
        {
            // Current still holds the old keys here, so EndCapture repaints the old names before
            // Change stores the new set.
            EndCapture();
            Change(Current with { Keys = keys.WithKey(action, slot, key) });
            message.Text = $"{KeyBindings.Name(action)}: {ControlKeys.Name(key)}";
        }
    }

    private void TakePad(GameAction action, GamepadButton button)
    {
        var keys = Current.Keys;
        if (keys.PadOf(action) == button)
        {
            EndCapture();
            return;
        }

        if (ControlKeys.Reserved(button) is { } use)
        {
            message.Text = $"{ControlKeys.Name(button)} is kept for {use}: choose another button";
        }
        else if (keys.Holder(button, action) is { } holder)
        {
            message.Text = $"{ControlKeys.Name(button)} is already used for {KeyBindings.Name(holder)}: choose another button";
        }
        else
        {
            EndCapture();
            Change(Current with { Keys = keys.WithPad(action, button) });
            message.Text = $"{KeyBindings.Name(action)}: {ControlKeys.Name(button)}";
        }
    }

    private void EndCapture()
    {
        // Without a pending capture the buttons and their labels are left as they are.
        if (capturing is null)
        {
            return;
        }

        capturing = null;
        SetInteractable(true);
        RefreshKeys(Current.Keys);
    }

    private void SetInteractable(bool on)
    {
        foreach (var button in buttons.Values)
        {
            button.Interactable = on;
        }
    }

    private void RefreshKeys(KeyBindings keys)
    {
        foreach (var action in KeyBindings.Actions)
        {
            Set(BindingButton(action, 0), ControlKeys.Name(keys.KeyOf(action, 0)));
            Set(BindingButton(action, 1), ControlKeys.Name(keys.KeyOf(action, 1)));
            Set(BindingButton(action, PadSlot), ControlKeys.Name(keys.PadOf(action)));
        }
    }
}
