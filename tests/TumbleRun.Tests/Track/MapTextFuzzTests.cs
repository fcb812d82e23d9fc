/*
 * Feeds generated texts to MapText and generated files to MapTextReader, to show that odd input
 * gives a bounded map or a logged refusal. The text test rebuilds the expected lines on its own
 * and compares them. The file test writes each sample to disk, since the reader takes a path.
 */
using System.Text;
using CsCheck;
using TumbleRun.Engine.Logging;
using TumbleRun.Track;

namespace TumbleRun.Tests.Track;

public class MapTextFuzzTests
{
    [Fact]
    public void Any_map_text_is_read_into_bounded_lines_of_cells() =>
        Fuzz.Text(120).Sample(
            text =>
            {
                var map = new MapText("fuzz", text);

                Assert.InRange(map.LineCount, 1, MapText.MaxLines);
                // The expected lines: one leading byte order mark removed, then cut at "\n".
                // Taking LineCount of them allows for texts longer than MaxLines.
                var pieces = (text.StartsWith('\uFEFF') ? text[1..] : text).Split('\n');
                Assert.Equal(pieces.Take(map.LineCount), map.Lines);
                for (int line = 0; line < map.LineCount; line++)
                {
                    Assert.True(map.CellCount(line) >= 1, $"line {line} has no cells");
                    for (int cell = 0; cell < MapText.Width; cell++)
                    {
                        // The value is discarded because the check is that no column below Width
                        // throws, even on a line with fewer cells.
                        _ = map.Cell(line, cell);
                    }
                }
            },
            iter: 6000,
            print: Fuzz.Show);

    /// <summary>Raw bytes (often none), or the bytes of a near-valid text.</summary>
    private static readonly Gen<byte[]> FileBytes = Gen.OneOf(
        Gen.Frequency((1, Gen.Byte.Array[0, 4095]), (2, Gen.Const(Array.Empty<byte>()))),
        Fuzz.Text(80).Select(Encoding.UTF8.GetBytes));

    [Fact]
    public void Any_map_file_is_read_or_refused_with_a_line_naming_it()
    {
        var folder = GameProcess.TempDir();
        int files = 0;
        FileBytes.Sample(
            bytes =>
            {
                // CsCheck runs samples on several threads, so the counter is raised atomically to
                // give each sample its own file.
                var file = Path.Combine(folder, $"map{Interlocked.Increment(ref files)}.txt");
                File.WriteAllBytes(file, bytes);
                var sink = new MemoryLogSink();
                var log = new Log();
                log.AddSink(sink);

                var map = MapTextReader.Read(file, log);

                // Single throws unless exactly one error was logged, so a null map with no error,
                // or with two, fails as well.
                Assert.True(map is not null || sink.Errors.Single().Contains(file, StringComparison.Ordinal), $"refused without naming {file}");
            },
            iter: 1000,
            print: bytes => $"{bytes.Length} bytes: {Convert.ToHexString(bytes.AsSpan(0, Math.Min(bytes.Length, 256)))}");
    }
}
