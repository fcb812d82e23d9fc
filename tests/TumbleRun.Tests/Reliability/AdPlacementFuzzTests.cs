/*
 * Feeds random identifiers to the ad placement check and compares its result with a plain rule
 * worked out here: nine ASCII digits or an error. The returned count, the number of log lines and
 * their order must all agree with that rule.
 */
using TumbleRun.Content.Ads;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Tests.Reliability;

public class AdPlacementFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_identifier_that_is_not_nine_digits_is_one_line_naming_it_and_its_placement(int seed)
    {
        var fuzz = new Fuzz(seed);
        // About a third are real nine-digit numbers. Random text can make one too, as "12" four
        // times and then "7", so the expectation is worked out from the value and not from how it
        // was made.
        string Id() => fuzz.Random.Next(3) == 0 ? fuzz.Random.Next(100_000_000, 1_000_000_000).ToString() : fuzz.Text(5);
        for (int n = 0; n < 3000; n++)
        {
            var placements = new AdPlacements(Id(), Id(), Id(), Id());
            var sink = new MemoryLogSink();
            var log = new Log();
            log.AddSink(sink);

            int bad = placements.Validate(log);

            var named = new[] { ("splash", placements.Splash), ("rewarded video", placements.RewardVideo), ("full-screen video", placements.FullScreenVideo), ("banner", placements.Banner) };
            var expected = named.Where(p => !(p.Item2.Length == 9 && p.Item2.All(char.IsAsciiDigit))).ToList();
            var errors = sink.Errors.ToList();
            Assert.Equal(expected.Count, bad);
            Assert.Equal(expected.Count, errors.Count);
            for (int i = 0; i < expected.Count; i++)
            {
                Assert.StartsWith($"ad placement {expected[i].Item1}: '", errors[i]);
            }
        }
    }
}
