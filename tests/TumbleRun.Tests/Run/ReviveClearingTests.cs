/*
 * Places one tagged obstacle beside a standing hero, kills and revives the hero, and reads from
 * the obstacle's active state whether the revive took it away.
 */
using System.Numerics;
using TumbleRun.Tests.Combat;

namespace TumbleRun.Tests.Run;

/// <summary>What a revive clears: enemies, enemy shots and spikes within 3 of the hero, and nothing further off.</summary>
public class ReviveClearingTests
{
    /// <summary>
    /// The diagonal rows show the reach is round: (-2, 2) is 2.83 away and cleared, while (2.4,
    /// 2.4) is 3.39 away and stays, though each axis is under 3.
    /// </summary>
    [Theory]
    [InlineData("enemy", 0f, 2.9f, true)]
    [InlineData("bullet", 2.9f, 0f, true)]
    [InlineData("jianchi", -2f, 2f, true)]
    [InlineData("enemy", 0f, 3.4f, false)]
    [InlineData("bullet", -3.4f, 0f, false)]
    [InlineData("jianchi", 2.4f, 2.4f, false)]
    [InlineData("water", -2f, 2f, false)]
    [InlineData("gold", 2f, 0f, false)]
    [InlineData("co", 0f, 2f, false)]
    public void A_revive_clears_hazards_within_3_of_the_hero(string tag, float x, float z, bool cleared)
    {
        var fight = FightFixture.Start();
        fight.ReleaseStanding();
        var run = fight.Run;
        var hazard = run.Obstacle(new Vector3(x, 0f, z), 0.02f, tag);
        run.Die();

        run.Manager.seeAdReset();

        Assert.True(run.Hero.Object.ActiveSelf);
        Assert.Equal(cleared, !hazard.ActiveSelf);
    }
}
