/*
 * Throws generated scripts at InputScript.Parse and accepts two outcomes: the script is read, or
 * an InputScriptException names the file and line. Any other exception escapes the catch and fails
 * the sample. One test takes arbitrary text from Fuzz.Text, the other builds key lines from pieces
 * chosen to confuse the parsing of names.
 */
using CsCheck;
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Input;

namespace TumbleRun.Tests;

public class InputScriptFuzzTests
{
    private const string Source = "fuzz.txt";

    [Fact]
    public void Any_script_text_is_read_or_refused_with_its_file_and_line() =>
        Fuzz.Text(30).Sample(
            text =>
            {
                try
                {
                    var script = InputScript.Parse(text, Source);
                    // At the largest finite time every event should be due, so one whose time
                    // can't be reached shows up in Remaining.
                    script.Feed(new InputState(), double.MaxValue);
                    Assert.Equal(0, script.Remaining);
                }
                catch (InputScriptException e)
                {
                    AssertNamesFileAndLine(e);
                }
            },
            iter: 9000,
            print: Fuzz.Show);

    /// <summary>
    /// Enum parsing in .NET also takes numbers and comma-separated lists, so "19" or "Left,right"
    /// could pass as a key; the comparison with the key's own name catches that.
    /// </summary>
    private static readonly string[] KeyPieces =
    [
        "Left", "right", "EQUALS", "A", "None", "F11", "0", "19", "20", "99", "+99", "-1", "0x1", ",", ", ", " ", "|", "1e3", "İ",
    ];

    [Fact]
    public void Any_key_line_is_one_defined_key_or_refused_with_its_file_and_line() =>
        Gen.OneOf(KeyPieces).Array[1, 3].Select(string.Concat).Sample(
            name =>
            {
                try
                {
                    var script = InputScript.Parse($"0 key {name}\n", Source);
                    var input = new InputState();
                    script.Feed(input, 0);
                    // Single throws if no key or more than one was pressed, and that exception
                    // isn't caught here.
                    var key = Enum.GetValues<Key>().Single(input.WasPressed);
                    Assert.Equal(key.ToString(), name.Trim(), ignoreCase: true);
                }
                catch (InputScriptException e)
                {
                    AssertNamesFileAndLine(e);
                }
            },
            iter: 6000,
            print: Fuzz.Show);

    private static void AssertNamesFileAndLine(InputScriptException e)
    {
        Assert.True(
            e.Message.StartsWith($"{Source}: line {e.Line}: ", StringComparison.Ordinal) && e.Line >= 1,
            $"the refusal '{e.Message}' does not name the file and line");
        Assert.DoesNotContain('\n', e.Message);
    }
}
