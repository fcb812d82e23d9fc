/*
 * Checks the range, the repeatability and the empty-range result of SeededRandom.Range, using
 * fixed seeds so that each run sees the same draws.
 */
using TumbleRun.Engine.Timing;

namespace TumbleRun.Engine.Tests.Timing;

public class SeededRandomTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 5)]
    [InlineData(-3, 3)]
    [InlineData(0, 6)]
    public void Integer_draws_stay_in_half_open_range_and_reach_every_value(int min, int max)
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // The upper bound is excluded, so -3 to 3 must give 3 - (-3) = 6 distinct values, -3
        // through 2. With 2000 draws, a missing value points to the range arithmetic rather than
        // to chance.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Same_seed_gives_same_draws_and_another_seed_differs()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var c = new SeededRandom(43);
        var drawsA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(drawsA, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(drawsA, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Fact]
    public void Empty_range_yields_its_minimum()
    {
        Assert.Equal(4, new SeededRandom(1).Range(4, 4));
    }
}
