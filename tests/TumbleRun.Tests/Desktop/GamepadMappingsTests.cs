/*
 * Checks how a player's file of gamepad mappings is validated and loaded.
 * `GamepadMappings.Problem` takes the text and returns null or a description of a faulty line,
 * numbered from 1. `GamepadMappings.Load` looks for `gamecontrollerdb.txt` in a folder, logs what
 * is wrong and returns the text, or null if there is no file or it is too big.
 */
using TumbleRun.App;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Tests.Desktop;

public class GamepadMappingsTests
{
    private const string Pad = "030000005e0400008e02000014010000,Xbox 360 Controller,a:b0,b:b1,x:b2,y:b3,leftx:a0,lefty:a1,platform:Linux,";

    /// <summary>
    /// A mapping is a GUID of exactly 32 hex digits, a name that is not blank, and at least one
    /// element:binding pair, separated by commas. Comments, blank lines, Windows line ends and a
    /// comma at the end are accepted. The GUID rows try 31 digits, 33 characters and a letter that
    /// is not hex.
    /// </summary>
    [Theory]
    [InlineData(Pad, null)]
    [InlineData("# a comment\n\n" + Pad + "\r\n" + Pad, null)]
    [InlineData("030000005e0400008e02000014010000,Pad,a:b0", null)]
    [InlineData("030000005e0400008e0200001401000,Pad,a:b0", "line 1 does not start with a controller's GUID (32 hex digits)")]
    [InlineData("030000005e0400008e02000014010000x,Pad,a:b0", "line 1 does not start with a controller's GUID (32 hex digits)")]
    [InlineData("g30000005e0400008e02000014010000,Pad,a:b0", "line 1 does not start with a controller's GUID (32 hex digits)")]
    [InlineData(Pad + "\n030000005e0400008e02000014010000,Pad", "line 2 has no controller name and buttons")]
    [InlineData("030000005e0400008e02000014010000, ,a:b0", "line 1 has no controller name and buttons")]
    [InlineData("030000005e0400008e02000014010000,Pad,a:b0,b1,", "line 1 has 'b1' where an element:binding pair belongs")]
    [InlineData("030000005e0400008e02000014010000,Pad,a:", "line 1 has 'a:' where an element:binding pair belongs")]
    [InlineData("not a mapping file at all", "line 1 does not start with a controller's GUID (32 hex digits)")]
    public void A_line_that_is_no_mapping_is_named(string text, string? problem) =>
        Assert.Equal(problem, GamepadMappings.Problem(text));

    [Theory]
    [InlineData(1023, null)]
    [InlineData(1024, "line 1 is longer than 1023 characters")]
    public void A_line_too_long_for_the_window_to_read_is_named(int length, string? problem)
    {
        // The filler becomes the element of one more valid pair, and the 4 taken off make room for
        // ":b0,". Length is thus the one thing that can be wrong with the line.
        var line = Pad + new string('x', length - Pad.Length - 4) + ":b0,";
        Assert.Equal(length, line.Length);
        Assert.Equal(problem, GamepadMappings.Problem(line));
    }

    [Fact]
    public void No_file_is_no_mapping_and_no_error()
    {
        var log = new Log();
        Assert.Null(GamepadMappings.Load(GameProcess.TempDir(), log));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_file_with_a_bad_line_costs_one_error_line_and_its_mappings_still_count()
    {
        var folder = GameProcess.TempDir();
        var text = Pad + "\nbroken\n";
        File.WriteAllText(Path.Combine(folder, "gamecontrollerdb.txt"), text);
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        // The text comes back whole, bad line included, so one typing error does not cost the
        // player the good mappings.
        Assert.Equal(text, GamepadMappings.Load(folder, log));
        Assert.Equal(1, log.ErrorCount);
        var line = Assert.Single(sink.Errors);
        Assert.Equal($"{Path.Combine(folder, "gamecontrollerdb.txt")} line 2 does not start with a controller's GUID (32 hex digits); its other lines still map pads", line);
    }

    [Theory]
    [InlineData(4 * 1024 * 1024, 0)]
    [InlineData((4 * 1024 * 1024) + 1, 1)]
    public void A_file_over_4_mib_is_not_read(int size, int errors)
    {
        var folder = GameProcess.TempDir();
        // The 1 taken off is the line break, which makes the file exactly `size` bytes, as the
        // text is plain ASCII. The filler is one huge comment line, so the row at the limit also
        // shows that the 1023 character rule does not apply to comments.
        var body = new string('#', size - Pad.Length - 1);
        File.WriteAllText(Path.Combine(folder, "gamecontrollerdb.txt"), Pad + "\n" + body);
        var log = new Log();

        var text = GamepadMappings.Load(folder, log);

        Assert.Equal(errors, log.ErrorCount);
        Assert.Equal(errors == 0, text is not null);
    }
}
