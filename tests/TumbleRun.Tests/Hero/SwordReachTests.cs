using System.Numerics;
using TumbleRun.Tests.Combat;

namespace TumbleRun.Tests.Hero;

/// <summary>How far the sword reaches: an enemy within 1 of the hero's centre is struck, one at 1.3 is not.</summary>
public class SwordReachTests
{
    [Theory]
    [InlineData(0f, 0.9f, true)]
    [InlineData(-0.9f, 0f, true)]
    [InlineData(0.6f, 0.6f, true)]
    [InlineData(0f, 1.3f, false)]
    [InlineData(1.3f, 0f, false)]
    [InlineData(0.95f, 0.95f, false)]
    public void The_sword_strikes_an_enemy_within_1_of_the_hero(float x, float z, bool struck)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        fight.Run.Hero.isSword = true;
        var enemy = fight.Run.Obstacle(new Vector3(x, 0f, z), 0.02f, "enemy");

        fight.Run.World.PhysicsStep();

        Assert.Equal(struck, !enemy.ActiveSelf);
        Assert.Equal(struck ? 1 : 0, fight.Run.Played("strike"));
    }
}
