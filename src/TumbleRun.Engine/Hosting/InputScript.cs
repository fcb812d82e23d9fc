using System.Globalization;
using System.Text;
using TumbleRun.Engine.Input;
using TumbleRun.Engine.Storage;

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

/// <summary>An input script, or a line of one, that cannot be read.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string source, int line, string problem)
        : base($"{source}: line {line}: {problem}") => Line = line;

    /// <summary>The file as a whole cannot be read.</summary>
    public InputScriptException(string source, string problem)
        : base($"{source}: {problem}")
    {
    }

    /// <summary>The line at fault; 0 when the file could not be read at all.</summary>
    public int Line { get; }
}

/// <summary>
/// Timed input for a run, in the window or headless, one entry a line: "&lt;seconds&gt; swipe left|right",
/// "&lt;seconds&gt; click &lt;object name&gt;" or "&lt;seconds&gt; key &lt;key name&gt;", in seconds of ticks since start
/// (neither a pause nor a full-screen ad stops them).
/// Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class InputScript
{
    /// <summary>How far a scripted swipe moves the pointer, in pixels.</summary>
    public const float SwipePixels = 40f;

    /// <summary>Far more than any scripted play needs; a bigger file is refused unread.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private readonly ScriptedInput[] inputs;
    private int next;

    private InputScript(ScriptedInput[] inputs) => this.inputs = inputs;

    public IReadOnlyList<ScriptedInput> Inputs => inputs;

    public int Remaining => inputs.Length - next;

    /// <summary>Reads a script file: a regular file of at most <see cref="MaxBytes"/>, read no further.</summary>
    public static InputScript Load(string path)
    {
        var bytes = RegularFile.ReadAtMost(path, MaxBytes, out var problem);
        if (bytes is null)
        {
            throw new InputScriptException(path, problem ?? "there is no such file");
        }

        if (bytes.Length > MaxBytes)
        {
            throw new InputScriptException(path, "larger than 16 MiB; a script is refused unread past that");
        }

        return Parse(Encoding.UTF8.GetString(bytes), path);
    }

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
            case "key" when KeyNamed(argument) is { } key:
                return new ScriptedInput(seconds, ScriptedInputKind.Key, key.ToString(), number);
            case "key":
                throw new InputScriptException(source, number, $"'{Shorten(argument)}' is not a key ({string.Join(", ", KeyNames())})");
            default:
                throw new InputScriptException(source, number, $"'{Shorten(parts[1])}' is not swipe, click or key");
        }
    }

    /// <summary>One key by its own name, in any case: numbers and lists of names are not keys.</summary>
    private static Key? KeyNamed(string name)
    {
        foreach (var key in Keys)
        {
            if (string.Equals(key.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return key;
            }
        }

        return null;
    }

    private static IEnumerable<string> KeyNames() => Keys.Select(k => k.ToString());

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
