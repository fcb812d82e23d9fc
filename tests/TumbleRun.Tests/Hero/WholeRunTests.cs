using System.Text.Json;
using TumbleRun.Ads;
using TumbleRun.App;
using TumbleRun.Hero;
using TumbleRun.Run;
using TumbleRun.Tests.Combat;
using TumbleRun.Tests.Run;

namespace TumbleRun.Tests.Hero;

public class WholeRunTests
{
    /// <summary>Rolls on for a while with the way kept clear, so only the script decides how the run goes.</summary>
    private static void Roll(FightFixture fight, float seconds)
    {
        fight.Run.Hero.forward = true;
        for (int i = (int)(seconds / RunFixture.Frame); i > 0; i--)
        {
            fight.Clear();
            fight.Run.Frames(1);
        }
    }

    private static void Coins(FightFixture fight, int count)
    {
        for (int i = 0; i < count; i++)
        {
            fight.Touch("coin");
        }
    }

    /// <summary>Back from the countdown after a revive, rolling again.</summary>
    private static void Resume(FightFixture fight)
    {
        fight.Run.FramesUntil(() => fight.Run.Hero.Object.ActiveSelf, limit: 1200);
        fight.Run.Release();
        fight.Run.Hero.forward = true;
    }

    // The HUD's revive buttons are not in the scene yet, so their effects are called as the buttons would.
    [Fact]
    public void A_run_with_both_revives_and_a_final_death_banks_every_coin_once_and_keeps_the_best_distance()
    {
        var fight = FightFixture.Start(("coin", 40), ("score", 3));
        var run = fight.Run;
        run.Release();
        int banked = 40;

        Roll(fight, 1f);
        Coins(fight, 5);
        fight.Kill();
        banked += 5;
        Assert.Equal(banked, run.Settings.GetInt("coin"));
        run.Seconds(1.5f);
        run.Manager.spend200Glive();
        banked -= 23;
        Resume(fight);

        Roll(fight, 1f);
        Coins(fight, 3);
        fight.Kill();
        banked += 3;

        // The second death since launch brings the full-screen video; the rewarded one is watched whole.
        run.SkipFullScreenVideo();
        run.Seconds(1.5f);
        AdvManager.Instance.ShowRewardAd(ok =>
        {
            if (ok)
            {
                GameManger.instace.seeAdReset();
            }
        });
        run.WatchRewardedVideo();
        Resume(fight);

        Roll(fight, 1f);
        Coins(fight, 2);
        fight.Kill();
        banked += 2;
        run.Seconds(1.5f);
        run.Manager.seeAdReset();
        Resume(fight);

        Roll(fight, 1f);
        Coins(fight, 4);
        int best = run.Manager.countMeter;
        fight.Kill();
        banked += 4;
        run.SkipFullScreenVideo();
        run.Seconds(2f);

        Assert.Equal(3, run.Hero.isAliveOnce);
        Assert.True(run.Hud.UIGo[1].ActiveSelf);
        Assert.True(best > 20);
        var stored = JsonDocument.Parse(Summary.Build(run.World, run.World.Clock.Ticks)).RootElement.GetProperty("stored");
        Assert.Equal(banked, stored.GetProperty("coin").GetInt32());
        Assert.Equal(best, stored.GetProperty("score").GetInt32());
        Assert.Empty(run.Errors());
    }
}
