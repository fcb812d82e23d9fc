/*
 * Feeds random argument lists to `CommandLine.TryParse` and checks rules that hold whatever comes
 * in. One property mixes real flags with random text and looks at how a refusal is worded; the
 * other sends random paths through three path flags and looks at what comes out. CsCheck draws the
 * samples, and `Fuzz.Show` prints the one that failed.
 */
using CsCheck;
using TumbleRun.App;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Tests;

public class CommandLineFuzzTests
{
    private static readonly string[] Flags =
    [
        "--headless", "--frames", "--seconds", "--seed", "--data-dir", "--set", "--scene", "--script", "--ads", "--map-dir",
        "--summary", "--screenshot", "--help", "-h", "--version", "--", "-", "--frames=5", "--HEADLESS", "--autoplay",
        "--display-fps", "--replay", "--daily", "2026-12-25", "@", "a.png", "shot.PNG", "shot.jpg", "no/such/folder/a.png", "in.txt", "\uFFFD",
    ];

    /// <summary>
    /// An argument is either a listed flag or value, or random text, so known flags meet odd
    /// neighbours; a list may also be empty.
    /// </summary>
    private static readonly Gen<string[]> Args = Gen.OneOf(Gen.OneOf(Flags), Fuzz.Text(4)).Array[0, 6];

    [Fact]
    public void Any_command_line_is_read_or_refused_in_one_line() =>
        Args.Sample(
            args =>
            {
                if (!CommandLine.TryParse(args, out _, out var problem))
                {
                    Assert.False(string.IsNullOrWhiteSpace(problem), "refused without a reason");
                    Assert.False(problem.Any(char.IsControl), $"the reason '{problem}' holds control characters");
                }
            },
            iter: 9000,
            print: Fuzz.Show);

    [Fact]
    public void Paths_come_through_exactly_as_given() =>
        Fuzz.Text(6)
            .Where(path => !string.IsNullOrWhiteSpace(path) && !path.StartsWith("--", StringComparison.Ordinal))
            .Sample(
                path =>
                {
                    // One path goes to three flags at once. The filter above drops blanks and
                    // paths starting with "--", which would be read as a flag instead of a value.
                    bool read = CommandLine.TryParse(["--data-dir", path, "--script", path, "--map-dir", path], out var options, out var problem);

                    // A name with bytes that were not text would reach another file: it is refused, not renamed.
                    Assert.True(read == StoragePaths.IsValidText(path), problem);
                    if (read)
                    {
                        Assert.Equal((path, path, path), (options.DataDir, options.ScriptFile, options.MapDir));
                    }
                },
                iter: 4000,
                print: Fuzz.Show);
}
