/*
 * Hands the built game replays it must refuse and checks for exit code 2, an empty standard output
 * and a single line on standard error. The good replay comes from the run recorded by
 * ReplayRoundTripTests; each case writes its altered copy to a new temporary folder, so the shared
 * recording stays as it was. Damaged makes the copy, and for the cases about content it seals the
 * text again with a valid checksum, so that the refusal has to come from the check under test and
 * not from the checksum.
 */
using System.Text;

namespace TumbleRun.Tests.Records;

/// <summary>A replay that is damaged, or was made by another build or on other map texts: one error line, nothing played.</summary>
[Collection(GameProcess.Collection + nameof(RefusedReplayTests))]
public class RefusedReplayTests
{
    /// <summary>
    /// The first string selects the branch in Damaged and the second is a piece of the expected
    /// message. "a tick past its end" has no branch of its own and takes the default; "no such
    /// file" never gets there, as the test skips the write.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "a byte changed", "the checksum does not match" },
        { "cut short", "no checksum line" },
        { "emptied", "the file is empty" },
        { "another version", "it was recorded by TumbleRun 0.9.0" },
        { "other maps", "it was played on other map texts" },
        { "an unknown input", "is not an input this game knows" },
        { "a tick past its end", "with a tick from 1 to" },
        { "no such file", "there is no such file" },
        { "a million ticks", "it claims 1000000 ticks, more than 36000 (ten minutes) past its last input" },
        { "a trillion ticks", "it claims 1000000000000 ticks, more than the 1296000 (six hours) a run can last" },
        { "a trillion ticks to its last input", "it claims 1000000000000 ticks, more than the 1296000 (six hours) a run can last" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_bad_replay_is_one_error_line_and_nothing_is_played(string damage, string said)
    {
        var (_, data) = ReplayRoundTripTests.Recorded.Value;
        var good = File.ReadAllText(Path.Combine(data, "replays", "best.txt"));
        var file = Path.Combine(GameProcess.TempDir(), "replay.txt");
        if (damage != "no such file")
        {
            File.WriteAllBytes(file, Damaged(good, damage));
        }

        var result = GameProcess.Run("--headless", "--summary", "--replay", file);

        Assert.Equal(2, result.ExitCode);
        Assert.Empty(result.Output);
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"TumbleRun: --replay {file} cannot be played: ", line);
        Assert.Contains(said, line);
    }

    [Fact]
    public void A_replay_of_other_map_texts_is_refused_even_when_the_file_is_whole()
    {
        var (_, data) = ReplayRoundTripTests.Recorded.Value;
        var maps = GameProcess.TempDir();
        foreach (var map in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "data", "maps")))
        {
            File.Copy(map, Path.Combine(maps, Path.GetFileName(map)));
        }

        // One extra newline in one map is enough to make the texts differ. The replay itself is
        // passed unaltered, so its checksum still holds.
        File.AppendAllText(Path.Combine(maps, "map01.txt"), "\n");

        var result = GameProcess.Run("--headless", "--summary", "--map-dir", maps, "--replay", Path.Combine(data, "replays", "best.txt"));

        Assert.Equal(2, result.ExitCode);
        Assert.Empty(result.Output);
        Assert.Contains("it was played on other map texts than these", Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    internal static byte[] Damaged(string good, string damage)
    {
        var bytes = Encoding.UTF8.GetBytes(good);
        switch (damage)
        {
            case "a byte changed":
                // Flips the lowest bit of the middle byte and keeps the length; a CRC-32 always
                // changes when a single bit does.
                bytes[bytes.Length / 2] ^= 0x01;
                return bytes;
            case "cut short":
                // The checksum is the last line, so keeping two thirds, say 200 bytes of 300,
                // loses it.
                return bytes[..(bytes.Length * 2 / 3)];
            case "emptied":
                return [];
            case "another version":
                return SealedFile.Of(Replace(good, "version ", "version 0.9.0"));
            case "other maps":
                return SealedFile.Of(Replace(good, "maps ", "maps 0123456789abcdef"));
            case "an unknown input":
                return SealedFile.Of(good[..good.LastIndexOf("checksum=", StringComparison.Ordinal)].Replace("\ninput\n", "\ninput\n1 jump high\n", StringComparison.Ordinal));
            case "a million ticks":
                // 1000000 is below the six-hour limit of 1296000, so only the rule on ticks past
                // the last input can refuse it.
                return SealedFile.Of(Replace(good, "ticks ", "ticks 1000000"));
            case "a trillion ticks":
                return SealedFile.Of(Replace(good, "ticks ", "ticks 1000000000000"));
            case "a trillion ticks to its last input":
                // The body still ends in a newline after Replace, so the added input stands on its
                // own line. It falls on the last claimed tick, leaving no gap after it, and only
                // the six-hour limit is left to object.
                return SealedFile.Of(Replace(good, "ticks ", "ticks 1000000000000") + "1000000000000 key Left\n");
            default:
                return SealedFile.Of(good[..good.LastIndexOf("checksum=", StringComparison.Ordinal)] + "999999999 key Left\n");
        }
    }

    private static string Replace(string text, string prefix, string line)
    {
        // The old checksum line is dropped here because SealedFile.Of appends a new one.
        var lines = text[..text.LastIndexOf("checksum=", StringComparison.Ordinal)].Split('\n');
        // A missing prefix gives -1 and the next line throws, so a changed replay format fails the
        // test loudly.
        int i = Array.FindIndex(lines, l => l.StartsWith(prefix, StringComparison.Ordinal));
        lines[i] = line;
        return string.Join('\n', lines);
    }
}
