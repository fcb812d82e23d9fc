using System.Globalization;
using System.Text;
using TumbleRun.Engine.Logging;
using TumbleRun.Engine.Storage;

namespace TumbleRun.Records;

/// <summary>
/// highscores.txt beside the saves, kept like them: a header line, one line a run ("best &lt;id&gt;
/// &lt;metres&gt; &lt;coins&gt; &lt;hero&gt; &lt;when&gt; &lt;daily date or -&gt;", " rematch" after a rematch's, then at most one "daily ..." line), and a last line
/// "checksum=xxxxxxxx" with the CRC-32 of every byte before it. Written whole and atomically; a
/// damaged file is moved aside (never deleted) with one error line, and the table starts empty.
/// </summary>
public static class HighScoreFile
{
    public const string FileName = "highscores.txt";
    public const string Header = "tumblerun-highscores 1";

    private const int MaxBytes = 64 * 1024;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static byte[] Write(HighScoreTable table)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var run in table.Best)
        {
            text.Append("best ").Append(Line(run)).Append('\n');
        }

        if (table.Daily is { } daily)
        {
            text.Append("daily ").Append(Line(daily)).Append('\n');
        }

        return ChecksumLine.Seal(Encoding.ASCII.GetBytes(text.ToString()));
    }

    /// <summary>Fills the table from the file's bytes; on a bad file returns what is wrong with it.</summary>
    public static string? Read(ReadOnlySpan<byte> data, HighScoreTable table)
    {
        if (data.IsEmpty || !data.ContainsAnyExcept((byte)0))
        {
            return "the file is empty";
        }

        foreach (byte b in data)
        {
            if (b != '\n' && b is < 0x20 or > 0x7E)
            {
                return "the file holds bytes that are not text";
            }
        }

        var text = Encoding.ASCII.GetString(data);
        var lines = text.Split('\n');
        if (lines[0] != Header)
        {
            return lines[0].StartsWith("tumblerun-highscores ", StringComparison.Ordinal)
                ? $"unknown version '{lines[0][21..]}'"
                : $"the header line is not '{Header}'";
        }

        if (ChecksumLine.BodyLength(data, out var problem) is not int checksumStart)
        {
            return problem;
        }

        var body = text[Math.Min(lines[0].Length + 1, checksumStart)..checksumStart].Split('\n');
        for (int i = 0; i < body.Length - 1; i++)
        {
            var parts = body[i].Split(' ');
            // A rematch's line has one word more; the lines of files from before rematches have none.
            if (parts.Length is not (7 or 8) || Parse(parts) is not { } run || (parts[0] == "daily" && run.Daily is null))
            {
                return $"line {i + 2} is not a run";
            }

            bool taken = parts[0] == "best" ? table.Offer(run) : table.OfferDaily(run);
            if (!taken)
            {
                return $"line {i + 2} repeats or does not fit the table";
            }
        }

        return null;
    }

    /// <summary>The table in a data folder; a damaged file is moved aside with one error line.</summary>
    public static HighScoreTable Load(string folder, Log log, TimeProvider time)
    {
        var table = new HighScoreTable();
        var path = PathIn(folder);

        // A temporary file left by a crash mid-write; the file itself still holds the last good write.
        RecordFiles.TryDelete(RecordFiles.TempPathOf(path));
        var data = RecordFiles.Read(path, MaxBytes, out var problem);
        if (data is not null)
        {
            problem = Read(data, table);
        }

        if (problem is null)
        {
            return table;
        }

        try
        {
            var aside = MoveAside(path, Path.Combine(folder, $"highscores.bad-{time.GetUtcNow():yyyyMMdd-HHmmss}.txt"));
            log.Error($"high scores in {path} were unusable ({problem}); moved to {aside}; starting empty");
        }
        catch (Exception e) when (RecordFiles.IsFileProblem(e))
        {
            log.Error($"high scores in {path} were unusable ({problem}) and could not be moved aside ({e.Message}); starting empty");
        }

        return new HighScoreTable();
    }

    /// <summary>Writes the table atomically; a failure is thrown to the caller.</summary>
    public static void Save(string folder, HighScoreTable table) => RecordFiles.Write(PathIn(folder), Write(table));

    /// <summary>Renames what is in the file's place to the first free name of the kind; returns the name it now has.</summary>
    private static string MoveAside(string path, string aside)
    {
        var stem = Path.ChangeExtension(aside, null);
        for (int n = 0; ; n++)
        {
            var target = n == 0 ? aside : $"{stem}-{n}.txt";
            if (File.Exists(target) || Directory.Exists(target))
            {
                continue;
            }

            // A folder in the file's place is moved aside like a bad file, so the next write goes through.
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target, overwrite: false);
            }

            return target;
        }
    }

    private static string Line(HighScore run) => string.Create(
        CultureInfo.InvariantCulture,
        $"{run.Id} {run.Metres} {run.Coins} {run.Hero} {run.When.UtcDateTime:yyyy-MM-ddTHH:mm:ssZ} {(run.Daily is { } d ? DailyTrack.Text(d) : "-")}{(run.Rematch ? " rematch" : string.Empty)}");

    private static HighScore? Parse(string[] parts)
    {
        if (parts[0] is not ("best" or "daily") || parts[1].Length is 0 or > 32 || !parts[1].All(char.IsAsciiHexDigitLower)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int metres)
            || !int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out int coins)
            || !int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out int hero) || hero is < 1 or > 6
            || !DateTimeOffset.TryParseExact(parts[5], "yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when)
            || (parts.Length == 8 && parts[7] != "rematch"))
        {
            return null;
        }

        DateOnly? daily = null;
        if (parts[6] != "-")
        {
            if (!DailyTrack.TryParse(parts[6], out var date))
            {
                return null;
            }

            daily = date;
        }

        return new HighScore(parts[1], metres, coins, hero, when, daily, parts.Length == 8);
    }
}
