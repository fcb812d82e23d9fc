/*
 * Tests the HUD rows that show how long each running power-up has left. WithIndicators builds the
 * rows on the canvas of a fight and releases a standing hero; the tests then touch pickups and
 * look the rows up by object name, so a renamed row breaks them.
 */
using TumbleRun.Content.Scenes;
using TumbleRun.Engine.UI;
using TumbleRun.Tests.Combat;
using TumbleRun.Ui;

namespace TumbleRun.Tests.Hero;

public class PowerUpHudTests
{
    private static FightFixture WithIndicators()
    {
        var fight = FightFixture.Start();
        var canvas = fight.Run.World.Find("Canvas") ?? throw new Xunit.Sdk.XunitException("no canvas");
        PowerUpHud.Build(fight.Run.World, canvas);
        fight.ReleaseStanding();
        return fight;
    }

    private static UiText Label(FightFixture fight, string name) =>
        fight.Run.World.Find("powerUp" + name)?.FindChild(name + "Time")?.GetComponent<UiText>()
        ?? throw new Xunit.Sdk.XunitException($"the {name} row is not shown");

    [Fact]
    public void A_running_power_up_shows_its_seconds_left_and_its_row_goes_when_it_ends()
    {
        var fight = WithIndicators();
        Assert.Null(fight.Run.World.Find("powerUpShield"));

        fight.Touch("shield");
        Assert.Equal("Shield  10 s", Label(fight, "Shield").Text);
        fight.Run.Seconds(3.5f);
        // After 3.5 s there are 6.5 s left, which rounds up to 7.
        Assert.Equal("Shield  7 s", Label(fight, "Shield").Text);

        // The timer counts up to ten seconds, so 9.99 leaves it about to expire without a long
        // wait.
        fight.Run.Hero.temShieldTime = 9.99f;
        fight.Run.Frames(2);
        Assert.Null(fight.Run.World.Find("powerUpShield"));
    }

    [Fact]
    public void Rows_stack_from_the_top_in_a_fixed_order()
    {
        var fight = WithIndicators();
        fight.Touch("speed");
        fight.Touch("sword");

        // Offset.Y grows downwards from the top row at 0. Speed is picked up first yet sits below
        // the sword, so pickup order does not matter.
        float Top(string name) => fight.Run.World.Find("powerUp" + name)!.RequireComponent<UiRect>().Offset.Y;

        Assert.Equal(0f, Top("Sword"));
        Assert.True(Top("Speed") > Top("Sword"));
        Assert.Null(fight.Run.World.Find("powerUpShield"));
    }

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.01f, 10)]
    [InlineData(9.5f, 1)]
    [InlineData(10f, 0)]
    [InlineData(10.02f, 0)]
    public void The_seconds_left_round_up(float timer, int seconds)
    {
        Assert.Equal(seconds, PowerUpIndicators.SecondsLeft(timer));
    }
}
