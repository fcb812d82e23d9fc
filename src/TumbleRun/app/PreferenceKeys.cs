using System.Globalization;
using System.Text;

namespace TumbleRun.App;

/// <summary>
/// The bindings' lines of the preferences file: "key.left=263", "key.left2=65", "pad.left=4" and so on,
/// a key code or pad code each (see <see cref="ControlKeys"/>).
/// </summary>
public static class PreferenceKeys
{
    private static readonly string[] ActionNames = ["left", "right", "skill", "pause"];

    public static string WriteBindings(KeyBindings keys)
    {
        var text = new StringBuilder();
        for (int i = 0; i < KeyBindings.Actions.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            text.Append(CultureInfo.InvariantCulture, $"key.{ActionNames[i]}={ControlKeys.CodeOf(keys.KeyOf(action, 0))}\n");
            text.Append(CultureInfo.InvariantCulture, $"key.{ActionNames[i]}2={ControlKeys.CodeOf(keys.KeyOf(action, 1))}\n");
            text.Append(CultureInfo.InvariantCulture, $"pad.{ActionNames[i]}={ControlKeys.CodeOf(keys.PadOf(action))}\n");
        }

        return text.ToString();
    }

    /// <summary>The bindings with one line's binding applied; null when the line is not a binding the game knows.</summary>
    public static KeyBindings? ReadBinding(KeyBindings keys, string name, int code)
    {
        for (int i = 0; i < ActionNames.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            if (name == "key." + ActionNames[i] && ControlKeys.KeyOfCode(code) is { } first)
            {
                return keys.WithKey(action, 0, first);
            }

            if (name == "key." + ActionNames[i] + "2" && ControlKeys.KeyOfCode(code) is { } second)
            {
                return keys.WithKey(action, 1, second);
            }

            if (name == "pad." + ActionNames[i] && ControlKeys.PadOfCode(code) is { } button)
            {
                return keys.WithPad(action, button);
            }
        }

        return null;
    }
}
