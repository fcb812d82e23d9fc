/*
 * Offers rows to a high-score table in a given order and checks the order in which it lists them,
 * so a tie-break that merely kept the order of arrival would fail.
 */
using System.Globalization;
using TumbleRun.Records;

namespace TumbleRun.Tests.Records;

/// <summary>The high-score table's order: more metres first, then more coins, then the earlier run.</summary>
public class HighScoreOrderTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 25, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A row is id, metres, coins and start in seconds from noon. In the last case early and late
    /// tie at 50 metres and 9 coins, so their starts of 0 and 60 decide; poor started first of all
    /// but has 8 coins and comes last.
    /// </summary>
    [Theory]
    [InlineData("a 100 5 0|b 101 0 0", "b a")]
    [InlineData("a 100 5 0|b 100 6 0", "b a")]
    [InlineData("a 100 5 0|b 100 5 -1", "b a")]
    [InlineData("a 100 5 0|b 100 5 1", "a b")]
    [InlineData("late 50 9 60|early 50 9 0|rich 50 10 120|far 51 0 300|poor 50 8 -60", "far rich early late poor")]
    public void Rows_rank_by_metres_then_coins_then_the_earlier_start(string rows, string order)
    {
        var table = new HighScoreTable();
        foreach (var row in rows.Split('|'))
        {
            var f = row.Split(' ');
            table.Offer(new HighScore(f[0], int.Parse(f[1], CultureInfo.InvariantCulture), int.Parse(f[2], CultureInfo.InvariantCulture), 1, Noon.AddSeconds(int.Parse(f[3], CultureInfo.InvariantCulture))));
        }

        Assert.Equal(order, string.Join(' ', table.Best.Select(s => s.Id)));
    }
}
