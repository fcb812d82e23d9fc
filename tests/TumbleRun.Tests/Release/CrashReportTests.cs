/*
 * Checks that a crash leaves a readable report and that old reports are cleared without touching
 * other files. CrashGuard.Run is tested as the wrapper around the game, turning an exception into
 * a report, one error line and exit code 3. CrashReport.Write is called directly where the test
 * must choose the time, since names are built from it to the second.
 */
using TumbleRun.App;
using TumbleRun.Engine.Storage;
using TumbleRun.Records;

namespace TumbleRun.Tests.Release;

public class CrashReportTests
{
    private static readonly DateTime Noon = new(2027, 1, 3, 12, 0, 5, DateTimeKind.Utc);

    [Fact]
    public void A_crash_ends_with_one_line_naming_its_report_and_exit_code_3()
    {
        var folder = GameProcess.TempDir();
        var error = new StringWriter();

        int code = CrashGuard.Run(() => throw new InvalidOperationException("the pool ran dry"), folder, error);

        Assert.Equal(3, code);
        var report = Assert.Single(Directory.GetFiles(folder));
        // CrashGuard.Run is given no time, so only the shape of the name can be checked.
        Assert.Matches(@"^crash-\d{4}-\d\d-\d\dT\d\d-\d\d-\d\dZ\.txt$", Path.GetFileName(report));
        // Line endings are evened out because the platform decides what a written line ends with.
        Assert.Equal($"TumbleRun crashed (InvalidOperationException: the pool ran dry); the report is {report}\n", error.ToString().ReplaceLineEndings("\n"));
        var text = File.ReadAllText(report);
        Assert.Contains($"version: {GameVersion.Current}", text);
        Assert.Contains("system: ", text);
        Assert.Contains("System.InvalidOperationException: the pool ran dry", text);
    }

    [Fact]
    public void A_game_that_ends_by_itself_writes_no_report()
    {
        var folder = GameProcess.TempDir();
        // The game's own exit code comes back unchanged, and even a nonzero one is not a crash.
        Assert.Equal(1, CrashGuard.Run(() => 1, folder, TextWriter.Null));
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void Reports_of_the_same_second_never_write_over_each_other()
    {
        var folder = GameProcess.TempDir();

        var first = CrashReport.Write(folder, "1.0.0", new InvalidOperationException("first"), Noon);
        var second = CrashReport.Write(folder, "1.0.0", new InvalidOperationException("second"), Noon);

        Assert.Equal("crash-2027-01-03T12-00-05Z.txt", Path.GetFileName(first));
        Assert.Equal("crash-2027-01-03T12-00-05Z-2.txt", Path.GetFileName(second));
        Assert.Contains("first", File.ReadAllText(first));
        Assert.Contains("second", File.ReadAllText(second));
    }

    /// <summary>
    /// With 14 older reports the new one makes 15, so five go: all three of 11:50 and the first two
    /// of 11:51. The -3 of 11:51 is then the oldest left. With 9 older the total is exactly ten and
    /// nothing goes.
    /// </summary>
    [Theory]
    [InlineData(8, 9, null, "crash-2027-01-03T11-50-05Z.txt")]
    [InlineData(9, 10, null, "crash-2027-01-03T11-50-05Z.txt")]
    [InlineData(10, 10, "crash-2027-01-03T11-50-05Z.txt", "crash-2027-01-03T11-50-05Z-2.txt")]
    [InlineData(14, 10, "crash-2027-01-03T11-51-05Z-2.txt", "crash-2027-01-03T11-51-05Z-3.txt")]
    public void Only_the_ten_newest_reports_are_kept(int older, int left, string? gone, string kept)
    {
        var folder = GameProcess.TempDir();
        // A file that is not a report must outlast the clearing.
        File.WriteAllText(Path.Combine(folder, "settings.txt"), "kept");
        // Integer division puts i = 0 to 2 at 11:50:05, 3 to 5 at 11:51:05 and so on, all earlier
        // than Noon.
        for (int i = 0; i < older; i++)
        {
            // Three a minute from 11:50:05, so the numbered ones of a second are ordered after its first.
            CrashReport.Write(folder, "1.0.0", new InvalidOperationException($"old {i}"), Noon.AddMinutes(-10 + (i / 3)));
        }

        var newest = CrashReport.Write(folder, "1.0.0", new InvalidOperationException("new"), Noon);

        var reports = Directory.GetFiles(folder, "crash-*").Select(Path.GetFileName).ToHashSet();
        Assert.Equal(left, reports.Count);
        Assert.Contains(Path.GetFileName(newest), reports);
        Assert.Contains(kept, reports);
        if (gone is not null)
        {
            Assert.DoesNotContain(gone, reports);
        }

        Assert.True(File.Exists(Path.Combine(folder, "settings.txt")));
    }
}
