/*
 * Plants a highscores.txt in a fresh data directory, plays six seconds in the built game and
 * inspects what is left on disk. For damaged files it checks the error line, the copy set aside
 * and the new table; for a good file it checks that the old run and the new one are both held.
 * HighScoreFile.Read fills the table passed to it and returns null when the file is good.
 */
using System.Text;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>A damaged highscores.txt, met by the built game: moved aside whole with one error line, the game plays and keeps new runs.</summary>
[Collection(GameProcess.Collection + nameof(BadHighScoreFileTests))]
public class BadHighScoreFileTests
{
    /// <summary>
    /// The numbers 120, 14 and 2 read back as Metres, Coins and Hero. The row carries its own
    /// newline, so copies can be joined as they are.
    /// </summary>
    private const string Run = "best 00000000000000aa 120 14 2 2026-12-24T09:00:00Z -\n";

    /// <summary>
    /// Pairs each kind that Bytes can build with words the error line must contain. Bytes has no
    /// arm for the last kind, and a misspelt one would also get its default, the doubled run.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "empty", "the file is empty" },
        { "zero-filled", "the file is empty" },
        { "random bytes", "not text" },
        { "wrong version", "unknown version '2'" },
        { "checksum mismatch", "checksum mismatch" },
        { "truncated", "truncated" },
        { "a line that is not a run", "line 2 is not a run" },
        { "a run twice", "line 3 repeats" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_and_the_next_run_starts_a_good_one(string kind, string said)
    {
        var data = GameProcess.TempDir();
        var bad = Bytes(kind);
        File.WriteAllBytes(HighScoreFile.PathIn(data), bad);

        var result = GameProcess.Run("--headless", "--summary", "--scene", "2", "--set", "hero=1", "--seed", "3", "--seconds", "6", "--data-dir", data);

        Assert.Equal(0, result.ExitCode);
        var error = Assert.Single(result.Output, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Contains("high scores in", error);
        Assert.Contains(said, error);
        var aside = Assert.Single(Directory.GetFiles(data, "highscores.bad-*.txt"));
        // Byte for byte the same, so the player's file can still be examined or rescued.
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Contains($"moved to {aside};", error);

        var table = new HighScoreTable();
        Assert.Null(HighScoreFile.Read(File.ReadAllBytes(HighScoreFile.PathIn(data)), table));
        var run = result.Summary.GetProperty("run");
        // Exactly one row, with the metres of the run just played: nothing from the damaged file
        // has slipped into the new table.
        Assert.Equal(run.GetProperty("countMeter").GetInt32(), Assert.Single(table.Best).Metres);
    }

    [Fact]
    public void A_good_file_is_read_and_a_new_run_takes_its_place_among_the_best()
    {
        var data = GameProcess.TempDir();
        File.WriteAllBytes(HighScoreFile.PathIn(data), SealedFile.Of("tumblerun-highscores 1\n" + Run));

        var result = GameProcess.Run("--headless", "--summary", "--scene", "2", "--set", "hero=1", "--seed", "3", "--seconds", "6", "--data-dir", data);

        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain(result.Output, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        var table = new HighScoreTable();
        Assert.Null(HighScoreFile.Read(File.ReadAllBytes(HighScoreFile.PathIn(data)), table));
        Assert.Equal(2, table.Best.Count);
        // The planted run stays first, which relies on six seconds of play covering less than 120
        // metres.
        Assert.Equal((120, 14, 2), (table.Best[0].Metres, table.Best[0].Coins, table.Best[0].Hero));
    }

    private static byte[] Bytes(string kind)
    {
        var good = SealedFile.Of("tumblerun-highscores 1\n" + Run);
        switch (kind)
        {
            case "empty":
                return [];
            case "zero-filled":
                // 2048 zero bytes have a length but no content, and are expected to be reported
                // with the same words as a file of no bytes.
                return new byte[2048];
            case "random bytes":
                var noise = new byte[300];
                // The fixed seed gives the same noise on each run, so a failure can be repeated.
                new Random(11).NextBytes(noise);
                return noise;
            case "wrong version":
                // Sealed anew with a matching checksum, so the version is the only thing wrong;
                // the two malformed-row cases below are sealed for the same reason.
                return SealedFile.Of("tumblerun-highscores 2\n" + Run);
            case "checksum mismatch":
                // Edited after sealing: 120 becomes 990 at the same length, so the row still reads
                // as a run and only the checksum gives it away.
                return Encoding.ASCII.GetBytes(Encoding.ASCII.GetString(good).Replace(" 120 ", " 990 ", StringComparison.Ordinal));
            case "truncated":
                return good[..(good.Length / 2)];
            case "a line that is not a run":
                return SealedFile.Of("tumblerun-highscores 1\nbest lots of metres\n");
            default:
                return SealedFile.Of("tumblerun-highscores 1\n" + Run + Run);
        }
    }
}
