/*
 * Feeds random scripts and random key names to the input script parser. A text may be read or
 * refused, but a refusal must be an InputScriptException that names the source and line; any other
 * exception escapes the catch and fails the test.
 */
using TumbleRun.Engine.Hosting;
using TumbleRun.Engine.Input;

namespace TumbleRun.Tests.Reliability;

public class InputScriptFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_script_text_is_read_or_refused_with_its_file_and_line(int seed)
    {
        var fuzz = new Fuzz(seed);
        for (int n = 0; n < 3000; n++)
        {
            var text = fuzz.Text(30);
            var source = $"fuzz-{seed}-{n}.txt";
            try
            {
                var script = InputScript.Parse(text, source);
                // At the largest possible time every line is due, so nothing may be left waiting.
                script.Feed(new InputState(), double.MaxValue);
                Assert.Equal(0, script.Remaining);
            }
            catch (InputScriptException e)
            {
                AssertNamesFileAndLine(e, source, $"input {n} of seed {seed}");
            }
        }
    }

    /// <summary>
    /// Enum parsing in .NET also takes numbers and comma-separated lists, so the pieces include
    /// both, along with signs, spaces and a letter whose case depends on the culture.
    /// </summary>
    private static readonly string[] KeyPieces =
    [
        "Left", "right", "EQUALS", "A", "None", "F11", "0", "19", "20", "99", "+99", "-1", "0x1", ",", ", ", " ", "|", "1e3", "İ",
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Any_key_line_is_one_defined_key_or_refused_with_its_file_and_line(int seed)
    {
        var fuzz = new Fuzz(seed);
        for (int n = 0; n < 3000; n++)
        {
            var name = string.Concat(Enumerable.Range(0, fuzz.Random.Next(1, 4)).Select(_ => fuzz.Pick(KeyPieces)));
            var source = $"keys-{seed}-{n}.txt";
            try
            {
                var script = InputScript.Parse($"0 key {name}\n", source);
                var input = new InputState();
                script.Feed(input, 0);
                // Single throws unless exactly one key was pressed, so a name read as several
                // keys, or as none, fails here.
                var key = Enum.GetValues<Key>().Single(input.WasPressed);
                // The key's name must be the text given. A number taken as a key would fail, as no
                // enum name is made of digits.
                Assert.Equal(key.ToString(), name.Trim(), ignoreCase: true);
            }
            catch (InputScriptException e)
            {
                AssertNamesFileAndLine(e, source, $"key line '{name}'");
            }
        }
    }

    /// <summary>
    /// The line in the message must be the one the exception carries, counted from 1, and the
    /// message must stay on one line.
    /// </summary>
    private static void AssertNamesFileAndLine(InputScriptException e, string source, string what)
    {
        Assert.True(
            e.Message.StartsWith($"{source}: line {e.Line}: ", StringComparison.Ordinal) && e.Line >= 1,
            $"{what}: the refusal '{e.Message}' does not name the file and line");
        Assert.DoesNotContain('\n', e.Message);
    }
}
