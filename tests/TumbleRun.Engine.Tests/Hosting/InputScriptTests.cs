/*
 * Checks how script text becomes a list of timed inputs and how that list is handed to a world's
 * input. The parsing tests work on single lines: a good one must give exactly one entry, a bad one
 * an exception that names the source, the line and the problem. The last test parses a whole
 * script and feeds it with rising times, watching what remains and what the world has queued.
 */
using TumbleRun.Engine.Hosting;

namespace TumbleRun.Engine.Tests.Hosting;

public class InputScriptTests
{
    /// <summary>
    /// Runs of spaces between the parts are accepted, and a key's name is stored in the enum's own
    /// spelling, so "space" becomes "Space". A click keeps the spaces inside its object name.
    /// </summary>
    [Theory]
    [InlineData("1.5 swipe left", ScriptedInputKind.SwipeLeft, "left")]
    [InlineData("0 swipe right", ScriptedInputKind.SwipeRight, "right")]
    [InlineData("2 click btSkill", ScriptedInputKind.Click, "btSkill")]
    [InlineData("2 click Main Menu Button", ScriptedInputKind.Click, "Main Menu Button")]
    [InlineData("3  key  space", ScriptedInputKind.Key, "Space")]
    [InlineData("3 key F11", ScriptedInputKind.Key, "F11")]
    public void Well_formed_lines_are_read(string line, ScriptedInputKind kind, string argument)
    {
        var entry = Assert.Single(InputScript.Parse(line, "s.txt").Inputs);
        Assert.Equal((kind, argument), (entry.Kind, entry.Argument));
    }

    /// <summary>
    /// Numbers, signed numbers and comma lists are forms that .NET enum parsing accepts by itself,
    /// so these cases hold key names to a stricter rule. "None" is refused too, though it is
    /// spelled like a name.
    /// </summary>
    [Theory]
    [InlineData("swipe left", "'swipe' is not a time in seconds")]
    [InlineData("-1 swipe left", "not a time in seconds")]
    [InlineData("NaN swipe left", "not a time in seconds")]
    [InlineData("1 swipe up", "'left' or 'right'")]
    [InlineData("1 click", "needs an object name")]
    [InlineData("1 key Banana", "'Banana' is not a key")]
    [InlineData("1 key 3", "'3' is not a key")]
    [InlineData("1 key +99", "'+99' is not a key")]
    [InlineData("1 key -1", "'-1' is not a key")]
    [InlineData("1 key Equals,A", "'Equals,A' is not a key")]
    [InlineData("1 key Left, Right", "'Left, Right' is not a key")]
    [InlineData("1 key None", "'None' is not a key")]
    [InlineData("1 key", "'' is not a key")]
    [InlineData("1 jump", "'jump' is not swipe, click or key")]
    [InlineData("1", "expected '<seconds>")]
    public void Malformed_lines_are_refused_with_their_line_number(string line, string problem)
    {
        // The bad line stands third, behind a comment and a valid input, so the expected 3 also
        // shows that comment lines are counted.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse($"# header\n0 swipe left\n{line}\n", "s.txt"));
        Assert.Equal(3, error.Line);
        Assert.StartsWith("s.txt: line 3: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Inputs_are_fed_when_their_time_comes_in_time_order()
    {
        // The times are out of order, a blank line sits in the middle and the line endings are
        // mixed. The two inputs at 2 s must keep the order they have in the script, b before c.
        var script = InputScript.Parse("2 click b\n1 click a\n\r\n2 click c\r\n", "s.txt");
        var world = new World();
        script.Feed(world.Input, 0.5);
        Assert.Equal(3, script.Remaining);
        // An input due at exactly the time given is fed as well, so 2.0 releases all three.
        script.Feed(world.Input, 2.0);
        Assert.Equal(0, script.Remaining);
        Assert.Equal(["a", "b", "c"], world.Input.PendingClicks);
    }
}
