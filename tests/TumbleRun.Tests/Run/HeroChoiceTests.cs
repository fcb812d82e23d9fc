using System.Numerics;
using TumbleRun.Content.Scenes;

namespace TumbleRun.Tests.Run;

public class HeroChoiceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_stored_choice_picks_the_hero_for_one_run(int stored)
    {
        var run = RunFixture.Start(("hero", stored));

        Assert.Equal(stored - 1, run.Hero.heroId);
        Assert.Same(run.Manager.heroGO, run.Hero.Object);
        Assert.Same(run.Manager.heroGO, run.Manager.heroGo);
        Assert.Equal("hero", run.Hero.Object.Tag);
        Assert.Equal(RunScene.SpawnPoint, run.Hero.hero.Position);
        Assert.Equal(Quaternion.Identity, run.Hero.hero.Rotation);
        Assert.Equal(5f, run.Hero.speed);
        Assert.Equal(1, run.Settings.GetInt("hero"));
        Assert.Empty(run.Errors());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-2)]
    public void A_stored_hero_out_of_range_runs_hero_1_with_one_error_line(int stored)
    {
        var run = RunFixture.Start(("hero", stored));

        Assert.Equal(0, run.Hero.heroId);
        var error = Assert.Single(run.Errors());
        Assert.Contains($"stored hero {stored}", error);
        run.Seconds(4f);
        Assert.False(run.Manager.isOver);
    }
}
