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
                script.Feed(new InputState(), double.MaxValue);
                Assert.Equal(0, script.Remaining);
            }
            catch (InputScriptException e)
            {
                Assert.True(
                    e.Message.StartsWith($"{source}: line {e.Line}: ", StringComparison.Ordinal) && e.Line >= 1,
                    $"input {n} of seed {seed}: the refusal '{e.Message}' does not name the file and line");
                Assert.DoesNotContain('\n', e.Message);
            }
        }
    }
}
