/*
 * Builds replay files as text with Crafted, seals them with a valid checksum and passes them to
 * ReplayFile.Read, so a refusal comes from the content and not from the seal. The tests cover the
 * limits on a run's length, the memory taken by a file of very many inputs, and an exact round
 * trip through ReplayFile.Write.
 */
using System.Text;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>Replays made by hand, their checksum made anew as a player sharing one would: bounded in ticks and in memory.</summary>
public class CraftedReplayTests
{
    /// <summary>
    /// At 60 ticks a second, ten minutes is 36,000 ticks and six hours is 1,296,000. Both limits
    /// are inclusive: with the last input at tick 100, 36,100 passes and 36,101 is refused. Where
    /// the last input is on the final tick, only the six-hour limit can refuse.
    /// </summary>
    [Theory]
    [InlineData(100L, 36_100L, null)]
    [InlineData(100L, 36_101L, "more than 36000 (ten minutes) past its last input at tick 100")]
    [InlineData(0L, 36_000L, null)]
    [InlineData(0L, 36_001L, "more than 36000 (ten minutes) past its last input at tick 0")]
    [InlineData(1_295_000L, 1_296_000L, null)]
    [InlineData(1_296_001L, 1_296_001L, "more than the 1296000 (six hours) a run can last")]
    [InlineData(1_000_000_000_000L, 1_000_000_000_000L, "more than the 1296000 (six hours) a run can last")]
    public void A_run_lasts_at_most_six_hours_and_ten_minutes_past_its_last_input(long lastInput, long ticks, string? refused)
    {
        // A last input of 0 means no input lines at all, so the ten minutes count from tick 0.
        var file = Crafted(ticks, lastInput > 0 ? [$"{lastInput} key A"] : []);

        var read = Record.Exception(() => ReplayFile.Read(file));

        if (refused is null)
        {
            Assert.Null(read);
        }
        else
        {
            Assert.Contains(refused, Assert.IsType<ReplayException>(read).Message);
        }
    }

    [Theory]
    [InlineData("1 key A", 8)]
    [InlineData("1 focus 1", 8)]
    [InlineData("1 click btSkill", 8)]
    [InlineData("1 swipe 40 0", 16)]
    [InlineData("1 at 0.5 0.5", 16)]
    public void A_file_of_many_short_lines_is_held_in_a_few_bytes_an_input(string line, int bytesAnInput)
    {
        const int Lines = 100_000;
        var file = Crafted(1, Enumerable.Repeat(line, Lines));

        // Counts this thread's allocations only, so tests on other threads don't disturb it; the
        // file is built beforehand to keep it out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var replay = ReplayFile.Read(file);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var input = Assert.IsType<ReplayInput>(replay.Input);
        Assert.Equal(Lines, input.Count);
        // The 1024 bytes leave room for fixed overhead: at 8 bytes an input the limit is 801,024.
        Assert.InRange(input.BytesHeld, 0, ((long)bytesAnInput * Lines) + 1024);
        // This bounds everything allocated on the way, garbage included. A line "1 key A" is 8
        // bytes with its newline, so its file is about 800 KB and reading it may allocate about
        // 1.6 MB.
        Assert.InRange(allocated, 0, 2L * file.Length);
    }

    [Fact]
    public void Every_kind_of_input_reads_back_as_it_was_written()
    {
        string[] lines = ["1 key Left", "1 pad South", "2 click btSkill", "2 swipe 40 -0.5", "2 end 0 0", "3 focus 0", "3 at 0.25 1", "4 click btSkill"];
        var file = Crafted(10, lines);

        var replay = ReplayFile.Read(file);

        // Comparing whole files covers the header, the order of inputs, the way numbers are
        // written and the checksum at once.
        Assert.Equal(file, ReplayFile.Write(replay));
        // Inputs 2 and 7 are the two btSkill clicks; they must share one string object, so a
        // repeated name costs no further string.
        Assert.Same(replay.Input[2].Name, replay.Input[7].Name);
    }

    /// <summary>A whole replay file of these input lines, its checksum made for it.</summary>
    internal static byte[] Crafted(long ticks, IEnumerable<string> input)
    {
        var text = new StringBuilder();
        text.Append("tumblerun-replay 1\nversion 1.0.0\nmaps 0123456789abcdef\nseed 0000000000000000000000000000002a\nhero 1\nads fill\n");
        text.Append("deaths 0\nphysics 0\ntimescale 1\ndaily -\nwhen 2027-01-03T16:00:00Z\n");
        text.Append($"ticks {ticks}\nend countMeter=0 youCoin=0 isOver=0 isAliveOnce=0 hero=0,0,0 panels=0,0\ninput\n");
        foreach (var line in input)
        {
            text.Append(line).Append('\n');
        }

        return SealedFile.Of(text.ToString());
    }
}
