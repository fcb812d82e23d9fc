/*
 * Reads random map texts and random map files. Texts go straight to MapText, which must always
 * give lines and cells within its limits; files go through MapTextReader, which may return null
 * but then has to log one error with the path.
 */
using System.Text;
using TumbleRun.Engine.Logging;
using TumbleRun.Track;

namespace TumbleRun.Tests.Reliability;

public class MapTextFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Any_map_text_is_read_into_bounded_lines_of_cells(int seed)
    {
        var fuzz = new Fuzz(seed);
        for (int n = 0; n < 3000; n++)
        {
            var map = new MapText($"fuzz {n}", fuzz.Text(120));

            // Even an empty text must come out as at least one line.
            Assert.InRange(map.LineCount, 1, MapText.MaxLines);
            for (int line = 0; line < map.LineCount; line++)
            {
                Assert.True(map.CellCount(line) >= 1, $"seed {seed} input {n}: line {line} has no cells");
                // Goes over the full width and not just CellCount, since a short line must also
                // answer for the cells it lacks.
                for (int cell = 0; cell < MapText.Width; cell++)
                {
                    _ = map.Cell(line, cell);
                }
            }
        }
    }

    [Theory]
    [InlineData(3)]
    public void Any_map_file_is_read_or_refused_with_a_line_naming_it(int seed)
    {
        var fuzz = new Fuzz(seed);
        var folder = GameProcess.TempDir();
        for (int n = 0; n < 1000; n++)
        {
            var file = Path.Combine(folder, $"map{n}.txt");
            // With the choice below, about half the files hold text, a third are empty and a sixth
            // are random bytes.
            var bytes = new byte[fuzz.Random.Next(3) == 0 ? fuzz.Random.Next(4096) : 0];
            fuzz.Random.NextBytes(bytes);
            File.WriteAllBytes(file, fuzz.Random.Next(2) == 0 ? bytes : Encoding.UTF8.GetBytes(fuzz.Text(80)));
            var sink = new MemoryLogSink();
            var log = new Log();
            log.AddSink(sink);

            var map = MapTextReader.Read(file, log);

            // Single makes a refusal with no error, or with more than one, fail as well.
            Assert.True(map is not null || sink.Errors.Single().Contains(file, StringComparison.Ordinal), $"seed {seed} input {n}: refused without naming {file}");
        }
    }
}
