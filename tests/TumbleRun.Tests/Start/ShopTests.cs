/*
 * Covers which buttons a hero gets, how ownership is stored, and what buying costs. Heroes are
 * addressed by the row index (0, -2, ... -10), which HeroSlots turns into a number and a settings
 * key. Most tests open the screen with chosen settings, browse to a hero, buy, and then compare
 * settings, buttons and texts. The coins taken and the stored HeroPrice are separate amounts and
 * are checked apart.
 */
using TumbleRun.Run;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Start;

public class ShopTests
{
    /// <summary>
    /// Only a stored 1 counts as owned; 5 and -1 are treated as locked and rewritten to 0. Hero 1
    /// has no key and may always run. Indexes that match no hero (1, -3, -12) show the locked
    /// buttons and write nothing.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, true, null)]
    [InlineData(-2, "hero2", 1, true, 1)]
    [InlineData(-4, "hero3", 0, false, 0)]
    [InlineData(-6, "hero4", 5, false, 0)]
    [InlineData(-10, "hero6", -1, false, 0)]
    [InlineData(1, null, 0, false, null)]
    [InlineData(-3, null, 0, false, null)]
    [InlineData(-12, null, 0, false, null)]
    public void swichText_shows_start_for_a_hero_that_may_run_and_writes_0_for_a_locked_one(
        int id, string? key, int stored, bool startShown, int? storedAfter)
    {
        var start = StartFixture.Open();
        if (key is not null)
        {
            start.Settings.SetInt(key, stored);
        }

        // Sorted by key so that the comparison does not depend on the order in which the settings
        // are listed.
        var before = start.Settings.Snapshot().OrderBy(p => p.Key).ToArray();
        start.Screen.swichText(id);

        Assert.Equal(startShown, start.Shown("startplaybutt"));
        Assert.Equal(!startShown, start.Shown("advbutt"));
        Assert.Equal(!startShown, start.Shown("buybutt"));
        if (key is null)
        {
            Assert.Equal(before, start.Settings.Snapshot().OrderBy(p => p.Key).ToArray());
        }
        else
        {
            Assert.Equal(storedAfter, start.Stored(key));
        }
    }

    /// <summary>
    /// The number is 1 - heroIndex / 2, so -6 gives 4 and the key hero4. Hero 1 has no key.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2, 2)]
    [InlineData(-4, 3)]
    [InlineData(-6, 4)]
    [InlineData(-8, 5)]
    [InlineData(-10, 6)]
    public void The_ownership_key_is_hero_and_the_hero_number(int heroIndex, int hero)
    {
        Assert.Equal(hero, HeroSlots.Number(heroIndex));
        Assert.Equal(hero == 1 ? null : "hero" + hero, HeroSlots.OwnershipKey(heroIndex));
    }

    [Theory]
    [InlineData(22, 22, 0, false)]
    [InlineData(23, 0, 1, true)]
    [InlineData(50, 27, 1, true)]
    public void Buying_hero_2_takes_23_coins_or_does_nothing(int coins, int coinsAfter, int owned, bool bought)
    {
        var start = StartFixture.Open((StoredKeys.Coin, coins));
        start.Browse(1);
        // Counted after browsing, which clicks once per slide, to show that the buy button adds no
        // click sound of its own.
        int clicks = start.Clicks;
        start.Click("buybutt");

        Assert.Equal(coinsAfter, start.Stored(StoredKeys.Coin));
        Assert.Equal(owned, start.Stored("hero2"));
        Assert.Equal(bought, start.Shown("startplaybutt"));
        Assert.Equal(!bought, start.Shown("buybutt") && start.Shown("advbutt"));
        Assert.Equal(bought ? 1 : 0, start.Unlocks);
        Assert.Equal(clicks, start.Clicks);
        Assert.Equal(bought ? coinsAfter.ToString() : coins.ToString(), start.Screen.coinText.Text);
        Assert.Equal(bought ? 46 : 0, start.Stored(HeroSlots.HeroPrice));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "hero2")]
    public void Buying_a_hero_that_may_already_run_takes_nothing(int slides, string? key)
    {
        var start = StartFixture.Open((StoredKeys.Coin, 100), ("hero2", 1));
        start.Browse(slides);
        // Called directly because the buy button is hidden for a hero that may run.
        start.Screen.BuyClick();

        Assert.Equal(100, start.Stored(StoredKeys.Coin));
        Assert.Equal(0, start.Unlocks);
        Assert.Equal(23, start.Screen.heroPrice);
        if (key is not null)
        {
            Assert.Equal(1, start.Stored(key));
        }
    }

    /// <summary>
    /// The price doubles with each unlock, 23 to 46 to 92, yet each purchase takes 23 coins: two of
    /// them leave 100 - 46 = 54.
    /// </summary>
    [Fact]
    public void Unlocks_store_heroPrice_46_then_92_and_a_new_visit_starts_again_from_23()
    {
        var start = StartFixture.Open((StoredKeys.Coin, 100));
        start.Browse(1);
        start.Click("buybutt");
        Assert.Equal(46, start.Stored(HeroSlots.HeroPrice));

        start.Browse(1);
        start.Click("buybutt");
        Assert.Equal(92, start.Stored(HeroSlots.HeroPrice));
        Assert.Equal(92, start.Screen.heroPrice);
        Assert.Equal(100 - 46, start.Stored(StoredKeys.Coin));

        start.World.Scenes.Load(1);
        start.Frames(1);
        Assert.Equal(23, start.Screen.heroPrice);
        Assert.Equal(0, start.Screen.heroIndex);
        // Three slides lead to index -6, hero 4. Its unlock doubles the fresh 23, so the stored 92
        // is overwritten with 46.
        start.Browse(3);
        start.Click("buybutt");
        Assert.Equal(46, start.Stored(HeroSlots.HeroPrice));
        Assert.Equal(1, start.Stored("hero4"));
    }

    [Theory]
    [InlineData(0, 200)]
    [InlineData(46, 46)]
    public void Reading_HeroPrice_gives_the_stored_price_or_200(int stored, int price)
    {
        var start = StartFixture.Open((HeroSlots.HeroPrice, stored));

        // Must come before the next check: the field starts at 23 on a new visit, and reading this
        // property sets it to the stored price, or to 200 when 0 is stored.
        Assert.Equal(price, start.Screen.HeroPrice);
        Assert.Equal(price, start.Screen.heroPrice);
    }

    [Fact]
    public void The_shown_balance_and_best_distance_are_the_stored_ones()
    {
        var start = StartFixture.Open((StoredKeys.Coin, 12), (HeroSlots.Score, 345));

        Assert.Equal("12", start.Screen.coinText.Text);
        Assert.Equal("345", start.Screen.score.Text);
        Assert.Equal(12, start.Screen.yourCoin);
    }
}
