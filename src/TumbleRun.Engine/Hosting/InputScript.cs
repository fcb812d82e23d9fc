using System.Globalization;
using TumbleRun.Engine.Input;

namespace TumbleRun.Engine.Hosting;

/// <summary>One timed input of a script.</summary>
public readonly record struct ScriptedInput(double Seconds, ScriptedInputKind Kind, string Argument, int Line);

public enum ScriptedInputKind
{
    SwipeLeft,
    SwipeRight,
    Click,
    Key,
}

/// <summary>A line of an input script that cannot be read.</summary>
public sealed class InputScriptException(string source, int line, string problem)
    : Exception($"{source}: line {line}: {problem}")
{
    public int Line { get; } = line;
}

/// <summary>
/// Timed input for the headless host, one entry a line: "&lt;seconds&gt; swipe left|right",
/// "&lt;seconds&gt; click &lt;object name&gt;" or "&lt;seconds&gt; key &lt;key name&gt;", in seconds of ticks since start
/// (neither a pause nor a full-screen ad stops them).
/// Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class InputScript
{
    /// <summary>How far a scripted swipe moves the pointer, in pixels.</summary>
    public const float SwipePixels = 40f;

    private readonly ScriptedInput[] inputs;
    private int next;

    private InputScript(ScriptedInput[] inputs) => this.inputs = inputs;

    public IReadOnlyList<ScriptedInput> Inputs => inputs;

    public int Remaining => inputs.Length - next;

    public static InputScript Parse(string text, string source)
    {
        var inputs = new List<ScriptedInput>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            inputs.Add(ParseLine(line, i + 1, source));
        }

        // Entries may come in any order; equal times keep their order in the file.
        return new InputScript([.. inputs.OrderBy(e => e.Seconds)]);
    }

    /// <summary>Hands every input due by this many seconds of ticks to the input state.</summary>
    public void Feed(InputState input, double seconds)
    {
        while (next < inputs.Length && inputs[next].Seconds <= seconds + 1e-9)
        {
            var entry = inputs[next++];
            switch (entry.Kind)
            {
                case ScriptedInputKind.SwipeLeft:
                    input.QueueSwipe(-SwipePixels);
                    break;
                case ScriptedInputKind.SwipeRight:
                    input.QueueSwipe(SwipePixels);
                    break;
                case ScriptedInputKind.Click:
                    input.QueueClick(entry.Argument);
                    break;
                case ScriptedInputKind.Key:
                    input.PressKey(Enum.Parse<Key>(entry.Argument, ignoreCase: true));
                    break;
            }
        }
    }

    private static ScriptedInput ParseLine(string line, int number, string source)
    {
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            throw new InputScriptException(source, number, $"expected '<seconds> swipe|click|key ...', found '{Shorten(line)}'");
        }

        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds) || seconds < 0)
        {
            throw new InputScriptException(source, number, $"'{Shorten(parts[0])}' is not a time in seconds");
        }

        string argument = parts.Length > 2 ? parts[2].Trim() : string.Empty;
        switch (parts[1])
        {
            case "swipe" when argument is "left":
                return new ScriptedInput(seconds, ScriptedInputKind.SwipeLeft, argument, number);
            case "swipe" when argument is "right":
                return new ScriptedInput(seconds, ScriptedInputKind.SwipeRight, argument, number);
            case "swipe":
                throw new InputScriptException(source, number, "a swipe goes 'left' or 'right'");
            case "click" when argument.Length > 0:
                return new ScriptedInput(seconds, ScriptedInputKind.Click, argument, number);
            case "click":
                throw new InputScriptException(source, number, "a click needs an object name");
            case "key" when Enum.TryParse<Key>(argument, ignoreCase: true, out var key) && key != Key.None
                && !char.IsDigit(argument[0]) && argument[0] != '-':
                return new ScriptedInput(seconds, ScriptedInputKind.Key, key.ToString(), number);
            case "key":
                throw new InputScriptException(source, number, $"'{Shorten(argument)}' is not a key ({string.Join(", ", KeyNames())})");
            default:
                throw new InputScriptException(source, number, $"'{Shorten(parts[1])}' is not swipe, click or key");
        }
    }

    private static IEnumerable<string> KeyNames() => Enum.GetNames<Key>().Where(n => n != nameof(Key.None));

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
