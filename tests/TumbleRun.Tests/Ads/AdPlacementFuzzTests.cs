/*
 * Feeds random identifiers to the ad placements and checks that validation logs one error for each
 * bad one. The test works out the expected failures with its own nine-digit rule, then compares
 * their number and order with the log.
 */
using System.Globalization;
using CsCheck;
using TumbleRun.Content.Ads;
using TumbleRun.Engine.Logging;

namespace TumbleRun.Tests.Ads;

public class AdPlacementFuzzTests
{
    /// <summary>
    /// One identifier in three is drawn as valid, so most samples mix good and bad placements.
    /// </summary>
    private static readonly Gen<string> Id = Gen.Frequency(
        (1, Gen.Int[100_000_000, 999_999_999].Select(n => n.ToString(CultureInfo.InvariantCulture))),
        (2, Fuzz.Text(5)));

    [Fact]
    public void Every_identifier_that_is_not_nine_digits_is_one_line_naming_it_and_its_placement() =>
        Gen.Select(Id, Id, Id, Id).Sample(
            (splash, reward, fullScreen, banner) =>
            {
                var placements = new AdPlacements(splash, reward, fullScreen, banner);
                var sink = new MemoryLogSink();
                var log = new Log();
                log.AddSink(sink);

                int bad = placements.Validate(log);

                var named = new[] { ("splash", splash), ("rewarded video", reward), ("full-screen video", fullScreen), ("banner", banner) };
                // IsAsciiDigit is used because char.IsDigit would also accept digits of other
                // scripts.
                var expected = named.Where(p => !(p.Item2.Length == 9 && p.Item2.All(char.IsAsciiDigit))).ToList();
                var errors = sink.Errors.ToList();
                Assert.Equal(expected.Count, bad);
                Assert.Equal(expected.Count, errors.Count);
                // Compared by index, so errors must come in placement order: splash, rewarded,
                // full-screen, banner.
                for (int i = 0; i < expected.Count; i++)
                {
                    Assert.StartsWith($"ad placement {expected[i].Item1}: '", errors[i]);
                }
            },
            iter: 6000,
            print: ids => Fuzz.Show([ids.Item1, ids.Item2, ids.Item3, ids.Item4]));
}
