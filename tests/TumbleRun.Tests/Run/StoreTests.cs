/*
 * Checks the integer store reached through save.instance and the coin spending of shop.instace
 * against the settings of a live run. Each test calls RunFixture.Start first, because the static
 * instances work on the run it opens. Values are then read back through those instances or
 * straight from run.Settings.
 */
using TumbleRun.Run;

namespace TumbleRun.Tests.Run;

public class StoreTests
{
    /// <summary>
    /// Adding stops at the int limits instead of wrapping: -5 + -2147483646 would be -2147483651
    /// and ends at -2147483648. A null before leaves the key unwritten, which counts as 0.
    /// </summary>
    [Theory]
    [InlineData("add", 5, null, 5)]
    [InlineData("add", 0, 7, 7)]
    [InlineData("add", 5, 7, 12)]
    [InlineData("add", -3, 2, -1)]
    [InlineData("add", 1, 2147483647, 2147483647)]
    [InlineData("add", 23, 2147483640, 2147483647)]
    [InlineData("add", -5, -2147483646, -2147483648)]
    [InlineData("overwrite", 4, 9, 4)]
    [InlineData("overwrite", 0, 9, 0)]
    public void Save_adds_and_Save2_overwrites(string operation, int data, int? before, int after)
    {
        var run = RunFixture.Start();
        if (before is int value)
        {
            run.Settings.SetInt("score", value);
        }

        if (operation == "add")
        {
            save.instance.Save(data, "score");
        }
        else
        {
            save.instance.Save2(data, "score");
        }

        Assert.Equal(after, save.instance.load("score"));
    }

    [Fact]
    public void A_key_never_written_loads_as_zero()
    {
        var run = RunFixture.Start();
        Assert.False(run.Settings.HasKey("heroPrice"));
        Assert.Equal(0, save.instance.load("heroPrice"));
    }

    [Theory]
    [InlineData(23, true, 0)]
    [InlineData(22, false, 22)]
    [InlineData(60, true, 37)]
    [InlineData(0, false, 0)]
    [InlineData(2147483647, true, 2147483624)]
    public void Spending_23_coins_needs_at_least_23(int balance, bool spent, int left)
    {
        var run = RunFixture.Start(("coin", balance));
        // Taken after the opening balance is stored, so a refused spend must leave every setting
        // as it was.
        var writesBefore = run.Settings.Snapshot();

        Assert.Equal(spent, shop.instace.spendCoin(23));
        Assert.Equal(left, shop.instace.coin);
        Assert.Equal(left, run.Settings.GetInt("coin"));
        if (!spent)
        {
            Assert.Equal(writesBefore, run.Settings.Snapshot());
        }
    }
}
