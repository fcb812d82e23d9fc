/*
 * Brings about deaths and ended runs under control, then reads the figures from the "autoplay"
 * block of the summary JSON. Each test steps one more frame after the last event before it reads
 * them.
 */
using System.Numerics;
using System.Text.Json;
using TumbleRun.App;
using TumbleRun.Combat;
using TumbleRun.Content.Scenes;
using TumbleRun.Hero;
using TumbleRun.Platform.Ads.Network;
using TumbleRun.Run;
using TumbleRun.Track;

namespace TumbleRun.Tests.Autoplay;

/// <summary>The fairness figures of our own player's summary block, from deaths and runs of a real game.</summary>
public class FairnessFiguresTests
{
    private static JsonElement Figures(AutoplayFixture game) =>
        JsonDocument.Parse(Summary.Build(game.World, game.World.Clock.Ticks)).RootElement.GetProperty("autoplay");

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_lethal_shot_counts_as_unseen_only_when_its_shooter_marked_it_so(bool unseen, int counted)
    {
        var game = AutoplayFixture.Start(SceneIndex.Run, coins: 40);
        game.Until(() => game.Running);
        var hero = heroContrl.instance.hero;
        // The bullet starts on the hero, 0.3 above its position, so the death comes within a
        // second and from the shot. The mark is set before the next frame, while the bullet has
        // not yet hit.
        var shot = spawnObject.instance.GetCreatFx("bullet", hero.Position + new Vector3(0f, 0.3f, 0f));
        shot.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        shot.Object.RequireComponent<bulletMove>().firedUnseen = unseen;

        game.Until(() => heroContrl.GameNum == 1, 1f);
        game.Frames(1);

        var figures = Figures(game);
        Assert.Equal(1, figures.GetProperty("deathsByCause").GetProperty("shot").GetInt32());
        Assert.Equal(counted, figures.GetProperty("unseenShots").GetInt32());
        Assert.Equal(1, figures.GetProperty("deathsInFirst100m").GetInt32());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_death_on_the_metre_of_the_revive_counts_as_one_before_a_metre(int metresOn, int counted)
    {
        var game = AutoplayFixture.Start(SceneIndex.Run, coins: 40);
        game.Until(() => game.Running);
        heroContrl.instance.hurtMe();
        game.Until(() => heroContrl.instance.isAliveOnce == 1, 10f);
        int revivedAt = GameManger.instace.countMeter;

        // With 0 the hero dies on the metre where it revived, which counts; with 1 it has gained a
        // metre, which does not.
        game.Until(() => game.Running && GameManger.instace.countMeter == revivedAt + metresOn, 10f);
        heroContrl.instance.die();
        game.Frames(1);

        Assert.Equal(counted, Figures(game).GetProperty("deathsBeforeAMetreAfterRevive").GetInt32());
    }

    [Fact]
    public void The_median_run_is_the_middle_of_the_runs_ended_and_deaths_under_100_m_are_early()
    {
        // No coins and no ads: every death ends its run.
        var game = AutoplayFixture.Start(SceneIndex.Run, ads: AdNetworkMode.Offline);
        // Sorted, the runs are 3, 5, 12, 99 and 100, so the median is 12. The middle entry as
        // listed is 5, so a median taken without sorting would fail. Four runs are below 100, and
        // the run of exactly 100 is not early.
        foreach (int metres in (ReadOnlySpan<int>)[3, 12, 5, 99, 100])
        {
            game.Until(() => game.Running, 30f);
            // Rolling 100 real metres would be slow, so the hero covers at most 5 and the counter
            // is then overwritten, before the death that records it.
            game.Until(() => GameManger.instace.countMeter >= Math.Min(metres, 5), 10f);
            GameManger.instace.countMeter = metres;
            heroContrl.instance.hurtMe();
            // The run counts as ended only once it is left, so the next length waits for the start
            // screen and then for a new run.
            game.Until(() => game.World.Scenes.ActiveIndex == SceneIndex.StartScreen, 30f);
        }

        game.Frames(1);
        var figures = Figures(game);
        Assert.Equal(12, figures.GetProperty("medianRunMetres").GetDouble());
        Assert.Equal(4, figures.GetProperty("deathsInFirst100m").GetInt32());
    }
}
