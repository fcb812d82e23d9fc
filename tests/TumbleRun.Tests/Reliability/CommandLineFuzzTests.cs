/*
 * Throws random arguments at the command line parser, which must either accept them or give a
 * printable reason. An exception out of TryParse fails a test just as a bad reason does. A second
 * test checks that accepted paths reach the options unchanged.
 */
using TumbleRun.App;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Tests.Reliability;

public class CommandLineFuzzTests
{
    /// <summary>
    /// Real flags stand beside near misses, such as a wrong case or a value joined with "=", so
    /// that random lines get past the first argument often enough.
    /// </summary>
    private static readonly string[] Flags =
    [
        "--headless", "--frames", "--seconds", "--seed", "--data-dir", "--set", "--scene", "--script", "--ads", "--map-dir",
        "--summary", "--screenshot", "--help", "-h", "--", "-", "--frames=5", "--HEADLESS", "--autoplay",
        "a.png", "shot.PNG", "shot.jpg", "no/such/folder/a.png", "in.txt", "\uFFFD",
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_command_line_is_read_or_refused_in_one_line(int seed)
    {
        var fuzz = new Fuzz(seed);
        for (int n = 0; n < 3000; n++)
        {
            var args = new string[fuzz.Random.Next(7)];
            for (int i = 0; i < args.Length; i++)
            {
                // Half the arguments come from the list and half are random text, with 0 to 6 in a
                // line.
                args[i] = fuzz.Random.Next(2) == 0 ? fuzz.Pick(Flags) : fuzz.Text(4);
            }

            var shown = string.Join(" ", args.Select(a => $"[{a}]"));
            if (!CommandLine.TryParse(args, out _, out var problem))
            {
                Assert.False(string.IsNullOrWhiteSpace(problem), $"seed {seed} input {n} {shown}: refused without a reason");
                // The arguments themselves may hold line breaks or null characters, so a reason
                // that repeats one raw would fail here.
                Assert.False(problem.Any(char.IsControl), $"seed {seed} input {n} {shown}: the reason '{problem}' holds control characters");
            }
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Paths_come_through_exactly_as_given(int seed)
    {
        var fuzz = new Fuzz(seed);
        for (int n = 0; n < 2000; n++)
        {
            var path = fuzz.Text(6);
            // Blank values and values that look like a flag are left out, as the rule below does
            // not cover them.
            if (string.IsNullOrWhiteSpace(path) || path.StartsWith("--", StringComparison.Ordinal))
            {
                continue;
            }

            // One path goes to three options at once, so they must all follow the same rule: read
            // exactly when IsValidText accepts the path.
            bool read = CommandLine.TryParse(["--data-dir", path, "--script", path, "--map-dir", path], out var options, out var problem);

            // A name with bytes that were not text would reach another file: it is refused, not renamed.
            Assert.True(read == StoragePaths.IsValidText(path), $"'{path}': {problem}");
            if (read)
            {
                Assert.Equal((path, path, path), (options.DataDir, options.ScriptFile, options.MapDir));
            }
        }
    }
}
